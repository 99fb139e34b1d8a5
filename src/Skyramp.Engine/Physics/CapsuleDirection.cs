namespace Skyramp.Engine;

/// <summary>The object axis a capsule lies along.</summary>
public enum CapsuleDirection { X, Y, Z }
