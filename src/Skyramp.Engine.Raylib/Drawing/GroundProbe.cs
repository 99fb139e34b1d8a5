using System.Numerics;

namespace Skyramp.Engine.Raylib;

/// <summary>Finds the ground straight below a point, for blob shadows.</summary>
public delegate bool GroundProbe(Vector3 from, float maxDistance, out Vector3 point, out Vector3 normal);
