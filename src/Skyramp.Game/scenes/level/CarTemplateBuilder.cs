using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Play.Vehicle;
using Skyramp.Vehicles;
using Skyramp.Game.Sounds;

namespace Skyramp.Game.Scenes.Level;

/// <summary>
/// Builds the template of one car from its table row: a compound model in the car's colours (body, cabin,
/// lights, wheels that spin and steer), its body collider "colBody", the kit's car controller, the booster
/// flame and particles, speed lines, a blob shadow, and the selected character's figure in the seat (or
/// standing on the bonnet for characters above 4). The car's origin is on the ground between its wheels.
/// </summary>
public static class CarTemplateBuilder
{
    public const float SuspensionTravel = 0.3f;

    public static GameObject Build(CarDefinition car, int characterNo)
    {
        var template = GameObject.CreateTemplate($"Car{car.Number}");
        template.Tag = "Player";
        var shape = CarShape.For(car);
        var look = new CarMaterials(car.Colours);

        var body = template.AddComponent<Rigidbody>();
        body.Mass = car.Mass;
        body.Drag = 0.02f;
        body.AngularDrag = 0.6f;
        body.ContinuousCollision = true;
        body.Constraints = RigidbodyConstraints.FreezeRotationZ;

        var collider = new GameObject(PlayerCollision.BodyColliderName) { Tag = "Player" };
        collider.Transform.SetParent(template.Transform, worldPositionStays: false);
        // A capsule above the wheels' upper stop: in a dip taken at speed the springs give way (several g)
        // before the body meets the deck, and when it does, its rounded nose rides up instead of digging in.
        float bottom = car.WheelRadius + SuspensionTravel / 2f + 0.1f;
        var capsule = collider.AddComponent<CapsuleCollider>();
        capsule.Direction = CapsuleDirection.Z;
        capsule.Radius = MathF.Max(0.35f, (shape.Roof - bottom) / 2f);
        capsule.Height = car.Size.Length;
        capsule.Center = new Vector3(0, bottom + capsule.Radius, 0);

        var model = LevelParts.Group(template.Transform, "Model");
        CarBodyBuilder.Build(model.Transform, car, shape, look);
        StaticBatcher.Batch(model);
        var controller = template.AddComponent<CarController>();
        Wheels(template.Transform, controller, car, shape, look);
        controller.TopSpeed = car.TopSpeed;
        controller.SuspensionDistance = SuspensionTravel;
        controller.IdleDeceleration = 3f;
        controller.StraightAhead = Vector3.UnitZ; // every course runs along +Z

        var shadow = template.AddComponent<BlobShadow>();
        shadow.Radius = car.Size.Length * 0.55f;

        var run = template.AddComponent<PlayerCollision>();
        run.applyNegativeDownForce = car.LiftForce;
        Booster(template.Transform, run, car, shape);
        run.speedEffect = SpeedLines(template.Transform, car);
        run.stoper = [Stopper(template.Transform)];
        run.characterAnim = Driver(template.Transform, characterNo, car, shape).GetComponent<Animator>();
        EngineSound(template.Transform);
        return template;
    }

    /// <summary>
    /// The car's look alone, its wheels on the ground, with one driver figure in the seat per character number
    /// (all switched off; <paramref name="drivers"/> gets their animators, index = character number): for a
    /// stage where nothing drives.
    /// </summary>
    public static GameObject BuildShowModel(CarDefinition car, List<Animator?> drivers)
    {
        var root = Look(new GameObject($"ShowCar{car.Number}"), car, new CarMaterials(car.Colours));
        var shape = CarShape.For(car);
        drivers.Add(null);
        for (int no = 1; no <= FigureBuilder.CharacterCount; no++)
        {
            var driver = Driver(root.Transform, no, car, shape);
            driver.SetActive(false);
            drivers.Add(driver.GetComponent<Animator>());
        }
        return root;
    }

    /// <summary>The car's look alone, see-through at <paramref name="opacity"/>, wheels on the ground: a ghost of a run in it.</summary>
    public static GameObject BuildGhostModel(CarDefinition car, float opacity) =>
        Look(new GameObject($"GhostCar{car.Number}"), car, new CarMaterials(car.Colours, opacity));

    private static GameObject Look(GameObject root, CarDefinition car, CarMaterials look)
    {
        var shape = CarShape.For(car);
        var model = LevelParts.Group(root.Transform, "Model");
        CarBodyBuilder.Build(model.Transform, car, shape, look);
        StaticBatcher.Batch(model);
        WheelPivots(root.Transform, car, shape, look, car.WheelRadius);
        return root;
    }

    private static void Wheels(Transform car, CarController controller, CarDefinition definition, CarShape shape, CarMaterials look)
    {
        controller.WheelRadius = definition.WheelRadius;
        (controller.FrontLeftWheel, controller.FrontRightWheel, controller.RearLeftWheel, controller.RearRightWheel) =
            WheelPivots(car, definition, shape, look, definition.WheelRadius + SuspensionTravel / 2f);
    }

    private static (Transform, Transform, Transform, Transform) WheelPivots(Transform car, CarDefinition definition, CarShape shape, CarMaterials look, float y)
    {
        float r = definition.WheelRadius, width = MathF.Max(0.26f, r * 0.7f);
        float x = definition.Size.Width / 2f - width / 2f + 0.04f;
        return (Wheel(car, "WheelFL", new Vector3(-x, y, shape.FrontAxle), r, width, look),
            Wheel(car, "WheelFR", new Vector3(x, y, shape.FrontAxle), r, width, look),
            Wheel(car, "WheelRL", new Vector3(-x, y, shape.RearAxle), r, width, look),
            Wheel(car, "WheelRR", new Vector3(x, y, shape.RearAxle), r, width, look));
    }

