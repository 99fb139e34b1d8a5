namespace Skyramp.Engine;

/// <summary>Draws a mesh at its object's transform with a material, while active and enabled.</summary>
public sealed class MeshRenderer : ListedBehaviour<MeshRenderer>
{
    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = new();

    /// <summary>Uses the shared mesh of a primitive.</summary>
    public PrimitiveType Primitive
    {
        set => Mesh = Mesh.Primitive(value);
    }

    private protected override RenderList<MeshRenderer> ListOf(RenderWorld world) => world.Renderers;
}
