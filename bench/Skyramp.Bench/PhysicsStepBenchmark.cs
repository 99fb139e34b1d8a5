using System.Diagnostics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Jitter2;
using Skyramp.Engine.Hosting;
using Skyramp.Vehicles.TestSupport;
using Skyramp.Engine;
using Skyramp.Game.Play.Content;
using Skyramp.Vehicles;

namespace Skyramp.Bench;

/// <summary>
/// One physics step of the test ramp (car driving down the ramp, landing field, 200 static props, and the play
/// scene's triggers and walkers: <see cref="RampPlayExtras"/>) through the engine and the vehicle kit, against a
/// bare Jitter2 world holding the same bodies, finding the same trigger overlaps, and a car written straight on
/// Jitter2 that casts the same wheel rays and gets the same pushes, so that both worlds run the same path and
/// the ratio is the wrapper's and the kit's overhead. Rounds alternate between the two so that both see the same
/// machine; each round's pair gives one ratio, and the median of those is the figure. Budgets: ratio at most
/// 1.5, no managed allocation in steady-state steps. bench/physics-instructions.sh makes the same comparison in
/// instructions under callgrind, which a busy machine cannot move.
/// </summary>
public sealed class PhysicsStepBenchmark : IBenchmark
{
    private const int PropCount = 200;
    private const int StepsPerRound = 250;
    private const int SettleSteps = 50;
    private const int MeasuredSteps = StepsPerRound - SettleSteps;
    private const int WarmupRounds = 10;
    private const float StepSeconds = 0.01f;

    // Hot code reaches its optimised tier on a background thread that a loaded machine can hold back; rounds
    // measured before that compare unoptimised code, so warm-up lasts at least this long as well.
    private static readonly TimeSpan warmupTime = TimeSpan.FromSeconds(3);

    public string Name => "physics";
    public string Summary => "physics step of the test ramp against bare Jitter2, and allocation per step " +
        "(--rounds N, default 30; for instruction counts: --warmup N exact warm-up rounds, --engine-only)";

    private readonly record struct RoundResult(double EngineMicros, double BareMicros, long EngineAllocated, bool SamePath, bool SameRays, bool SameOverlaps, int Overlaps);

    private sealed class Rig(HeadlessHost host, PhysicsTestRampScene scene, PendingForceRecorder recorder, BareJitterCar bareCar, RampPlayExtras bareExtras)
    {
        public RampPlayExtras BareExtras { get; } = bareExtras;
        public HeadlessHost Host { get; } = host;
        public CarController Car => scene.Car;
        public PendingForceRecorder Recorder { get; } = recorder;
        public BareJitterCar BareCar { get; } = bareCar;
        public (System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) Start { get; } = (scene.Car.transform.position, scene.Car.transform.rotation);
    }

    public int Run(string[] args)
    {
        int rounds = IntOption(args, "--rounds") ?? 30;
        int? exactWarmup = IntOption(args, "--warmup");
        bool engineOnly = args.Contains("--engine-only");
        using var host = new HeadlessHost(new HostOptions { Seed = 1, FrameSeconds = StepSeconds });
        using var bare = new World();
        PairTable.Shrink(bare); // the engine's own Jitter setting, so the floor walks the same table
        var rig = BuildRig(host, bare);

        var results = new List<RoundResult>();
        long warmupStart = Stopwatch.GetTimestamp();
        int warmupRounds = 0;
        while (results.Count < rounds)
        {
            var result = RunRound(rig, engineOnly);
            bool warm = exactWarmup is { } n ? warmupRounds >= n : warmupRounds >= WarmupRounds && Stopwatch.GetElapsedTime(warmupStart) >= warmupTime;
            if (warm) results.Add(result);
            else warmupRounds++;
        }
        if (engineOnly)
        {
            Console.WriteLine($"engine side only: {warmupRounds} warm-up and {rounds} measured rounds of {StepsPerRound} steps");
            return 0;
        }
        return Report(results, warmupRounds, host.Engine.Log.ErrorCount);
    }

    private static Rig BuildRig(HeadlessHost host, World bare)
    {
        PhysicsTestRampScene? built = null;
        SceneManager.Register("Bench", () =>
        {
            built = PhysicsTestRampScene.Build(new PhysicsTestRampOptions { PropCount = PropCount });
            RampPlayExtras.AddTo(built);
        });
        host.LoadScene("Bench");
        var scene = built!;
        var recorder = scene.Car.gameObject.AddComponent<PendingForceRecorder>();
        recorder.Steps = new PendingForces[StepsPerRound];
        recorder.Car = scene.Car;
        var bareCar = BuildBareWorld(bare, scene);
        return new Rig(host, scene, recorder, bareCar, RampPlayExtras.Mirror(bare, scene));
    }

