namespace Skyramp.Vehicles;

/// <summary>The camera rig's views, in the order <see cref="CameraRig.ChangeView"/> cycles through them.</summary>
public enum CameraView
{
    /// <summary>Behind and above the car at <see cref="CameraRig.Distance"/> and <see cref="CameraRig.Height"/>.</summary>
    ThirdPerson,
    /// <summary>High above the car, looking down on it.</summary>
    Top,
    /// <summary>Stays where it is and turns to keep the car in view.</summary>
    Fixed,
}