    /// <summary>A wheel pivot the kit turns (spin about x, steer about y), with the tyre, rim and hub on it.</summary>
    private static Transform Wheel(Transform car, string name, Vector3 position, float r, float width, CarMaterials look)
    {
        var pivot = LevelParts.Group(car, name);
        pivot.Transform.localPosition = position;
        var sideways = new Vector3(0, 0, 90);
        Model.Part(pivot.Transform, "Tyre", PrimitiveType.Cylinder, look.Tyre, Vector3.Zero, new Vector3(r * 2f, width, r * 2f), sideways);
        float outside = position.X < 0 ? -1f : 1f;
        Model.Part(pivot.Transform, "Rim", PrimitiveType.Cylinder, look.Rim, new Vector3(outside * width * 0.08f, 0, 0), new Vector3(r * 1.25f, width * 0.9f, r * 1.25f), sideways);
        Model.Part(pivot.Transform, "Spoke", PrimitiveType.Box, look.Accent, new Vector3(outside * width * 0.5f, 0, 0), new Vector3(0.04f, r * 1.1f, r * 0.22f));
        Model.Part(pivot.Transform, "Spoke", PrimitiveType.Box, look.Accent, new Vector3(outside * width * 0.5f, 0, 0), new Vector3(0.04f, r * 0.22f, r * 1.1f));
        return pivot.Transform;
    }

    private static void Booster(Transform car, PlayerCollision run, CarDefinition definition, CarShape shape)
    {
        var exhaust = new Vector3(0, shape.Floor + 0.25f, -definition.Size.Length / 2f - 0.05f);
        var flame = LevelParts.Group(car, "BoosterFlame");
        flame.Transform.localPosition = exhaust;
        var outer = new Material(new Color(1f, 0.45f, 0.08f)) { Name = "FlameOuter", Unlit = true };
        var inner = new Material(new Color(1f, 0.93f, 0.55f)) { Name = "FlameInner", Unlit = true };
        Model.Part(flame.Transform, "Outer", PrimitiveType.Cone, outer, new Vector3(0, 0, -0.7f), new Vector3(0.55f, 1.4f, 0.55f), new Vector3(-90, 0, 0));
        Model.Part(flame.Transform, "Inner", PrimitiveType.Cone, inner, new Vector3(0, 0, -0.45f), new Vector3(0.3f, 0.9f, 0.3f), new Vector3(-90, 0, 0));
        flame.SetActive(false);
        run.boosterEffect = flame;

        var particles = LevelParts.Group(car, "BoosterParticles");
        particles.Transform.localPosition = exhaust;
        particles.Transform.localEulerAngles = new Vector3(0, 180, 0);
        var ps = particles.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.3f;
        ps.EmissionRate = 90f;
        ps.StartLifetime = 0.45f;
        ps.StartSpeed = 9f;
        ps.StartSize = 0.7f;
        ps.EndSize = 0.15f;
        ps.StartColor = new Color(1f, 0.75f, 0.25f);
        ps.EndColor = new Color(0.9f, 0.2f, 0.05f, 0f);
        ps.ConeAngle = 10f;
        ps.Additive = true;
        run.boosterPS = [ps];
    }

    private static GameObject SpeedLines(Transform car, CarDefinition definition)
    {
        var lines = LevelParts.Group(car, "SpeedLines");
        lines.Transform.localPosition = new Vector3(0, definition.Size.Height * 0.6f, definition.Size.Length * 0.8f);
        lines.Transform.localEulerAngles = new Vector3(0, 180, 0);
        var ps = lines.AddComponent<ParticleSystem>();
        ps.EmissionRate = 45f;
        ps.StartLifetime = 0.35f;
        ps.StartSpeed = 30f;
        ps.StartSize = 0.08f;
        ps.EndSize = 0.02f;
        ps.StartColor = new Color(1f, 1f, 1f, 0.8f);
        ps.EndColor = new Color(1f, 1f, 1f, 0f);
        ps.ConeAngle = 4f;
        ps.ShapeRadius = definition.Size.Width * 0.9f;
        lines.SetActive(false);
        return lines;
    }

    private static GameObject Stopper(Transform car)
    {
        var stopper = LevelParts.Group(car, "Stopper");
        stopper.AddComponent<Stopper>();
        stopper.SetActive(false);
        return stopper;
    }

    private static GameObject Driver(Transform car, int characterNo, CarDefinition definition, CarShape shape)
    {
        var driver = FigureBuilder.BuildDriver(characterNo, car);
        const float scale = 0.75f;
        driver.Transform.localScale = new Vector3(scale);
        driver.Transform.localPosition = FigureBuilder.RidesAtFront(characterNo)
            ? new Vector3(0, shape.BeltLine, shape.FrontAxle - 0.1f)
            : new Vector3(0, shape.Floor + 0.1f - FigureBuilder.HipHeight * scale, shape.SeatZ);
        return driver;
    }

    private static void EngineSound(Transform car)
    {
        var sounds = LevelParts.Group(car, "Sounds");
        var engine = LevelParts.Group(sounds.Transform, "Engine");
        var source = engine.AddComponent<AudioSource>();
        source.Clip = GameSounds.Clip(GameSounds.EngineLoop);
        source.Loop = true;
        source.Volume = 0.35f;
    }
}
