using System.Numerics;

namespace Skyramp.Engine.Raylib;

/// <summary>The part of an image's rectangle that a fill amount shows, in the image's own space.</summary>
public static class FillGeometry
{
    /// <summary>Boundary points of a full radial fill, enough that the cut across a corner cannot be seen.</summary>
    public const int RadialSteps = 72;

    /// <summary>The shown rectangle of a horizontal or vertical fill: origin 0 grows from the left or bottom, 1 from the right or top.</summary>
    public static Rect Straight(Rect rect, bool vertical, int origin, float amount)
    {
        amount = Mathf.Clamp01(amount);
        if (vertical)
        {
            float h = rect.height * amount;
            return new Rect(rect.x, origin == 1 ? rect.yMax - h : rect.y, rect.width, h);
        }
        float w = rect.width * amount;
        return new Rect(origin == 1 ? rect.xMax - w : rect.x, rect.y, w, rect.height);
    }

    /// <summary>
    /// The rim of a radial fill as a fan around the rectangle's centre: starting at the origin's edge (0 bottom,
    /// 1 right, 2 top, 3 left) and sweeping <paramref name="amount"/> of a turn, clockwise or not. Writes the rim
    /// points into <paramref name="rim"/> (at least <see cref="RadialSteps"/> + 1 long) and returns their count;
    /// 0 when nothing shows.
    /// </summary>
    public static int Radial(Rect rect, int origin, bool clockwise, float amount, Span<Vector2> rim)
    {
        amount = Mathf.Clamp01(amount);
        if (amount <= 0f) return 0;
        int steps = Math.Max(1, (int)MathF.Ceiling(RadialSteps * amount));
        float start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f } * Mathf.Deg2Rad;
        float sweep = amount * 2f * MathF.PI * (clockwise ? -1f : 1f);
        var center = rect.center;
        var half = new Vector2(rect.width / 2f, rect.height / 2f);
        for (int i = 0; i <= steps; i++)
        {
            float angle = start + sweep * i / steps;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float reach = MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
            rim[i] = center + direction / reach * half;
        }
        return steps + 1;
    }
}