    /// <summary>Drives the same stretch of ramp from the top, on worlds that have already run: the engine first, then the bare world with its pushes.</summary>
    private static RoundResult RunRound(Rig rig, bool engineOnly)
    {
        var car = rig.Car;
        ResetEngineCar(car, rig.Start);
        // The engine copies the transform's pose into its body exactly, and back again for the position.
        var startPosition = ToJitter(car.transform.position);
        var startOrientation = ToJitter(car.transform.rotation);
        rig.Recorder.Restart();
        rig.Host.Step(SettleSteps);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        rig.Host.Step(MeasuredSteps);
        double engineMicros = Stopwatch.GetElapsedTime(t0).TotalMicroseconds / MeasuredSteps;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (engineOnly) return new RoundResult(engineMicros, 0, allocated, false, false, false, 0);

        var bareCar = rig.BareCar;
        var steps = rig.Recorder.Steps;
        var extras = rig.BareExtras;
        bareCar.ResetTo(startPosition, startOrientation);
        extras.ResetCount();
        for (int i = 0; i < SettleSteps; i++) StepBare(bareCar, extras, steps[i]);
        t0 = Stopwatch.GetTimestamp();
        for (int i = SettleSteps; i < StepsPerRound; i++) StepBare(bareCar, extras, steps[i]);
        double bareMicros = Stopwatch.GetElapsedTime(t0).TotalMicroseconds / MeasuredSteps;
        bool samePath = bareCar.Body.Position == ToJitter(car.transform.position);
        return new RoundResult(engineMicros, bareMicros, allocated, samePath, bareCar.GroundedWheelSteps == rig.Recorder.GroundedWheelSteps,
            extras.Overlaps == rig.Recorder.TriggerOverlaps, rig.Recorder.TriggerOverlaps);
    }

    private static void StepBare(BareJitterCar car, RampPlayExtras extras, in PendingForces forces)
    {
        extras.MoveWalkers(StepSeconds);
        car.Step(StepSeconds, forces);
        extras.FindOverlaps();
    }

    private static int Report(List<RoundResult> results, int warmupRounds, int errors)
    {
        var ratios = results.Select(r => r.EngineMicros / r.BareMicros).ToList();
        double ratio = Percentile(ratios, 0.5);
        long allocated = results.Sum(r => r.EngineAllocated);
        long measuredSteps = (long)results.Count * MeasuredSteps;
        Console.WriteLine($"scene: car, ramp, landing field, {PropCount} static props, {RampPlayExtras.PickupCount} pickup and {RampPlayExtras.GateCount} gate triggers, " +
            $"{RampPlayExtras.WalkerCount} walkers moved every step; {results.Count} rounds of {MeasuredSteps} measured steps after {warmupRounds} warm-up rounds");
        Console.WriteLine($"engine + kit: {Spread(results.Select(r => r.EngineMicros).ToList())} us per step (whole headless frame of one fixed step)");
        Console.WriteLine($"bare Jitter2: {Spread(results.Select(r => r.BareMicros).ToList())} us per step (same bodies, same four wheel rays, same pushes, same trigger queries)");
        // A ratio's extremes are rounds where only one side was interrupted, so only its middle is shown.
        Console.WriteLine($"ratio per round: median {ratio:F2} (quartiles {Percentile(ratios, 0.25):F2}–{Percentile(ratios, 0.75):F2})");
        Console.WriteLine($"same path: {results.Count(r => r.SamePath)} of {results.Count} rounds end with the bare car where the engine car is, to the bit; " +
            $"wheel ground hits differ in {results.Count(r => !r.SameRays)}; trigger overlaps ({results[0].Overlaps} a round) differ in {results.Count(r => !r.SameOverlaps)}");
        Console.WriteLine($"ratio: {ratio:F2} (median of the rounds; budget 1.50)");
        Console.WriteLine($"allocated in steady state: {allocated} bytes over {measuredSteps} steps, {(double)allocated / measuredSteps:F2} bytes per step");
        Console.WriteLine($"errors logged: {errors}");
        return ratio <= 1.5 && allocated == 0 && errors == 0 ? 0 : 1;
    }

    private static void ResetEngineCar(CarController car, (System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) start)
    {
        var body = car.Rigidbody!;
        body.Position = start.position;
        body.Rotation = start.rotation;
        body.Velocity = System.Numerics.Vector3.Zero;
        body.AngularVelocity = System.Numerics.Vector3.Zero;
    }

    private static BareJitterCar BuildBareWorld(World world, PhysicsTestRampScene scene)
    {
        foreach (var piece in scene.Ramp.Transform.Children) AddStaticBox(world, piece.gameObject);
        AddStaticBox(world, scene.LandingField);
        foreach (var prop in scene.Props) AddStaticBox(world, prop);
        return new BareJitterCar(world, scene.Car);
    }

    private static void AddStaticBox(World world, GameObject obj)
    {
        var body = world.CreateRigidBody();
        body.AddShape(new BoxShape(ToJitter(obj.GetComponent<BoxCollider>()!.Size)), MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
        body.Position = ToJitter(obj.Transform.position);
        body.Orientation = ToJitter(obj.Transform.rotation);
    }

    private static string Spread(List<double> values) =>
        $"median {Percentile(values, 0.5):F2} (quartiles {Percentile(values, 0.25):F2}–{Percentile(values, 0.75):F2}, best {values.Min():F2})";

    private static double Percentile(List<double> values, double share)
    {
        var sorted = values.Order().ToArray();
        return sorted[(int)Math.Round(share * (sorted.Length - 1))];
    }

    private static int? IntOption(string[] args, string name) =>
        StringOption(args, name) is { } text && int.TryParse(text, out var n) && n > 0 ? n : null;

    private static string? StringOption(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private static JVector ToJitter(System.Numerics.Vector3 v) => new(v.X, v.Y, v.Z);
    private static JQuaternion ToJitter(System.Numerics.Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
