using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play.Content;

namespace Skyramp.Game.Scenes.Level;

/// <summary>
/// Builds the ramp along its <see cref="RampPath"/>: a dark deck with white edge lines and a dashed centre
/// line, red side skirts, steel rails on posts, pillars down to the ground, the start gate on the platform
/// and yellow warning chevrons on the kicker.
/// </summary>
internal static class RampBuilder
{
    /// <summary>Tag of the ramp's deck and rails: solid, but not ground, so driving on it never ends the run.</summary>
    public const string RampTag = "Ramp";
    private const float DeckThickness = 1f;
    private const float RailHeight = 1.1f;

    // The car's body collider is narrower than its wheel track, so the wall that holds it stands inside the
    // rail by about that difference, and the wheel rays look through it: a wheel never climbs it.
    private const float GuardInset = 0.6f;
    private const float GuardThickness = 1f;
    private const float GuardHeight = 4f;

    public static void Build(Transform parent, RampPath path, RampShape shape, LevelPalette palette)
    {
        var ramp = LevelParts.Group(parent, "Ramp");
        float half = shape.Width / 2f;
        foreach (var piece in path.Pieces)
        {
            var rotation = LevelParts.Pitch(piece.AngleDegrees);
            var below = piece.Middle - piece.Normal * (DeckThickness / 2f);
            LevelParts.Box(ramp.Transform, "Deck", palette.RampDeck, below, new Vector3(shape.Width, DeckThickness, piece.Length + 0.1f), rotation, RampTag);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var edge = new Vector3(side * (half + 0.2f), 0, 0);
                LevelParts.Box(ramp.Transform, "Skirt", palette.RampSide, below + edge - piece.Normal * 0.3f, new Vector3(0.4f, 1.8f, piece.Length + 0.1f), rotation);
                LevelParts.Box(ramp.Transform, "Rail", palette.Rail, piece.Middle + edge + piece.Normal * RailHeight, new Vector3(0.18f, 0.22f, piece.Length + 0.1f), rotation);
                LevelParts.Box(ramp.Transform, "RailGuard", palette.RampSide, piece.Middle + edge + piece.Normal * (RailHeight * 0.5f), new Vector3(0.12f, RailHeight, piece.Length + 0.1f), rotation);
                LevelParts.Box(ramp.Transform, "EdgeLine", palette.Stripe, piece.Middle + new Vector3(side * (half - 0.7f), 0, 0) + piece.Normal * 0.02f, new Vector3(0.3f, 0.04f, piece.Length + 0.1f), rotation);
            }
        }
        GuardWalls(ramp.Transform, path, half);
        CentreDashes(ramp.Transform, path, palette);
        RailPosts(ramp.Transform, path, half, palette);
        Pillars(ramp.Transform, path, half, palette);
        StartGate(ramp.Transform, path, half, palette);
        KickerChevrons(ramp.Transform, path, shape, palette);
    }

    /// <summary>
    /// An invisible wall along each side, from the ground to above the start platform and from the platform to
    /// the lip: one flat face for the whole ramp, with no seam for a car pressed against it to catch on.
    /// </summary>
    private static void GuardWalls(Transform parent, RampPath path, float half)
    {
        var top = path.Top;
        float height = top.Y + GuardHeight, length = path.Lip.Z - top.Z;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var centre = new Vector3(side * (half - GuardInset + GuardThickness / 2f), height / 2f, top.Z + length / 2f);
            var wall = LevelParts.Wall(parent, "GuardWall", centre, new Vector3(GuardThickness, height, length), RampTag);
            wall.Layer = Physics.IgnoreRaycastLayer;
        }
    }

    private static void CentreDashes(Transform parent, RampPath path, LevelPalette palette)
    {
        for (float s = 4f; s < path.TotalLength - 4f; s += 10f)
        {
            var (point, angle) = path.At(s);
            var normal = RampPiece.NormalAt(angle);
            LevelParts.Box(parent, "Dash", palette.Stripe, point + normal * 0.02f, new Vector3(0.3f, 0.04f, 4f), LevelParts.Pitch(angle));
        }
    }

    private static void RailPosts(Transform parent, RampPath path, float half, LevelPalette palette)
    {
        for (float s = 2f; s < path.TotalLength; s += 8f)
        {
            var (point, angle) = path.At(s);
            var normal = RampPiece.NormalAt(angle);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                LevelParts.Box(parent, "Post", palette.Steel, point + new Vector3(side * (half + 0.2f), 0, 0) + normal * (RailHeight * 0.5f), new Vector3(0.2f, RailHeight, 0.2f), LevelParts.Pitch(angle));
        }
    }

    private static void Pillars(Transform parent, RampPath path, float half, LevelPalette palette)
    {
        for (float s = RampPath.PlatformLength * 0.5f; s < path.TotalLength - 2f; s += 24f)
        {
            var (point, _) = path.At(s);
            float height = point.Y - DeckThickness;
            if (height < 1.5f) continue;
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                LevelParts.Box(parent, "Pillar", palette.Steel, new Vector3(side * (half - 1.2f), height / 2f, point.Z), new Vector3(1.1f, height, 1.1f), Quaternion.Identity, RampTag);
            for (float y = 12f; y < height; y += 18f)
                LevelParts.Box(parent, "Beam", palette.Steel, new Vector3(0, y, point.Z), new Vector3(half * 2f - 2.4f, 0.5f, 0.5f), Quaternion.Identity);
        }
    }

    private static void StartGate(Transform parent, RampPath path, float half, LevelPalette palette)
    {
        var top = path.Top;
        LevelParts.Box(parent, "TowerBase", palette.RampSide, new Vector3(0, top.Y / 2f - 0.5f, top.Z + RampPath.PlatformLength / 2f), new Vector3(half * 2f + 3f, top.Y - 1f, RampPath.PlatformLength), Quaternion.Identity);
        float gateZ = top.Z + RampPath.PlatformLength * 0.75f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            LevelParts.Box(parent, "GatePost", palette.Board, new Vector3(side * (half + 0.8f), top.Y + 3.5f, gateZ), new Vector3(0.8f, 7f, 0.8f), Quaternion.Identity, RampTag);
        LevelParts.Box(parent, "GateBanner", palette.Finish, new Vector3(0, top.Y + 6.6f, gateZ), new Vector3(half * 2f + 2.4f, 1.2f, 0.3f), Quaternion.Identity);
    }

    private static void KickerChevrons(Transform parent, RampPath path, RampShape shape, LevelPalette palette)
    {
        if (shape.KickerLength <= 0f) return;
        float start = path.TotalLength - shape.KickerLength;
        for (float s = start + 1f; s < path.TotalLength - 0.5f; s += 2.4f)
        {
            var (point, angle) = path.At(s);
            var normal = RampPiece.NormalAt(angle);
            LevelParts.Box(parent, "Chevron", palette.WarningStripe, point + normal * 0.03f, new Vector3(shape.Width - 1.8f, 0.05f, 1.2f), LevelParts.Pitch(angle));
        }
    }
}
