using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Play.Props;

namespace Skyramp.Game.Scenes.Level;

/// <summary>Places the level's coins (worth 10 each) and stars: lines on the ramp, arcs in the air, rows on the field.</summary>
internal static class PickupBuilder
{
    public static void Build(Transform parent, LevelDefinition level, RampPath path, LevelPalette palette)
    {
        var pickups = LevelParts.Group(parent, "Pickups");
        foreach (var placement in level.Pickups)
            for (int i = 0; i < placement.Count; i++)
            {
                var position = PositionOf(placement, i, path);
                if (placement.Kind == "star") Star(pickups.Transform, position, palette);
                else Coin(pickups.Transform, position, palette);
            }
    }

    public static Vector3 PositionOf(PickupPlacement placement, int index, RampPath path)
    {
        float along = placement.At + index * placement.Spacing;
        if (placement.Where != "ramp") return new Vector3(placement.X, placement.Height, along);
        var (point, angle) = path.At(RampPath.PlatformLength + along);
        return point + RampPiece.NormalAt(angle) * placement.Height + new Vector3(placement.X, 0, 0);
    }

    private static void Coin(Transform parent, Vector3 position, LevelPalette palette)
    {
        var coin = Pickup<DollarHandler>(parent, "Coin", position, 2.6f);
        var face = Model.Part(coin, "Face", PrimitiveType.Cylinder, palette.Coin, Vector3.Zero, new Vector3(1.1f, 0.16f, 1.1f), new Vector3(90, 0, 0));
        Model.Part(face.Transform, "Rim", PrimitiveType.Cylinder, palette.WarningStripe, Vector3.Zero, new Vector3(0.7f, 1.3f, 0.7f));
        StaticBatcher.Batch(coin.gameObject);
    }

    private static void Star(Transform parent, Vector3 position, LevelPalette palette)
    {
        var star = Pickup<CoinHandler>(parent, "Star", position, 4f);
        Model.Part(star, "Core", PrimitiveType.Sphere, palette.Star, Vector3.Zero, new Vector3(0.9f, 0.9f, 0.5f));
        for (int point = 0; point < 5; point++)
        {
            float angle = point * 72f;
            var direction = new Vector3(MathF.Sin(angle * Mathf.Deg2Rad), MathF.Cos(angle * Mathf.Deg2Rad), 0);
            Model.Part(star, "Point", PrimitiveType.Cone, palette.Star, direction * 0.75f, new Vector3(0.55f, 1.0f, 0.3f), new Vector3(0, 0, -angle));
        }
        StaticBatcher.Batch(star.gameObject);
    }

    /// <summary>
    /// A still trigger with a spinning look inside: a moved trigger body is taken out of the physics broadphase
    /// and put back every step, so only what is seen turns. Returns the look, for the pickup's parts.
    /// </summary>
    private static Transform Pickup<T>(Transform parent, string name, Vector3 position, float reach) where T : Behaviour, new()
    {
        var pickup = LevelParts.Trigger(parent, name, position, new Vector3(reach));
        pickup.AddComponent<T>();
        var look = new GameObject("Look");
        look.Transform.SetParent(pickup.Transform, worldPositionStays: false);
        look.AddComponent<Spin>();
        return look.Transform;
    }
}
