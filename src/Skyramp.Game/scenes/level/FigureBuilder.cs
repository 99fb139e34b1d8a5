/*
 * Assembles humanoid figures out of primitive parts for the driver, the flag bearer and the
 * spectators. Parts builds the meshes and limb joints, and Figure adds an animator that moves the
 * "Body" child, leaving the root transform free for parenting and placing. The public builders
 * pick a look, pass a controller for that role, and add RamePlayer and colliders where the role
 * needs them. Spectators skip Figure: their limbs follow an animator handed in by the caller.
 * Poses are plain functions of the time in a state, so the curves and the state lengths given
 * beside them have to be changed together.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play.Vehicle;

namespace Skyramp.Game.Scenes.Level;

/// <summary>
/// The seven driver characters and the flag bearer as figures built from primitives, each with an animator
/// (parameters "Start", "Jump" and "Cheer") that moves the whole figure and <see cref="FigureLimbs"/> that
/// poses its arms and legs after the animator's state.
/// </summary>
public static class FigureBuilder
{
    /// <summary>
    /// Must equal the number of rows in Looks: LookOf clamps to this value and then indexes the
    /// table, so a larger count would run past its end.
    /// </summary>
    public const int CharacterCount = 7;
    /// <summary>
    /// Height of the leg pivots above the figure's origin and also the leg length, so a leg segment
    /// ends exactly at y = 0. Torso, head and arms are placed relative to it and move along when it
    /// changes.
    /// </summary>
    public const float HipHeight = 0.95f;

    private sealed record Look(string Name, Color Shirt, Color Trousers, Color Skin, Color Helmet);

    /// <summary>
    /// Row order is the character number minus one. Rows 5 to 7 are the characters that
    /// RidesAtFront makes stand, so reordering rows also changes who sits.
    /// </summary>
    private static readonly Look[] Looks =
    [
        new("Max", new(0.85f, 0.16f, 0.14f), new(0.16f, 0.27f, 0.55f), new(0.96f, 0.80f, 0.66f), new(0.90f, 0.20f, 0.16f)),
        new("Lena", new(0.98f, 0.78f, 0.10f), new(0.12f, 0.12f, 0.14f), new(0.87f, 0.67f, 0.50f), new(0.98f, 0.86f, 0.20f)),
        new("Kofi", new(0.16f, 0.66f, 0.32f), new(0.35f, 0.36f, 0.40f), new(0.45f, 0.30f, 0.20f), new(0.10f, 0.55f, 0.25f)),
        new("Yuki", new(0.55f, 0.27f, 0.75f), new(0.92f, 0.92f, 0.94f), new(0.98f, 0.85f, 0.72f), new(0.95f, 0.95f, 0.97f)),
        new("Diego", new(0.96f, 0.50f, 0.10f), new(0.40f, 0.27f, 0.17f), new(0.76f, 0.55f, 0.38f), new(0.15f, 0.15f, 0.18f)),
        new("Ava", new(0.10f, 0.75f, 0.85f), new(0.10f, 0.16f, 0.33f), new(0.93f, 0.74f, 0.60f), new(0.96f, 0.32f, 0.60f)),
        new("Bruno", new(0.14f, 0.14f, 0.16f), new(0.75f, 0.12f, 0.12f), new(0.62f, 0.42f, 0.28f), new(0.95f, 0.75f, 0.10f)),
    ];

    /// <summary>The name character <paramref name="characterNo"/> goes by.</summary>
    public static string NameOf(int characterNo) => LookOf(characterNo).Name;

    /// <summary>Characters above 4 ride standing at the front of the car.</summary>
    public static bool RidesAtFront(int characterNo) => characterNo > 4;

    /// <summary>The driver of character <paramref name="characterNo"/> under <paramref name="car"/>: seated, or standing at the front.</summary>
    public static GameObject BuildDriver(int characterNo, Transform car)
    {
        // The raw number decides the pose while LookOf clamps it: 9 gives Bruno's look and a
        // standing rider, 0 gives Max's look and a seated one.
        var figure = Figure($"Driver{characterNo}", LookOf(characterNo), seated: !RidesAtFront(characterNo), DriverController());
        // Keeping the local values puts the figure's origin on the car's origin, wherever the car
        // stands at that moment.
        figure.Transform.SetParent(car, worldPositionStays: false);
        var rider = figure.AddComponent<RamePlayer>();
        if (RidesAtFront(characterNo)) Ragdoll(figure, rider);
        return figure;
    }

    /// <summary>
    /// The flag bearer of character <paramref name="characterNo"/>, standing at <paramref name="start"/>: once
    /// switched on he runs to <paramref name="targetPoint"/> (the planted flag) and cheers there.
    /// </summary>
    public static GameObject BuildFlagBearer(int characterNo, GameObject targetPoint, Vector3 start)
    {
        // The figure gets no parent here, so start is a world position and the caller owns the
        // object's place in the scene.
        var figure = Figure($"FlagBearer{characterNo}", LookOf(characterNo), seated: false, RunnerController());
        figure.Transform.position = start;
        var collider = figure.AddComponent<CapsuleCollider>();
        collider.Center = new Vector3(0, 0.9f, 0);
        var runner = figure.AddComponent<RamePlayer>();
        runner.isFlagPlayer = true;
        runner.targetPoint = targetPoint;
        runner.colliders = [collider];
        return figure;
    }

    /// <summary>A spectator for the stands: cheers when its animator is switched on.</summary>
    public static GameObject BuildSpectator(int look, Transform parent, Vector3 position, Animator crowd)
    {
        // Unlike a character number, look counts from 0 and wraps round: 7 gives row 0 again and 9
        // gives row 2. It must not be negative, because the C# remainder keeps the sign and would
        // index before the table.
        var figure = Parts("Spectator", Looks[look % Looks.Length], seated: false, out var limbs);
        figure.Transform.SetParent(parent, worldPositionStays: false);
        figure.Transform.localPosition = position;
        // Half a turn makes the face, which is modelled towards +Z, look along the parent's -Z.
        figure.Transform.localEulerAngles = new Vector3(0, 180f, 0);
        // The spectator has no animator of its own; one crowd animator can drive the limbs of a
        // whole stand.
        limbs.source = crowd;
        return figure;
    }

    /// <summary>A body and a collider for a rider at the front, both off until a crash throws him off the car.</summary>
    private static void Ragdoll(GameObject figure, RamePlayer rider)
    {
        // Body and collider start disabled, and the body kinematic as well, so that physics does
        // not pull the rider off the moving car. A change that releases him has to undo all three
        // settings.
        var body = figure.AddComponent<Rigidbody>();
        body.Mass = 70f;
        body.IsKinematic = true;
        body.Enabled = false;
        var collider = figure.AddComponent<BoxCollider>();
        // With its centre at 0.9 the 1.8 high box reaches from the figure's origin up to 1.8,
        // roughly the standing height.
        collider.Size = new Vector3(0.5f, 1.8f, 0.35f);
        collider.Center = new Vector3(0, 0.9f, 0);
        collider.Enabled = false;
        // RamePlayer receives the components through these arrays, so a body or collider added
        // here must be listed too if the rider is to control it.
        rider.rigidBody = [body];
        rider.colliders = [collider];
    }

    /// <summary>Makes the animator of a stand: it bounces the whole stand while the crowd cheers.</summary>
    public static AnimatorController CrowdController()
    {
        var controller = new AnimatorController().AddBool("Cheer", true);
        // The absolute sine never dips below the stand's rest height and peaks at 0.35 about every
        // 0.45 s (pi / 7).
        controller.AddState("Cheer", t => new Pose(new Vector3(0, MathF.Abs(MathF.Sin(t * 7f)) * 0.35f, 0), Vector3.Zero, Vector3.Zero), 1f, loop: true);
        return controller;
    }

    /// <summary>
    /// Clamping makes any integer usable: 0 and below give the first look, 8 and above the last.
    /// </summary>
    private static Look LookOf(int characterNo) => Looks[Math.Clamp(characterNo, 1, CharacterCount) - 1];

    private static GameObject Figure(string name, Look look, bool seated, AnimatorController controller)
    {
        // Parts has to run first, since the lookup of "Body" below relies on the group it creates.
        var figure = Parts(name, look, seated, out var limbs);
        var animator = figure.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Target = figure.Transform.Find("Body");
        limbs.source = animator;
        return figure;
    }

    /// <summary>
    /// Builds the meshes under "Body" and wires the four joints into FigureLimbs, but leaves
    /// limbs.source unset; the caller must assign it. Materials are created per figure, so
    /// recolouring one figure does not touch another.
    /// </summary>
    private static GameObject Parts(string name, Look look, bool seated, out FigureLimbs limbs)
    {
        var figure = new GameObject(name);
        var body = LevelParts.Group(figure.Transform, "Body");
        Material shirt = new(look.Shirt), trousers = new(look.Trousers), skin = new(look.Skin), helmet = new(look.Helmet);
        var visor = new Material(new Color(0.10f, 0.12f, 0.16f));
        Model.Part(body.Transform, "Torso", PrimitiveType.Box, shirt, new Vector3(0, HipHeight + 0.3f, 0), new Vector3(0.46f, 0.62f, 0.26f));
        Model.Part(body.Transform, "Neck", PrimitiveType.Cylinder, skin, new Vector3(0, HipHeight + 0.66f, 0), new Vector3(0.12f, 0.1f, 0.12f));
        Model.Part(body.Transform, "Head", PrimitiveType.Sphere, skin, new Vector3(0, HipHeight + 0.82f, 0), new Vector3(0.26f, 0.28f, 0.26f));
        Model.Part(body.Transform, "Helmet", PrimitiveType.Sphere, helmet, new Vector3(0, HipHeight + 0.87f, -0.01f), new Vector3(0.31f, 0.27f, 0.32f));
        Model.Part(body.Transform, "Visor", PrimitiveType.Box, visor, new Vector3(0, HipHeight + 0.83f, 0.13f), new Vector3(0.22f, 0.08f, 0.06f));
        limbs = figure.AddComponent<FigureLimbs>();
        limbs.seated = seated;
        // Shoulders sit at 0.95 + 0.56 = 1.51 and the arms are 0.56 long, so the sleeves end level
        // with the hips.
        limbs.armLeft = Limb(body.Transform, "ArmL", new Vector3(-0.3f, HipHeight + 0.56f, 0), new Vector3(0.12f, 0.56f, 0.12f), shirt, skin);
        limbs.armRight = Limb(body.Transform, "ArmR", new Vector3(0.3f, HipHeight + 0.56f, 0), new Vector3(0.12f, 0.56f, 0.12f), shirt, skin);
        // The legs reuse the dark visor material for the shoes.
        limbs.legLeft = Limb(body.Transform, "LegL", new Vector3(-0.12f, HipHeight, 0), new Vector3(0.17f, HipHeight, 0.17f), trousers, visor);
        limbs.legRight = Limb(body.Transform, "LegR", new Vector3(0.12f, HipHeight, 0), new Vector3(0.17f, HipHeight, 0.17f), trousers, visor);
        return figure;
    }

    /// <summary>An arm or leg hanging from its pivot, ending in a hand or a shoe.</summary>
    private static Transform Limb(Transform parent, string name, Vector3 pivot, Vector3 size, Material cloth, Material end)
    {
        // The joint sits at the top of the limb and the segment hangs half its length below, so
        // turning the joint swings the limb from shoulder or hip rather than about its middle.
        var joint = LevelParts.Group(parent, name);
        joint.Transform.localPosition = pivot;
        Model.Part(joint.Transform, "Segment", PrimitiveType.Box, cloth, new Vector3(0, -size.Y / 2f, 0), size);
        Model.Part(joint.Transform, "End", PrimitiveType.Box, end, new Vector3(0, -size.Y - 0.04f, 0.03f), new Vector3(size.X * 1.1f, 0.1f, size.Z * 1.4f));
        return joint.Transform;
    }

    /// <summary>
    /// Idle gives way to Drive once "Start" is true. The "Jump" trigger cuts in from any state and
    /// runs out into Fly, which has no exit of its own: a new "Jump" or "Cheer" ends it.
    /// </summary>
    private static AnimatorController DriverController()
    {
        var controller = new AnimatorController().AddBool("Start").AddTrigger("Jump").AddBool("Cheer");
        controller.AddState("Idle", t => new Pose(new Vector3(0, MathF.Sin(t * 2f) * 0.01f, 0), Vector3.Zero, Vector3.Zero), 3.2f, loop: true);
        // Leans forward between 6 and 10 degrees and rolls 3 degrees to either side. The 3.7 s
        // length is one full roll period (2 pi / 1.7), which brings the roll back to zero where
        // the loop restarts.
        controller.AddState("Drive", t => new Pose(Vector3.Zero, new Vector3(8f + MathF.Sin(t * 3f) * 2f, 0, MathF.Sin(t * 1.7f) * 3f), Vector3.Zero), 3.7f, loop: true);
        controller.AddState("Jump", JumpMotion, 0.9f, loop: false);
        controller.AddState("Fly", t => new Pose(new Vector3(0, 0.15f + MathF.Sin(t * 5f) * 0.08f, 0), new Vector3(-10f, 0, MathF.Sin(t * 4f) * 8f), Vector3.Zero), 1.6f, loop: true);
        controller.AddState("Cheer", CheerMotion, 0.9f, loop: true);
        controller.AddTransition("Idle", "Drive").WhenBool("Start", true);
        controller.AddAnyStateTransition("Jump").OnTrigger("Jump");
        controller.AddTransition("Jump", "Fly").AfterExitTime();
        controller.AddAnyStateTransition("Cheer").WhenBool("Cheer", true);
        return controller;
    }

    /// <summary>
    /// Differs from the driver's controller in having no Idle or Drive: the runner is in Run from
    /// the outset and returns to it after a jump.
    /// </summary>
    private static AnimatorController RunnerController()
    {
        var controller = new AnimatorController().AddBool("Start").AddTrigger("Jump").AddBool("Cheer");
        // The 0.57 s loop holds two bounces of pi / 11 s, one per step, so it restarts at ground
        // height.
        controller.AddState("Run", t => new Pose(new Vector3(0, MathF.Abs(MathF.Sin(t * 11f)) * 0.12f, 0), new Vector3(10f, 0, 0), Vector3.Zero), 0.57f, loop: true);
        controller.AddState("Jump", JumpMotion, 0.9f, loop: false);
        controller.AddState("Cheer", CheerMotion, 0.9f, loop: true);
        controller.AddAnyStateTransition("Jump").OnTrigger("Jump");
        controller.AddTransition("Jump", "Run").AfterExitTime();
        controller.AddAnyStateTransition("Cheer").WhenBool("Cheer", true);
        return controller;
    }

    /// <summary>
    /// One half sine over 0.9 s, the length both controllers give the Jump state. At 0.45 s rise is
    /// 1, so the body is 1.2 up and tilted back 20 degrees; at 0.225 s it is about 0.71, giving
    /// 0.85 and 14 degrees. The minimum holds later times at the landing pose instead of sending
    /// the body below ground.
    /// </summary>
    private static Pose JumpMotion(float t)
    {
        float rise = MathF.Sin(MathF.Min(t / 0.9f, 1f) * MathF.PI);
        return new Pose(new Vector3(0, rise * 1.2f, 0), new Vector3(-rise * 20f, 0, 0), Vector3.Zero);
    }

    /// <summary>
    /// A hop lasts 0.45 s and peaks at 0.4 after 0.225 s, so the 0.9 s Cheer state loops after two
    /// whole hops.
    /// </summary>
    private static Pose CheerMotion(float t) =>
        new(new Vector3(0, MathF.Abs(MathF.Sin(t * MathF.PI / 0.45f)) * 0.4f, 0), Vector3.Zero, Vector3.Zero);
}
