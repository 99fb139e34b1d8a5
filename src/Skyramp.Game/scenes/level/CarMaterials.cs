/*
 * Creates one set of materials per instance, which the body and wheel builders share among a car's
 * parts. Opacity is applied once, at construction, so a different opacity needs a new instance.
 */
using Skyramp.Engine;
using Skyramp.Game.Play.Content;

namespace Skyramp.Game.Scenes.Level;

/// <summary>The materials of one car model, from the colours of its table row; below full opacity for a see-through copy.</summary>
public sealed class CarMaterials(CarColours colours, float opacity = 1f)
{
    public Material Body { get; } = new(Seen(Color.FromHex(colours.Body, Color.red), opacity)) { Name = "CarBody" };
    public Material Accent { get; } = new(Seen(Color.FromHex(colours.Accent, Color.white), opacity)) { Name = "CarAccent" };
    public Material Glass { get; } = new(Seen(Color.FromHex(colours.Glass, Color.black), opacity)) { Name = "CarGlass" };
    public Material Tyre { get; } = new(Seen(Color.FromHex(colours.Wheel, Color.black), opacity)) { Name = "Tyre" };
    public Material Rim { get; } = new(Seen(new Color(0.78f, 0.80f, 0.84f), opacity)) { Name = "Rim" };
    public Material Trim { get; } = new(Seen(new Color(0.12f, 0.12f, 0.13f), opacity)) { Name = "Trim" };
    /// <summary>
    /// Unlit, like the tail light, so scene lighting does not shade the lamps.
    /// </summary>
    public Material Headlight { get; } = new(Seen(new Color(1f, 0.97f, 0.82f), opacity)) { Name = "Headlight", Unlit = true };
    public Material TailLight { get; } = new(Seen(new Color(0.95f, 0.1f, 0.1f), opacity)) { Name = "TailLight", Unlit = true };

    /// <summary>
    /// Scales the colour's own alpha instead of replacing it: alpha 0.5 at opacity 0.4 gives 0.2,
    /// and opacity 1 changes nothing.
    /// </summary>
    private static Color Seen(Color color, float opacity) => color with { a = color.a * opacity };
}
