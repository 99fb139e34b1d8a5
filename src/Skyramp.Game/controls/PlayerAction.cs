namespace Skyramp.Game.Controls;

/// <summary>What the player can ask for with a key or a gamepad.</summary>
public enum PlayerAction { Gas, Brake, SteerLeft, SteerRight, HoldScreen, Back, Camera, Confirm }
