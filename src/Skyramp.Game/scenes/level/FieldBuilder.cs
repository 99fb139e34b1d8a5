using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play.Vehicle;
using Skyramp.Game.Play;

namespace Skyramp.Game.Scenes.Level;

/// <summary>
/// Builds the ground and the landing field: mown bands, a mark across the field every 50 m with its number
/// painted beside it and on boards at both edges, the fence of the out-of-bounds boundary, and the finish
/// zone with its chequered line and arch. A pit across the field (<see cref="FieldGap"/>) leaves a hole in the
/// ground with a floor far below that ends the run of a car falling in.
/// </summary>
internal static class FieldBuilder
{
    public const string GroundTag = "Ground";
    public const string BoundaryName = PlayerCollision.OutOfBoundary;
    public const float MarkSpacing = 50f;
    private const float BandLength = 25f;
    private const float ValleyWidth = 900f;
    private const float PitDepth = 14f;

    public static void Build(Transform parent, LevelDefinition level, RampPath path, LevelPalette palette)
    {
        var field = LevelParts.Group(parent, "Field");
        float back = path.Top.Z - 80f, front = level.Field.Length + 150f;
        Valley(field.Transform, level, palette, back, front);
        Floor(field.Transform, level, back, front);
        Bands(field.Transform, level, palette);
        Marks(field.Transform, level, palette);
        Boundary(field.Transform, level, palette);
        FinishLine(field.Transform, level, palette);
        if (!level.IsParkingLevel) Targets(field.Transform, level, palette);
    }

    /// <summary>The ground as it is seen; with a pit, around it, and the pit's floor and end walls far below.</summary>
    private static void Valley(Transform parent, LevelDefinition level, LevelPalette palette, float back, float front)
    {
        if (level.Field.Gap is not { } gap)
        {
            ValleyPart(parent, palette, 0f, ValleyWidth, back, front);
            return;
        }
        float fence = FenceHalfWidth(level), side = (ValleyWidth / 2f - fence) / 2f + fence;
        ValleyPart(parent, palette, 0f, ValleyWidth, back, gap.Start);
        ValleyPart(parent, palette, 0f, ValleyWidth, gap.End, front);
        foreach (float x in (ReadOnlySpan<float>)[-side, side])
            ValleyPart(parent, palette, x, ValleyWidth / 2f - fence, gap.Start, gap.End);
        LevelParts.Box(parent, BoundaryName, palette.Rock, new Vector3(0, -PitDepth - 1f, (gap.Start + gap.End) / 2f),
            new Vector3(fence * 2f, 2f, gap.End - gap.Start), Quaternion.Identity, "Untagged");
        // The ground is a slab: the pit's ends are walls down to its floor, so a car falling short stays in it.
        foreach (float end in (ReadOnlySpan<float>)[gap.Start, gap.End])
            LevelParts.Box(parent, "PitWall", palette.Rock, new Vector3(0, -PitDepth / 2f - 1f, end), new Vector3(fence * 2f, PitDepth, 1f), Quaternion.Identity, GroundTag);
    }

    private static void ValleyPart(Transform parent, LevelPalette palette, float x, float width, float fromZ, float toZ) =>
        LevelParts.Box(parent, "Valley", palette.Ground, new Vector3(x, -1f, (fromZ + toZ) / 2f), new Vector3(width, 2f, toZ - fromZ), Quaternion.Identity);

