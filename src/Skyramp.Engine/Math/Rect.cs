/*
 * Describes a rectangle by its lower-left corner and size, deriving the far edges and centre on
 * each read.
 */
using System.Numerics;

namespace Skyramp.Engine;

/// <summary>An axis-aligned rectangle; y grows upward.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2f, y + height / 2f);
    /// <summary>
    /// All four edges count as inside, so rectangles that touch both contain a point on their
    /// shared edge.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X <= xMax && point.Y >= y && point.Y <= yMax;
}
