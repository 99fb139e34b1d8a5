using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Skyramp.Engine;
using Skyramp.Engine.Hosting;
using Skyramp.Vehicles;

namespace Skyramp.Bench;

/// <summary>
/// One physics step of the test ramp (car driving down the ramp, landing field, 200 static props) through the
/// engine and the vehicle kit, against a bare Jitter2 world holding the same boxes and the car's body, stepped
/// the same way. Rounds alternate between the two so that both see the same machine. Budgets: ratio at most
/// 1.5, no managed allocation in steady-state steps.
/// </summary>
public sealed class PhysicsStepBenchmark : IBenchmark
{
    private const int PropCount = 200;
    private const int StepsPerRound = 250;
    private const int SettleSteps = 50;
    private const int WarmupRounds = 10;
    private const float StepSeconds = 0.01f;

    public string Name => "physics";
    public string Summary => "physics step of the test ramp against bare Jitter2, and allocation per step (--rounds N, default 30)";

    public int Run(string[] args)
    {
        int rounds = args.Length >= 2 && args[0] == "--rounds" && int.TryParse(args[1], out var n) && n > 0 ? n : 30;
        using var host = new HeadlessHost(new HostOptions { Seed = 1, FrameSeconds = StepSeconds });
        PhysicsTestRampScene? built = null;
        SceneManager.Register("Bench", () => built = PhysicsTestRampScene.Build(new PhysicsTestRampOptions { PropCount = PropCount }));
        host.LoadScene("Bench");
        var scene = built!;
        var start = (scene.Car.transform.position, scene.Car.transform.rotation);
        using var bare = new World();
        var bareCar = BuildBareWorld(bare, scene);

        var engineCosts = new List<double>();
        var bareCosts = new List<double>();
        long allocated = 0;
        for (int round = 0; round < WarmupRounds + rounds; round++)
        {
            // Each round drives the same stretch of ramp from the top, on worlds that have already run.
            ResetEngineCar(scene.Car, start);
            host.Step(SettleSteps);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step(StepsPerRound - SettleSteps);
            double engineCost = Stopwatch.GetElapsedTime(t0).TotalMicroseconds / (StepsPerRound - SettleSteps);
            long roundAllocated = GC.GetAllocatedBytesForCurrentThread() - before;

            ResetBareCar(bareCar, start);
            for (int i = 0; i < SettleSteps; i++) bare.Step(StepSeconds, multiThread: false);
            t0 = Stopwatch.GetTimestamp();
            for (int i = SettleSteps; i < StepsPerRound; i++) bare.Step(StepSeconds, multiThread: false);
            double bareCost = Stopwatch.GetElapsedTime(t0).TotalMicroseconds / (StepsPerRound - SettleSteps);

            if (round < WarmupRounds) continue;
            engineCosts.Add(engineCost);
            bareCosts.Add(bareCost);
            allocated += roundAllocated;
        }

        double engineMedian = Median(engineCosts);
        double bareMedian = Median(bareCosts);
        double ratio = engineMedian / bareMedian;
        long measuredSteps = (long)rounds * (StepsPerRound - SettleSteps);
        int errors = host.Engine.Log.ErrorCount;
        Console.WriteLine($"scene: car, ramp, landing field, {PropCount} static props; {rounds} rounds of {StepsPerRound - SettleSteps} measured steps");
        Console.WriteLine($"engine + kit: {engineMedian:F2} us per step (median, whole headless frame of one fixed step)");
        Console.WriteLine($"bare Jitter2: {bareMedian:F2} us per step (median)");
        Console.WriteLine($"ratio: {ratio:F2} (budget 1.50)");
        Console.WriteLine($"allocated in steady state: {allocated} bytes over {measuredSteps} steps, {(double)allocated / measuredSteps:F2} bytes per step");
        Console.WriteLine($"errors logged: {errors}");
        return ratio <= 1.5 && allocated == 0 && errors == 0 ? 0 : 1;
    }

    private static void ResetEngineCar(CarController car, (Vector3 position, Quaternion rotation) start)
    {
        var body = car.Rigidbody!;
        body.Position = start.position;
        body.Rotation = start.rotation;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    private static void ResetBareCar(RigidBody car, (Vector3 position, Quaternion rotation) start)
    {
        car.Position = ToJitter(start.position);
        car.Orientation = ToJitter(start.rotation);
        car.Velocity = JVector.Zero;
        car.AngularVelocity = JVector.Zero;
    }

    private static RigidBody BuildBareWorld(World world, PhysicsTestRampScene scene)
    {
        foreach (var piece in scene.Ramp.Transform.Children) AddStaticBox(world, piece.gameObject);
        AddStaticBox(world, scene.LandingField);
        foreach (var prop in scene.Props) AddStaticBox(world, prop);
        return AddCar(world, scene.Car);
    }

    private static void AddStaticBox(World world, GameObject obj)
    {
        var body = world.CreateRigidBody();
        body.AddShape(new BoxShape(ToJitter(obj.GetComponent<BoxCollider>()!.Size)), MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
        body.Position = ToJitter(obj.Transform.position);
        body.Orientation = ToJitter(obj.Transform.rotation);
    }

    private static RigidBody AddCar(World world, CarController car)
    {
        var box = car.GetComponent<BoxCollider>()!;
        var body = world.CreateRigidBody();
        body.AddShape(new TransformedShape(new BoxShape(ToJitter(box.Size)), ToJitter(box.Center)));
        body.SetMassInertia(TestCar.Mass);
        body.Position = ToJitter(car.transform.position);
        body.Orientation = ToJitter(car.transform.rotation);
        body.EnableCcd = true;
        body.AllowedMotion = MotionAxes.Linear | MotionAxes.AngularX;
        body.Friction = 0f;
        return body;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);
    private static JQuaternion ToJitter(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
