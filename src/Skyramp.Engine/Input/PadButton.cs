namespace Skyramp.Engine;

/// <summary>A gamepad's buttons by where they sit: the face buttons by compass side, whatever their labels.</summary>
public enum PadButton
{
    FaceDown, FaceRight, FaceLeft, FaceUp,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftShoulder, RightShoulder, Select, Start, LeftStick, RightStick,
}
