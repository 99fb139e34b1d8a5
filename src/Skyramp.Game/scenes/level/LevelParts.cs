using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Scenes.Level;

/// <summary>Small helpers the level builders share: boxes that are seen, solid, or only sensed.</summary>
internal static class LevelParts
{
    /// <summary>A visible box; with a <paramref name="tag"/> it is also solid and carries that tag.</summary>
    public static GameObject Box(Transform parent, string name, Material material, Vector3 position, Vector3 size,
        Quaternion rotation, string? tag = null)
    {
        var part = Model.Part(parent, name, PrimitiveType.Box, material, position, size);
        part.Transform.localRotation = rotation;
        if (tag is not null) Solid(part, tag);
        return part;
    }

    /// <summary>Makes an object solid: a unit box collider scaled with it.</summary>
    public static void Solid(GameObject part, string tag)
    {
        part.Tag = tag;
        part.AddComponent<BoxCollider>();
    }

    /// <summary>An invisible trigger box of <paramref name="size"/> at <paramref name="position"/>.</summary>
    public static GameObject Trigger(Transform parent, string name, Vector3 position, Vector3 size, string tag = "Untagged") =>
        Volume(parent, name, position, size, trigger: true, tag);

    /// <summary>An invisible solid box: a wall that is felt but not seen.</summary>
    public static GameObject Wall(Transform parent, string name, Vector3 position, Vector3 size, string tag = "Untagged") =>
        Volume(parent, name, position, size, trigger: false, tag);

    private static GameObject Volume(Transform parent, string name, Vector3 position, Vector3 size, bool trigger, string tag)
    {
        var zone = new GameObject(name) { Tag = tag };
        zone.Transform.SetParent(parent, worldPositionStays: false);
        zone.Transform.localPosition = position;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return zone;
    }

    public static GameObject Group(Transform parent, string name)
    {
        var group = new GameObject(name);
        group.Transform.SetParent(parent, worldPositionStays: false);
        return group;
    }

    /// <summary>The rotation that turns a part's +Z along the ramp at <paramref name="angleDegrees"/> above the horizon.</summary>
    public static Quaternion Pitch(float angleDegrees) => Rotations.Euler(-angleDegrees, 0, 0);
}
