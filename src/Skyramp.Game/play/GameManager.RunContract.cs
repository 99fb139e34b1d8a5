using Skyramp.Engine;
using Skyramp.Vehicles;

namespace Skyramp.Game;

// Stand-in for fields the controller is gaining on its own branch; removed when they land there.
public sealed partial class GameManager
{
    public CameraRig? drive_Cam;
    public Canvas? canvasControl;
    public KitButton? gasBtn;
    public List<CarsData> carData = [];
}
