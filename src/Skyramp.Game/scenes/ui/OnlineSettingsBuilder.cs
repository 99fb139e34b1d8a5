/*
 * Builds the online card on the settings page's body, with a name field above and a statistics
 * switch below. Each control gets its own component, which is given the label or image it works on
 * and is called by method name on a click. Nothing is returned or registered elsewhere.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Services;

namespace Skyramp.Game.Scenes.UI;

/// <summary>The settings page's online card beside the sound card: the leaderboard name and the statistics switch.</summary>
public static class OnlineSettingsBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Muted = new(0.78f, 0.82f, 0.94f);

    public static void Build(Transform body)
    {
        // Spans x from 535 to 935, which leaves 35 units beside the settings card ending at 500;
        // the two share height and y, so move or resize them together.
        var card = UiKit.Panel(body, "OnlineCard", Centre, new Vector2(735f, -70f), new Vector2(400f, 780f), UiKit.Card, 40);
        card.RaycastTarget = false;
        UiKit.Label(card.transform, "NameCaption", "NAME", 48f, Centre, new Vector2(0f, 300f), new Vector2(360f, 70f), Color.white);
        // The face's own caption stays empty because the name has a separate label, handed to
        // NameField below.
        var field = UiKit.ButtonFace(card.transform, "NameField", "", Centre, new Vector2(0f, 190f), new Vector2(360f, 110f), UiKit.Ink);
        var name = field.gameObject.AddComponent<NameField>();
        name.label = UiKit.Label<Text>(field.transform, "Name", "", 40f, Centre, Vector2.Zero, new Vector2(340f, 100f), UiKit.Gold);
        field.OnClick.AddPersistentListener(name, nameof(NameField.StartEditing));
        UiKit.Label(card.transform, "NameHelp", "Click, type, then Enter", 30f, Centre, new Vector2(0f, 100f), new Vector2(380f, 50f), Muted);

        UiKit.Label(card.transform, "StatisticsCaption", "STATISTICS", 48f, Centre, new Vector2(0f, -60f), new Vector2(360f, 70f), Color.white);
        // Added before the switch is made, since the switch needs it as its click target.
        var statistics = card.gameObject.AddComponent<StatisticsSwitch>();
        statistics.image = UiKit.Switch(card.transform, "StatisticsSwitch", new Vector2(0f, -170f), statistics, nameof(StatisticsSwitch.Switch));
        statistics.onSprite = SwitchSprites.On;
        statistics.offSprite = SwitchSprites.Off;
        UiKit.Label(card.transform, "StatisticsHelp", "Anonymous play counts for the maker", 30f, Centre, new Vector2(0f, -270f), new Vector2(380f, 90f), Muted);
    }
}
