namespace Skyramp.Engine;

/// <summary>A gamepad's axes: sticks from −1 (left, up) to 1 (right, down), triggers from 0 (released) to 1.</summary>
public enum PadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }
