using System.Numerics;
using Skyramp.Engine;
using Skyramp.Vehicles;

namespace Skyramp.Game.Play;

public sealed partial class GameManager
{
    // The views ease by 0.1 of distance and height per frame of a 60-frames-per-second display.
    private const float CameraStepPerSecond = 0.1f * 60f;

    public CameraRig? drive_Cam;
    public RectTransform? needRect;
    public Canvas? controlCanvas;
    public Canvas? canvasControl;
    public KitButton? gasBtn;

    public bool changeCameraToFall;
    public bool changeCameraToFlag;
    public bool changeCameraToRampEnd;

    private CarController? drive_Controller;

    private void FollowPlayerWithCamera()
    {
        if (drive_Cam is null) return;
        drive_Cam.SetTarget(player);
        drive_Cam.gameObject.SetActive(true);
        drive_Cam.SnapToTarget();
        if (bgSource is not null)
        {
            bgSource.transform.SetParent(drive_Cam.transform, worldPositionStays: false);
            bgSource.transform.localPosition = Vector3.Zero;
        }
    }

    private void StartPlayerEngine() => player?.GetComponent<CarController>()?.StartEngine();

    /// <summary>
    /// Eases the rig towards the band of the current view: the flag view wins over the fall view, which wins
    /// over the ramp-end view.
    /// </summary>
    private void HandleCamera()
    {
        if (drive_Cam is null) return;
        float step = CameraStepPerSecond * Time.DeltaTime;
        float d = drive_Cam.Distance, h = drive_Cam.Height;
        if (changeCameraToFlag)
        {
            if (d >= 8f) d -= step;
            if (h <= 13f) h += step;
        }
        else if (changeCameraToFall)
        {
            if (d < 8f) d += step;
            else if (d > 8.5f) d -= step;
            if (h < 2f) h += step;
            else if (h > 2.5f) h -= step;
        }
        else if (changeCameraToRampEnd)
        {
            if (d <= 23f) d += step;
            if (h <= 13f) h += step;
        }
        drive_Cam.Distance = d;
        drive_Cam.Height = h;
    }

    private void HandleNeedle()
    {
        if (drive_Controller is null && player is not null) drive_Controller = player.GetComponent<CarController>();
        if (needRect is null || drive_Controller is null) return;
        needRect.localEulerAngles = new Vector3(0f, 0f, drive_Controller.Speed / -10f);
    }

    /// <summary>Camera button; the drive buttons switch the rig's view.</summary>
    public void OnSwitchCamera() => OnClick();

    /// <summary>At the finish zone the camera rig stops following the car.</summary>
    public void FinishTrigger() => drive_Cam?.SetTarget(null);
}
