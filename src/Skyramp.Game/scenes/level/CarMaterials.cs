using Skyramp.Engine;
using Skyramp.Game.Play.Content;

namespace Skyramp.Game.Scenes.Level;

/// <summary>The materials of one car model, from the colours of its table row.</summary>
public sealed class CarMaterials(CarColours colours)
{
    public Material Body { get; } = new(Color.FromHex(colours.Body, Color.red)) { Name = "CarBody" };
    public Material Accent { get; } = new(Color.FromHex(colours.Accent, Color.white)) { Name = "CarAccent" };
    public Material Glass { get; } = new(Color.FromHex(colours.Glass, Color.black)) { Name = "CarGlass" };
    public Material Tyre { get; } = new(Color.FromHex(colours.Wheel, Color.black)) { Name = "Tyre" };
    public Material Rim { get; } = new(new Color(0.78f, 0.80f, 0.84f)) { Name = "Rim" };
    public Material Trim { get; } = new(new Color(0.12f, 0.12f, 0.13f)) { Name = "Trim" };
    public Material Headlight { get; } = new(new Color(1f, 0.97f, 0.82f)) { Name = "Headlight", Unlit = true };
    public Material TailLight { get; } = new(new Color(0.95f, 0.1f, 0.1f)) { Name = "TailLight", Unlit = true };
}
