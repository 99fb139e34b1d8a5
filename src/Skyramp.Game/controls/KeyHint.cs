using Skyramp.Engine;

namespace Skyramp.Game.Controls;

/// <summary>Keeps a text that names the player's keys in step with the control map, which the controls page may change while the text is built.</summary>
public sealed class KeyHint : Behaviour
{
    private Text? label;
    private Func<string>? compose;
    private int shownVersion = -1;

    /// <summary>Writes <paramref name="compose"/>'s text into <paramref name="text"/> now and again whenever the bindings change.</summary>
    public static void Attach(Text text, Func<string> compose)
    {
        var hint = text.gameObject.AddComponent<KeyHint>();
        hint.label = text;
        hint.compose = compose;
        hint.Refresh();
    }

    // A hidden text is brought up to date as it shows.
    protected override void OnEnable() => Update();

    protected override void Update()
    {
        if (shownVersion != ControlBindings.Version) Refresh();
    }

    private void Refresh()
    {
        shownVersion = ControlBindings.Version;
        if (label is not null && compose is not null) label.Content = compose();
    }
}
