using System.Numerics;

namespace Skyramp.Engine;

/// <summary>
/// How a surface looks: a colour, an optional picture tinted by it, and whether light and fog touch it.
/// Renderers share a material by reference; give an object its own material to tint it alone.
/// </summary>
public sealed class Material(Color color)
{
    public Material() : this(Color.white) { }

    public string Name { get; set; } = "";
    public Color Color { get; set; } = color;
    public Texture2D? MainTexture { get; set; }

    /// <summary>How many times the picture repeats across the mesh's texture coordinates.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Drawn at full colour, unlit (signs, glowing parts).</summary>
    public bool Unlit { get; set; }

    /// <summary>Not dimmed by fog (far landmarks that must stay visible).</summary>
    public bool IgnoreFog { get; set; }

    /// <summary>Drawn with the solid surfaces; a material any more see-through is drawn after them, blended.</summary>
    public bool IsOpaque => Color.a >= 0.999f;

    public Material Clone() => (Material)MemberwiseClone();
}
