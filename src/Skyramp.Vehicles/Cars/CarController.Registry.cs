using Skyramp.Engine;

namespace Skyramp.Vehicles;

public sealed partial class CarController
{
    private static readonly List<CarController> active = [];

    static CarController() => ProcessStatics.Register(static () =>
    {
        active.Clear();
        VehicleSpawned = null;
    });

    /// <summary>A car controller has started in the scene; handlers check whether it is the player's.</summary>
    public static event Action<CarController>? VehicleSpawned;

    /// <summary>Every enabled car controller, in the order they were enabled.</summary>
    public static IReadOnlyList<CarController> All => active;

    private static void Register(CarController car)
    {
        if (!active.Contains(car)) active.Add(car);
    }

    private static void Unregister(CarController car) => active.Remove(car);

    private static void AnnounceSpawn(CarController car) => VehicleSpawned?.Invoke(car);
}
