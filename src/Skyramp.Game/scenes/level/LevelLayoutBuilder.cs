using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game;

/// <summary>Builds one level's layout from its table row: ramp, landing field, triggers, pickups and props.</summary>
public static class LevelLayoutBuilder
{
    public const float FinishZoneWidth = 80f;

    public static LevelLayout Build(LevelDefinition level)
    {
        var root = new GameObject($"Level{level.Number}");
        var path = new RampPath(level.Ramp);

        var spawn = Point("CarPos", root, path.At(RampPath.PlatformLength * 0.4f).Point + new Vector3(0, 0.6f, 0));
        var measuring = Point("MeasuringPoint", root, Vector3.Zero);
        var finish = FinishZone(level, root);
        var flagBearer = Point("FlagBearerStart", root, new Vector3(-14f, 0f, level.Distance * 0.5f));

        root.SetActive(false);
        return new LevelLayout(level, root, spawn, measuring, finish, flagBearer);
    }

    /// <summary>The finish zone runs from the level distance to the end of the field, so a longer jump never misses it.</summary>
    public static (float Start, float End) FinishSpan(LevelDefinition level) =>
        level.IsParkingLevel ? (level.Distance - 6f, level.Distance + 6f) : (level.Distance, level.Field.Length);

    private static GameObject FinishZone(LevelDefinition level, GameObject root)
    {
        var (start, end) = FinishSpan(level);
        return Point("FinishTrigger", root, new Vector3(0, 0, (start + end) * 0.5f));
    }

    private static GameObject Point(string name, GameObject parent, Vector3 position)
    {
        var point = new GameObject(name);
        point.Transform.SetParent(parent.Transform, worldPositionStays: false);
        point.Transform.localPosition = position;
        return point;
    }
}
