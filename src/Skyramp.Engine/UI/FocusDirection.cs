namespace Skyramp.Engine;

/// <summary>A way to move the focus between controls; up is towards the top of the canvas.</summary>
public enum FocusDirection { Up, Down, Left, Right }
