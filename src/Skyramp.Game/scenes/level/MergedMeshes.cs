using System.Collections.Concurrent;
using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Scenes.Level;

/// <summary>
/// The merged meshes made so far, by what went into them. Every reload of the play scene builds the same level
/// and the same sixteen cars from the same shared primitives again; finding the merge made last time saves
/// copying their vertices and the window a fresh upload. Pictures and meshes never change once built, so every
/// engine of the process shares them.
/// </summary>
internal static class MergedMeshes
{
    // A bound for safety: the game's content makes a few hundred merges at most.
    private const int MaxEntries = 4096;
    private static readonly ConcurrentDictionary<PartList, Mesh[]> made = new();

    public static Mesh[] For(List<Part> parts, Func<Mesh[]> merge)
    {
        var key = new PartList([.. parts]);
        if (made.TryGetValue(key, out var meshes)) return meshes;
        if (made.Count >= MaxEntries) made.Clear();
        return made.GetOrAdd(key, merge());
    }

    /// <summary>A mesh placed in its batch in a colour (white where the colour stays with the material).</summary>
    public readonly record struct Part(Mesh Mesh, Matrix4x4 Placement, Color Color);

    /// <summary>Parts compared by mesh identity, exact placement and colour, in order.</summary>
    private sealed class PartList(Part[] parts) : IEquatable<PartList>
    {
        private readonly Part[] parts = parts;
        private readonly int hash = HashOf(parts);

        public bool Equals(PartList? other)
        {
            if (other is null || other.hash != hash || other.parts.Length != parts.Length) return false;
            for (int i = 0; i < parts.Length; i++)
                if (!ReferenceEquals(parts[i].Mesh, other.parts[i].Mesh) || parts[i].Placement != other.parts[i].Placement || parts[i].Color != other.parts[i].Color) return false;
            return true;
        }

        public override bool Equals(object? obj) => Equals(obj as PartList);

        public override int GetHashCode() => hash;

        private static int HashOf(Part[] parts)
        {
            var hash = new HashCode();
            foreach (var (mesh, placement, color) in parts)
            {
                hash.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(mesh));
                hash.Add(placement);
                hash.Add(color);
            }
            return hash.ToHashCode();
        }
    }
}
