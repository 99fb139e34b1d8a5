namespace Skyramp.Vehicles;

/// <summary>How the player drives: only <see cref="Mobile"/> shows the on-screen drive controls.</summary>
public enum KitControllerType { Keyboard, Mobile, Gamepad }
