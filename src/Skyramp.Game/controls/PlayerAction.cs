namespace Skyramp.Game.Controls;

/// <summary>What the player can ask for with a key or a gamepad, in the order the controls page lists them.</summary>
public enum PlayerAction { Gas, Brake, SteerLeft, SteerRight, HoldScreen, Camera, Back, Confirm }