    /// <summary>
    /// The solid floor: the fenced field in front of the kicker is ground to land on; the valley behind it (under
    /// and beside the ramp) and outside the fence is out of bounds.
    /// </summary>
    private static void Floor(Transform parent, LevelDefinition level, float back, float front)
    {
        float fence = FenceHalfWidth(level), side = (ValleyWidth / 2f - fence) / 2f + fence;
        if (level.Field.Gap is { } gap)
        {
            Slab(parent, GroundTag, GroundTag, 0f, fence * 2f, 0f, gap.Start);
            Slab(parent, GroundTag, GroundTag, 0f, fence * 2f, gap.End, front);
        }
        else Slab(parent, GroundTag, GroundTag, 0f, fence * 2f, 0f, front);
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
            if (level.Field.Gap is { } gap && (gap.Covers(z) || gap.Covers(z + BandLength))) continue;
            float length = MathF.Min(BandLength, level.Field.Length - z);
            LevelParts.Box(parent, "Band", palette.GroundBand, new Vector3(0, 0.01f, z + length / 2f), new Vector3(width, 0.02f, length), Quaternion.Identity);
        }
    }

    private static void Marks(Transform parent, LevelDefinition level, LevelPalette palette)
    {
        float half = level.Field.Width / 2f;
        for (int metres = (int)MarkSpacing; metres < level.Field.Length; metres += (int)MarkSpacing)
        {
            if (level.Field.Gap?.Covers(metres) == true) continue;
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

    /// <summary>
    /// A gold line across the field where each star lights, with posts at both edges carrying one, two or three
    /// stars, and the flag of the player's best distance; <see cref="FieldTargets"/> places the flag and cues them.
    /// </summary>
    private static void Targets(Transform parent, LevelDefinition level, LevelPalette palette)
    {
        var group = LevelParts.Group(parent, "Targets");
        var targets = group.AddComponent<FieldTargets>();
        targets.levelNo = level.Number;
        int distance = ResultCount.LevelDistance(level.Number);
        int[] percents = [ResultCount.FirstStar, ResultCount.SecondStar, ResultCount.ThirdStar];
        targets.starDistances = [.. percents.Select(p => distance * p / 100f)];
        targets.starMarks = [.. targets.starDistances.Select((at, i) => StarMark(group.Transform, level, at, i + 1, palette))];
        targets.bestFlag = BestFlag(group.Transform, palette);
    }

    private static GameObject StarMark(Transform parent, LevelDefinition level, float at, int stars, LevelPalette palette)
    {
        var mark = LevelParts.Group(parent, $"StarMark{stars}");
        mark.Transform.localPosition = new Vector3(0, 0, at);
        float half = level.Field.Width / 2f - 2f;
        // Gold on a dark edge, so the line reads on sand and snow alike.
        Model.Part(mark.Transform, "LineEdge", PrimitiveType.Plane, palette.Steel, new Vector3(0, 0.055f, 0), new Vector3(half * 2f, 1f, 2.2f));
        Model.Part(mark.Transform, "Line", PrimitiveType.Plane, palette.Star, new Vector3(0, 0.065f, 0), new Vector3(half * 2f, 1f, 1.2f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Model.Part(mark.Transform, "Post", PrimitiveType.Box, palette.Steel, new Vector3(side * half, 6f, 0), new Vector3(0.6f, 12f, 0.6f));
            for (int s = 0; s < stars; s++)
                Model.Part(mark.Transform, "Star", PrimitiveType.Box, palette.Star, new Vector3(side * half, 13.5f + s * 3f, 0), new Vector3(2f, 2f, 0.4f), new Vector3(0, 0, 45f));
        }
        return mark;
    }

    // Seen from the air and passed through on the ground: it has no collider.
    private static GameObject BestFlag(Transform parent, LevelPalette palette)
    {
        var flag = LevelParts.Group(parent, "BestFlag");
        flag.Transform.localPosition = new Vector3(-4f, 0, 0);
        Model.Part(flag.Transform, "Pole", PrimitiveType.Cylinder, palette.Steel, new Vector3(0, 5f, 0), new Vector3(0.25f, 10f, 0.25f));
        Model.Part(flag.Transform, "Cloth", PrimitiveType.Box, palette.BestFlag, new Vector3(1.6f, 8.8f, 0), new Vector3(3f, 1.9f, 0.08f));
        flag.SetActive(false);
        return flag;
    }
}
