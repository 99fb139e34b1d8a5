using System.Globalization;
using Skyramp.Engine;
using Skyramp.Game.Play;
using Skyramp.Game.State;

namespace Skyramp.Game.Scenes.UI.Garage;

/// <summary>
/// Asks the window host for a picture of every car template and hands each one to the garage when it arrives.
/// The pictures are kept by the engine per car and driver, so the play scene, rebuilt after every run, gets them
/// at once; without a window none arrives and the garage leaves the slots empty.
/// </summary>
public sealed class CarPictures : Behaviour
{
    /// <summary>Twice the garage's picture slot, so the picture stays sharp up to twice the reference resolution.</summary>
    public const int Width = 384, Height = 216;

    // The soft edges fade into the colour of the slot the picture lies on.
    private static readonly SnapshotView View = SnapshotView.ThreeQuarter with { Background = new Color(0.28f, 0.36f, 0.54f, 0f) };

    public GameManager? gm;
    private ModelSnapshot?[] snapshots = [];
    private int waiting;

    public static string KeyFor(int carNo, int driverNo) =>
        string.Create(CultureInfo.InvariantCulture, $"Car{carNo}/Driver{driverNo}");

    protected override void Start()
    {
        if (gm is null) return;
        var snapshotsOfEngine = GameEngine.Current.Render.Snapshots;
        int driver = GameData.GetPlayerNo();
        snapshots = new ModelSnapshot?[gm.cars.Length];
        for (int n = 1; n < gm.cars.Length; n++)
        {
            if (gm.cars[n] is not { } template) continue;
            snapshots[n] = snapshotsOfEngine.Request(KeyFor(n, driver), template, Width, Height, View);
            waiting++;
        }
        Deliver();
    }

    protected override void Update() => Deliver();

    private void Deliver()
    {
        if (gm is null || waiting == 0)
        {
            Enabled = false;
            return;
        }
        int arrived = 0;
        for (int n = 1; n < snapshots.Length; n++)
        {
            if (snapshots[n]?.Picture is not { } picture || n >= gm.carstexture.Count) continue;
            gm.carstexture[n] = picture;
            snapshots[n] = null;
            arrived++;
        }
        if (arrived == 0) return;
        waiting -= arrived;
        gm.CheckCarDetails();
    }
}
