using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play.Content;

namespace Skyramp.Game.Scenes.Level;

/// <summary>
/// Builds one level's layout from its table row: the ramp and its trigger zones, the landing field with its
/// marks and finish zone, pickups, signs, props and scenery. The measuring point is the origin, right under
/// the kicker's lip; the car travels along +Z.
/// </summary>
public static class LevelLayoutBuilder
{
    /// <summary>Height of the finish zone: a car rolling or resting on the field is in it, one flying over is not.</summary>
    public const float FinishZoneHeight = 4f;
    public const float ParkingBayLength = 6f;

    public static LevelLayout Build(LevelDefinition level)
    {
        var root = new GameObject($"Level{level.Number}");
        var path = new RampPath(level.Ramp);
        var palette = LevelPalette.For(level.Theme);

        RampBuilder.Build(root.Transform, path, level.Ramp, palette);
        FieldBuilder.Build(root.Transform, level, path, palette);
        SceneryBuilder.Build(root.Transform, level, path, palette);
        RampZones(root.Transform, level, path);
        PickupBuilder.Build(root.Transform, level, path, palette);
        PropBuilder.Build(root.Transform, level, path, palette);
        if (level.Parking is { } bay) ParkingBuilder.Build(root.Transform, level, bay, palette);

        var (spawnPoint, _) = path.At(RampPath.PlatformLength * 0.4f);
        var spawn = Point("CarPos", root, spawnPoint + new Vector3(0, 0.3f, 0));
        var measuring = Point("MeasuringPoint", root, Vector3.Zero);
        var finish = FinishZone(level, root);
        float bearerWait = MathF.Min(level.Distance * 0.5f, 120f);
        if (level.Field.Gap is { } gap && gap.Covers(bearerWait)) bearerWait = gap.End + 10f;
        var flagBearer = Point("FlagBearerStart", root, new Vector3(-level.Field.Width / 2f + 4f, 0f, bearerWait));

        StaticBatcher.Batch(root);
        root.SetActive(false);
        return new LevelLayout(level, root, spawn, measuring, finish, flagBearer);
    }

    /// <summary>
    /// Where the finish zone lies along the field. On a jump it runs from the level distance to the end of the
    /// field, so a longer jump never misses it, and never before the far edge of a pit; on a parking level it is
    /// the bay, just past the level distance.
    /// </summary>
    public static (float Start, float End) FinishSpan(LevelDefinition level) =>
        level.IsParkingLevel ? (level.Distance - 0.5f, level.Distance + ParkingBayLength - 0.5f)
        : (MathF.Max(level.Distance, level.Field.Gap?.End ?? 0f), level.Field.Length);

    private static void RampZones(Transform parent, LevelDefinition level, RampPath path)
    {
        var shape = level.Ramp;
        var (start, startAngle) = path.At(RampPath.PlatformLength + 4f);
        var switchAnim = LevelParts.Trigger(parent, "SwitchAnim", start + RampPiece.NormalAt(startAngle) * 2f, new Vector3(shape.Width, 5f, 2f));
        switchAnim.Transform.localRotation = LevelParts.Pitch(startAngle);

        var (middle, middleAngle) = path.At(RampPath.PlatformLength + shape.Length * 0.5f);
        SavePoint(parent, middle, middleAngle, shape.Width);
        if (level.IsParkingLevel) return;

        LevelParts.Trigger(parent, "RampEnd", path.Lip + new Vector3(0, 2.5f, 1.5f), new Vector3(shape.Width + 4f, 6f, 2f));
        LevelParts.Trigger(parent, "BoosterZone", path.Lip + new Vector3(0, 8f, 3f + shape.BoosterZone / 2f), new Vector3(shape.Width + 24f, 34f, shape.BoosterZone), "Booster");
    }

    /// <summary>A checkpoint gate on the ramp: passing it switches it off with a burst.</summary>
    private static void SavePoint(Transform parent, Vector3 point, float angle, float width)
    {
        var rotation = LevelParts.Pitch(angle);
        var gate = LevelParts.Trigger(parent, "SavePoint", point + RampPiece.NormalAt(angle) * 3f, new Vector3(width, 6f, 1.5f), "SavePoint");
        gate.Transform.localRotation = rotation;
        var glow = new Material(new Color(0.25f, 1f, 0.45f)) { Name = "SavePointGlow", Unlit = true };
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Model.Part(gate.Transform, "GatePost", PrimitiveType.Box, glow, new Vector3(side * (width / 2f - 0.3f), 0, 0), new Vector3(0.35f, 6f, 0.35f));
        Model.Part(gate.Transform, "GateTop", PrimitiveType.Box, glow, new Vector3(0, 3f, 0), new Vector3(width - 0.3f, 0.35f, 0.35f));
    }

    private static GameObject FinishZone(LevelDefinition level, GameObject root)
    {
        var (start, end) = FinishSpan(level);
        float width = level.IsParkingLevel ? 3.2f : level.Field.Width;
        float x = level.Parking?.X ?? 0f;
        return LevelParts.Trigger(root.Transform, "FinishTrigger", new Vector3(x, FinishZoneHeight / 2f, (start + end) / 2f), new Vector3(width, FinishZoneHeight, end - start));
    }

    private static GameObject Point(string name, GameObject parent, Vector3 position)
    {
        var point = new GameObject(name);
        point.Transform.SetParent(parent.Transform, worldPositionStays: false);
        point.Transform.localPosition = position;
        return point;
    }
}
