using System.Numerics;

namespace Skyramp.Engine;

/// <summary>Builds compound models in code: a hierarchy of objects, each with one primitive renderer.</summary>
public static class Model
{
    /// <summary>Adds a child part to <paramref name="parent"/>, placed and sized in the parent's space.</summary>
    public static GameObject Part(Transform parent, string name, PrimitiveType shape, Material material,
        Vector3 localPosition, Vector3 localScale, Vector3 localEulerAngles = default)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent, worldPositionStays: false);
        part.Transform.localPosition = localPosition;
        part.Transform.localScale = localScale;
        part.Transform.localEulerAngles = localEulerAngles;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Primitive = shape;
        renderer.Material = material;
        return part;
    }

    /// <summary>A root object with one primitive renderer.</summary>
    public static GameObject Primitive(string name, PrimitiveType shape, Material material, Vector3 position, Vector3 scale)
    {
        var obj = new GameObject(name);
        obj.Transform.position = position;
        obj.Transform.localScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Primitive = shape;
        renderer.Material = material;
        return obj;
    }
}
