/*
 * Assembles the car as a tree of primitives under one root, whose origin is at ground level and
 * whose nose points along +Z, the direction DemoFlight turns towards the velocity. Part offsets
 * are relative to that root, so moving it moves the whole car. The booster is a child whose
 * particle system starts silent; DemoFlight finds it among the children and switches it on and
 * off.
 */
using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Bench.Demo;

/// <summary>A little stunt car built from primitives, with a booster flame and a blob shadow.</summary>
public static class DemoCar
{
    public static GameObject Build(Vector3 position)
    {
        var paint = new Material(new Color(0.86f, 0.12f, 0.10f)) { Name = "Paint" };
        var glass = new Material(new Color(0.16f, 0.22f, 0.30f)) { Name = "Glass" };
        var tyre = new Material(new Color(0.10f, 0.10f, 0.11f)) { Name = "Tyre" };
        var rim = new Material(new Color(0.80f, 0.82f, 0.85f)) { Name = "Rim" };
        var lamp = new Material(new Color(1f, 0.95f, 0.70f)) { Name = "Lamp", Unlit = true };
        var stripe = new Material(new Color(0.98f, 0.98f, 0.96f)) { Name = "Stripe" };

        var car = new GameObject("DemoCar");
        car.Transform.position = position;
        var t = car.Transform;
        Model.Part(t, "Body", PrimitiveType.Box, paint, new Vector3(0f, 0.75f, 0f), new Vector3(2f, 0.7f, 4.2f));
        // The body's top is at 0.75 + 0.35 = 1.10 and the stripe spans 1.10 to 1.12, so it lies on
        // the paint, not inside it.
        Model.Part(t, "Stripe", PrimitiveType.Box, stripe, new Vector3(0f, 1.11f, 0.2f), new Vector3(0.5f, 0.02f, 3.6f));
        Model.Part(t, "Cabin", PrimitiveType.Box, glass, new Vector3(0f, 1.35f, -0.3f), new Vector3(1.7f, 0.6f, 2f));
        Model.Part(t, "Roof", PrimitiveType.Box, paint, new Vector3(0f, 1.67f, -0.35f), new Vector3(1.6f, 0.06f, 1.8f));
        Model.Part(t, "Spoiler", PrimitiveType.Box, paint, new Vector3(0f, 1.45f, -2f), new Vector3(2f, 0.08f, 0.5f));
        Model.Part(t, "SpoilerPost", PrimitiveType.Box, tyre, new Vector3(0f, 1.22f, -1.95f), new Vector3(0.12f, 0.4f, 0.12f));
        foreach (float side in new[] { -0.6f, 0.6f })
            Model.Part(t, "Headlight", PrimitiveType.Sphere, lamp, new Vector3(side, 0.8f, 2.1f), new Vector3(0.35f, 0.25f, 0.1f));
        foreach (var (x, z) in new[] { (-1f, 1.35f), (1f, 1.35f), (-1f, -1.35f), (1f, -1.35f) })
        {
            // The 90° roll lays the cylinder's axis along X, so the Y scale of 0.35 becomes the
            // tyre's width.
            Model.Part(t, "Wheel", PrimitiveType.Cylinder, tyre, new Vector3(x, 0.45f, z), new Vector3(0.9f, 0.35f, 0.9f), new Vector3(0f, 0f, 90f));
            // The rim's outer face is at 1.02 + 0.17 = 1.19 and the tyre's at 1 + 0.175 = 1.175,
            // so the rim stands proud and stays visible.
            Model.Part(t, "Rim", PrimitiveType.Cylinder, rim, new Vector3(x * 1.02f, 0.45f, z), new Vector3(0.5f, 0.34f, 0.5f), new Vector3(0f, 0f, 90f));
        }
        var nozzle = Model.Part(t, "Nozzle", PrimitiveType.Cylinder, tyre, new Vector3(0f, 0.8f, -2.2f), new Vector3(0.5f, 0.4f, 0.5f), new Vector3(90f, 0f, 0f));
        _ = nozzle;
        AddBooster(t);
        car.AddComponent<BlobShadow>().Radius = 2.6f;
        return car;
    }

    private static void AddBooster(Transform car)
    {
        var flame = new GameObject("Booster");
        flame.Transform.SetParent(car, worldPositionStays: false);
        flame.Transform.localPosition = new Vector3(0f, 0.8f, -2.5f);
        // The half turn points the flame backwards, away from the nose.
        flame.Transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        var fire = flame.AddComponent<ParticleSystem>();
        fire.PlayOnAwake = false;
        fire.Additive = true;
        fire.EmissionRate = 240f;
        fire.StartLifetime = 0.45f;
        fire.StartSpeed = 10f;
        fire.StartSize = 0.9f;
        fire.EndSize = 2.4f;
        fire.ConeAngle = 8f;
        fire.StartColor = new Color(1f, 0.62f, 0.22f, 0.6f);
        fire.EndColor = new Color(0.9f, 0.2f, 0.05f, 0f);
        // 240 particles a second living 0.45 s make about 108 at once, well under this cap.
        fire.MaxParticles = 200;
    }
}
