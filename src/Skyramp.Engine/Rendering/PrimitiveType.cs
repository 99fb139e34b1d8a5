namespace Skyramp.Engine;

/// <summary>The built-in meshes, each one metre across, centred on the origin.</summary>
public enum PrimitiveType
{
    /// <summary>A 1 × 1 × 1 cube.</summary>
    Box,
    /// <summary>A 1 × 1 square in the XZ plane, facing +Y.</summary>
    Plane,
    /// <summary>Diameter 1, height 1 along Y.</summary>
    Cylinder,
    /// <summary>Diameter 1.</summary>
    Sphere,
    /// <summary>Base of diameter 1 at y = −0.5, tip at y = +0.5.</summary>
    Cone,
}
