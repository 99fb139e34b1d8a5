using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Play.Vehicle;

namespace Skyramp.Game.Scenes.Level;

/// <summary>
/// Builds the ground and the landing field: mown bands, a mark across the field every 50 m with its number
/// painted beside it and on boards at both edges, the fence of the out-of-bounds boundary, and the finish
/// zone with its chequered line and arch.
/// </summary>
internal static class FieldBuilder
{
    public const string GroundTag = "Ground";
    public const string BoundaryName = PlayerCollision.OutOfBoundary;
    public const float MarkSpacing = 50f;
    private const float BandLength = 25f;
    private const float ValleyWidth = 900f;

    public static void Build(Transform parent, LevelDefinition level, RampPath path, LevelPalette palette)
    {
        var field = LevelParts.Group(parent, "Field");
        float back = path.Top.Z - 80f, front = level.Field.Length + 150f;
        LevelParts.Box(field.Transform, "Valley", palette.Ground, new Vector3(0, -1f, (back + front) / 2f), new Vector3(ValleyWidth, 2f, front - back), Quaternion.Identity);
        Floor(field.Transform, level, back, front);
        Bands(field.Transform, level, palette);
        Marks(field.Transform, level, palette);
        Boundary(field.Transform, level, palette);
        FinishLine(field.Transform, level, palette);
    }

    /// <summary>
    /// The solid floor: the fenced field in front of the kicker is ground to land on; the valley behind it (under
    /// and beside the ramp) and outside the fence is out of bounds.
    /// </summary>
    private static void Floor(Transform parent, LevelDefinition level, float back, float front)
    {
        float fence = FenceHalfWidth(level), side = (ValleyWidth / 2f - fence) / 2f + fence;
        Slab(parent, GroundTag, GroundTag, 0f, fence * 2f, 0f, front);
        Slab(parent, BoundaryName, "Untagged", 0f, ValleyWidth, back, 0f);
        foreach (float x in (ReadOnlySpan<float>)[-side, side])
            Slab(parent, BoundaryName, "Untagged", x, ValleyWidth / 2f - fence, 0f, front);
    }

    private static void Slab(Transform parent, string name, string tag, float x, float width, float fromZ, float toZ) =>
        LevelParts.Wall(parent, name, new Vector3(x, -1f, (fromZ + toZ) / 2f), new Vector3(width, 2f, toZ - fromZ), tag);

    private static float FenceHalfWidth(LevelDefinition level) => level.Field.Width / 2f + 12f;

    private static void Bands(Transform parent, LevelDefinition level, LevelPalette palette)
    {
        float width = level.Field.Width;
        for (float z = 0f; z < level.Field.Length; z += BandLength * 2f)
        {
            float length = MathF.Min(BandLength, level.Field.Length - z);
            LevelParts.Box(parent, "Band", palette.GroundBand, new Vector3(0, 0.01f, z + length / 2f), new Vector3(width, 0.02f, length), Quaternion.Identity);
        }
    }

    private static void Marks(Transform parent, LevelDefinition level, LevelPalette palette)
    {
        float half = level.Field.Width / 2f;
        for (int metres = (int)MarkSpacing; metres < level.Field.Length; metres += (int)MarkSpacing)
        {
            bool major = metres % 100 == 0;
            Model.Part(parent, "Mark", PrimitiveType.Plane, palette.Mark, new Vector3(0, 0.045f, metres), new Vector3(level.Field.Width, 1f, major ? 0.9f : 0.5f));
            var painted = LevelParts.Group(parent, $"Painted{metres}");
            // On a parking level the road runs down the middle: the numbers go beside it.
            float x = level.IsParkingLevel ? -(ParkingBuilder.RoadWidth / 2f + 7f) : 0f;
            painted.Transform.localPosition = new Vector3(x, 0.05f, metres - 5.5f);
            painted.Transform.localEulerAngles = new Vector3(90, 0, 0);
            SegmentDigits.Build(painted.Transform, metres, major ? 7f : 5f, palette.Mark);
            if (!major) continue;
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                Board(parent, new Vector3(side * (half + 4f), 0, metres), metres, palette);
        }
    }

    private static void Board(Transform parent, Vector3 foot, int metres, LevelPalette palette)
    {
        var board = LevelParts.Group(parent, $"Board{metres}");
        board.Transform.localPosition = foot;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            LevelParts.Box(board.Transform, "Leg", palette.Steel, new Vector3(side * 3.2f, 2.5f, 0), new Vector3(0.3f, 5f, 0.3f), Quaternion.Identity);
        LevelParts.Box(board.Transform, "Panel", palette.Board, new Vector3(0, 6.2f, 0), new Vector3(8f, 3.6f, 0.3f), Quaternion.Identity);
        var digits = LevelParts.Group(board.Transform, "Digits");
        digits.Transform.localPosition = new Vector3(0, 6.2f, -0.25f);
        SegmentDigits.Build(digits.Transform, metres, 2.4f, palette.Digit);
    }

    /// <summary>A low fence round the field; its invisible wall is the out-of-bounds boundary.</summary>
    private static void Boundary(Transform parent, LevelDefinition level, LevelPalette palette)
    {
        float half = FenceHalfWidth(level), length = level.Field.Length;
        Wall(parent, new Vector3(-half, 0, length / 2f), new Vector3(1f, 6f, length), palette);
        Wall(parent, new Vector3(half, 0, length / 2f), new Vector3(1f, 6f, length), palette);
        // The far end stands tall: however hard a car was boosted, the run ends on this field.
        Wall(parent, new Vector3(0, 0, length), new Vector3(half * 2f, 80f, 1f), palette);
    }

    private static void Wall(Transform parent, Vector3 foot, Vector3 extent, LevelPalette palette)
    {
        LevelParts.Wall(parent, BoundaryName, foot + new Vector3(0, extent.Y / 2f, 0), extent);
        bool alongZ = extent.Z > extent.X;
        float length = alongZ ? extent.Z : extent.X;
        LevelParts.Box(parent, "FenceRail", palette.WarningStripe, foot + new Vector3(0, 1.1f, 0), alongZ ? new Vector3(0.15f, 0.25f, length) : new Vector3(length, 0.25f, 0.15f), Quaternion.Identity);
        for (float t = -length / 2f; t <= length / 2f; t += 10f)
            LevelParts.Box(parent, "FencePost", palette.Steel, foot + (alongZ ? new Vector3(0, 0.6f, t) : new Vector3(t, 0.6f, 0)), new Vector3(0.2f, 1.2f, 0.2f), Quaternion.Identity);
    }

    private static void FinishLine(Transform parent, LevelDefinition level, LevelPalette palette)
    {
        var (start, _) = LevelLayoutBuilder.FinishSpan(level);
        float width = level.IsParkingLevel ? 14f : level.Field.Width;
        LevelParts.Box(parent, "FinishLine", palette.Finish, new Vector3(0, 0.04f, start + 1.5f), new Vector3(width, 0.04f, 3f), Quaternion.Identity);
        float half = width / 2f + 1f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            LevelParts.Box(parent, "ArchPost", palette.Board, new Vector3(side * half, 6f, start), new Vector3(1.2f, 12f, 1.2f), Quaternion.Identity, "Untagged");
        LevelParts.Box(parent, "ArchBanner", palette.Finish, new Vector3(0, 12.5f, start), new Vector3(half * 2f + 1.2f, 2.4f, 0.6f), Quaternion.Identity);
    }
}
