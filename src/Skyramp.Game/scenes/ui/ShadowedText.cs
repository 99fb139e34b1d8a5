using Skyramp.Engine;

namespace Skyramp.Game.Scenes.UI;

/// <summary>Keeps a label's drop shadow showing the label's text and visibility; the game writes only the label.</summary>
public sealed class ShadowedText : Behaviour
{
    private Text? label;
    private Text? shadow;
    private int shownVersion = -1;

    public void Bind(Text text, Text shadowText)
    {
        label = text;
        shadow = shadowText;
    }

    protected override void LateUpdate()
    {
        if (label is null || shadow is null) return;
        if (shadow.Enabled != label.Enabled) shadow.Enabled = label.Enabled;
        if (label.TextVersion == shownVersion) return;
        shownVersion = label.TextVersion;
        shadow.CopyText(label);
        shadow.FontSize = label.FontSize;
    }
}
