/*
 * Builds a complete scene from code, with Register passing Build to the scene manager under the
 * scene's name. Build sets the global look first, then places the scenery, and finally creates the
 * car, whose transform the camera and the display both need. Ramp, kicker and landing field share
 * their coordinates with DemoFlight's fixed path, which does not touch the geometry, so the two
 * must be changed together. Scattered objects use fixed seeds and come out the same on each build.
 */
using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Bench.Demo;

/// <summary>
/// A sunny ramp valley to show the window host at work until the game's own scenes exist: a long ramp with a
/// kicker, a car flying off it on its booster, trees, coins and distance posts, fog over the far hills.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>
    /// Passes the method itself, so registering creates no objects.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build()
    {
        SetLook();
        AddSun();
        AddGround();
        AddRamp();
        AddLandingField();
        AddTrees();
        AddHills();
        AddClouds();
        // This position is only a starting value: DemoFlight overwrites it from its own clock on
        // its first update.
        var car = DemoCar.Build(new Vector3(0f, 14f, 70f));
        car.AddComponent<DemoFlight>();
        AddCamera(car.Transform);
        DemoHud.Build(car.Transform);
    }

    private static void SetLook()
    {
        RenderSettings.Skybox = new Skybox(new Color(0.20f, 0.45f, 0.85f), new Color(0.80f, 0.89f, 0.97f), new Color(0.55f, 0.62f, 0.55f)) { Name = "DemoSky" };
        RenderSettings.AmbientSkyColor = new Color(0.50f, 0.58f, 0.72f);
        RenderSettings.AmbientEquatorColor = new Color(0.42f, 0.44f, 0.42f);
        RenderSettings.AmbientGroundColor = new Color(0.28f, 0.26f, 0.20f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.78f, 0.87f, 0.95f);
        RenderSettings.FogStartDistance = 60f;
        RenderSettings.FogEndDistance = 420f;
    }

    private static void AddSun()
    {
        var sun = new GameObject("Sun");
        sun.Transform.eulerAngles = new Vector3(48f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.84f);
        light.Intensity = 0.95f;
    }

    private static void AddGround()
    {
        var grass = new Material(Color.white) { Name = "Grass", MainTexture = DemoTextures.Grass(), TextureScale = new Vector2(120f, 120f) };
        Model.Primitive("Ground", PrimitiveType.Plane, grass, new Vector3(0f, 0f, 200f), new Vector3(1200f, 1f, 1200f));
    }

    private static void AddRamp()
    {
        var deck = new Material(Color.white) { Name = "Deck", MainTexture = DemoTextures.RampDeck(), TextureScale = new Vector2(1f, 30f) };
        var steel = new Material(new Color(0.55f, 0.58f, 0.62f)) { Name = "Steel" };
        var ramp = new GameObject("Ramp");
        ramp.Transform.position = new Vector3(0f, 0f, 0f);
        // The slope falls from 40 m high at z = −120 to the kicker lip at z = 40.
        var start = new Vector3(0f, 40f, -120f);
        var end = new Vector3(0f, 6f, 40f);
        var along = end - start;
        float length = along.Length();
        // The drop is 34 over a run of 160, so the pitch is about 12°. The sign is flipped because
        // a positive turn about X lowers the +Z end.
        float pitch = MathF.Atan2(-along.Y, along.Z) * Mathf.Rad2Deg;
        Model.Part(ramp.Transform, "Slope", PrimitiveType.Box, deck, (start + end) / 2f, new Vector3(8f, 0.6f, length), new Vector3(pitch, 0f, 0f));
        // The tilt of -14° raises the far end. Half the length is 5.5, so that end reaches about Z
        // = 50.3 with its upper face near Y = 8.8, which is where DemoFlight's lip lies.
        Model.Part(ramp.Transform, "Kicker", PrimitiveType.Box, deck, new Vector3(0f, 7.2f, 45f), new Vector3(8f, 0.6f, 11f), new Vector3(-14f, 0f, 0f));
        for (float z = -110f; z <= 48f; z += 16f)
        {
            // Gives the slope's height above this Z: at -110, t is 10 / 160 = 0.0625 and the
            // height is 40 - 34 × 0.0625 = 37.9.
            float t = Mathf.InverseLerp(start.Z, end.Z, z);
            float height = z > 40f ? 8f : Mathf.Lerp(start.Y, end.Y, t);
            // The cylinder is centred on its position, so half the height puts its foot on the
            // ground.
            Model.Part(ramp.Transform, "Pillar", PrimitiveType.Cylinder, steel, new Vector3(-3.2f, height / 2f, z), new Vector3(0.7f, height, 0.7f));
            Model.Part(ramp.Transform, "Pillar", PrimitiveType.Cylinder, steel, new Vector3(3.2f, height / 2f, z), new Vector3(0.7f, height, 0.7f));
        }
    }

    private static void AddLandingField()
    {
        var white = new Material(new Color(0.96f, 0.96f, 0.94f)) { Name = "Mark" };
        var red = new Material(new Color(0.90f, 0.18f, 0.16f)) { Name = "Post" };
        var coin = new Material(new Color(1f, 0.80f, 0.18f)) { Name = "Coin" };
        for (int i = 1; i <= 6; i++)
        {
            // The marks run from Z = 110 to 360 in steps of 50. The car touches down at 185 and
            // stops at 252.5, between the third and fourth.
            float z = 60f + i * 50f;
            Model.Primitive($"Mark{i}", PrimitiveType.Box, white, new Vector3(0f, 0.02f, z), new Vector3(30f, 0.05f, 0.8f));
            Model.Primitive($"PostL{i}", PrimitiveType.Cylinder, red, new Vector3(-16f, 1.5f, z), new Vector3(0.4f, 3f, 0.4f));
            Model.Primitive($"PostR{i}", PrimitiveType.Cylinder, red, new Vector3(16f, 1.5f, z), new Vector3(0.4f, 3f, 0.4f));
        }
        for (int i = 0; i < 8; i++)
        {
            var c = Model.Primitive($"Coin{i}", PrimitiveType.Cylinder, coin, new Vector3(0f, 16f - i * 0.8f, 84f + i * 7f), new Vector3(1.2f, 0.15f, 1.2f));
            // Tips the flat disc onto its edge, with its axis along X.
            c.Transform.eulerAngles = new Vector3(0f, 0f, 90f);
            c.AddComponent<DemoSpin>();
        }
    }

    private static void AddTrees()
    {
        var bark = new Material(new Color(0.42f, 0.28f, 0.16f)) { Name = "Bark" };
        Material[] leaves =
        [
            new(new Color(0.20f, 0.50f, 0.22f)) { Name = "Leaves" },
            new(new Color(0.28f, 0.58f, 0.20f)) { Name = "LeavesLight" },
            new(new Color(0.16f, 0.42f, 0.26f)) { Name = "LeavesDark" },
        ];
        // The generator needs a seed other than zero. Each call advances it, so adding, removing
        // or reordering calls moves the trees that follow.
        uint seed = 99u;
        for (int i = 0; i < 90; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            // Trees alternate sides and keep at least 14 from the centre line, which leaves the
            // ramp and the flight path clear.
            float x = side * (14f + Next(ref seed) * 90f);
            float z = -140f + Next(ref seed) * 560f;
            float size = 0.8f + Next(ref seed) * 0.9f;
            var tree = new GameObject("Tree");
            tree.Transform.position = new Vector3(x, 0f, z);
            // Scaling the root grows trunk and crown together, and the tree stays on the ground
            // because its parts are measured from its base.
            tree.Transform.localScale = new Vector3(size, size, size);
            Model.Part(tree.Transform, "Trunk", PrimitiveType.Cylinder, bark, new Vector3(0f, 1.5f, 0f), new Vector3(0.6f, 3f, 0.6f));
            var crown = leaves[i % leaves.Length];
            // With three leaf materials, colour and shape follow the same remainder: round crowns
            // get the first material and cones the other two.
            if (i % 3 == 0) Model.Part(tree.Transform, "Crown", PrimitiveType.Sphere, crown, new Vector3(0f, 4.4f, 0f), new Vector3(4f, 4f, 4f));
            else Model.Part(tree.Transform, "Crown", PrimitiveType.Cone, crown, new Vector3(0f, 5.5f, 0f), new Vector3(4.2f, 7f, 4.2f));
        }
    }

    private static void AddHills()
    {
        Material[] greens = [new(new Color(0.30f, 0.46f, 0.28f)) { Name = "Hill" }, new(new Color(0.36f, 0.50f, 0.30f)) { Name = "HillLight" }];
        uint seed = 7u;
        for (int i = 0; i < 14; i++)
        {
            float angle = i / 14f * 2f * MathF.PI;
            float distance = 330f + Next(ref seed) * 120f;
            var size = new Vector3(140f + Next(ref seed) * 120f, 50f + Next(ref seed) * 60f, 140f + Next(ref seed) * 80f);
            // The hills ring the point (0, 200) at 330 to 450. Their centres are at ground level,
            // so only the upper half of each sphere shows.
            Model.Primitive("Hill", PrimitiveType.Sphere, greens[i % 2], new Vector3(MathF.Cos(angle) * distance, 0f, 200f + MathF.Sin(angle) * distance), size);
        }
    }

    private static void AddClouds()
    {
        // Clouds lie up to Z = 600, past the fog's end distance of 420, so they ignore fog to stay
        // visible.
        var cloud = new Material(new Color(1f, 1f, 1f, 0.92f)) { Name = "Cloud", Unlit = true, IgnoreFog = true };
        uint seed = 31u;
        for (int i = 0; i < 10; i++)
        {
            var center = new Vector3(-300f + Next(ref seed) * 600f, 110f + Next(ref seed) * 60f, 100f + Next(ref seed) * 500f);
            for (int puff = 0; puff < 4; puff++)
            {
                // Puffs sit at -21, -7, 7 and 21 along X. Each is at least 18 × 1.4 = 25 wide, so
                // neighbours 14 apart merge into one cloud.
                var offset = new Vector3((puff - 1.5f) * 14f, Next(ref seed) * 6f, Next(ref seed) * 10f);
                float size = 18f + Next(ref seed) * 14f;
                Model.Primitive("Cloud", PrimitiveType.Sphere, cloud, center + offset, new Vector3(size * 1.4f, size * 0.6f, size));
            }
        }
    }

    private static void AddCamera(Transform car)
    {
        var rig = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = rig.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        // Kept well beyond the fog's end, so that fogged scenery is not cut off while it still
        // stands out.
        camera.FarClipPlane = 800f;
        var follow = rig.AddComponent<DemoChaseCamera>();
        // The camera follows in LateUpdate, after DemoFlight has moved the car in Update, so it
        // sees this frame's position.
        follow.Target = car;
    }

    /// <summary>
    /// A xorshift step that updates the caller's seed and returns a value from 0 up to but not
    /// including 1. The top 24 bits are divided by 2^24, which a float holds exactly, so the result
    /// cannot round up to 1. A zero state would stay zero for good.
    /// </summary>
    private static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }
}
