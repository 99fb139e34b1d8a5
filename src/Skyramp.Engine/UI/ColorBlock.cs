namespace Skyramp.Engine;

/// <summary>The tints a button or slider gives its target graphic in each state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Pressed, Color Disabled)
{
    public static readonly ColorBlock Default = new(Color.white, new Color(0.68f, 0.68f, 0.68f), new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>The tint while the pointer rests over the control.</summary>
    public Color Highlighted { get; init; } = new(0.86f, 0.9f, 1f);
}
