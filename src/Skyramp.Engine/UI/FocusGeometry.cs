using System.Numerics;

namespace Skyramp.Engine;

/// <summary>Which control the focus moves to: the nearest one ahead in the pressed direction, sideways offsets weighing more.</summary>
public static class FocusGeometry
{
    // A control beside the focused one a little higher is in its row, not above it.
    private const float RowTolerance = 0.25f;
    private const float SideWeight = 2f;

    public static Vector2 Unit(FocusDirection direction) => direction switch
    {
        FocusDirection.Up => Vector2.UnitY,
        FocusDirection.Down => -Vector2.UnitY,
        FocusDirection.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    /// <summary>The index of the rect the focus moves to from <paramref name="from"/>; −1 when none lies that way.</summary>
    public static int Nearest(Rect from, IReadOnlyList<Rect> candidates, FocusDirection direction)
    {
        var unit = Unit(direction);
        int best = -1;
        float bestScore = float.PositiveInfinity;
        for (int i = 0; i < candidates.Count; i++)
        {
            var offset = candidates[i].center - from.center;
            float along = Vector2.Dot(offset, unit);
            // Measured on the smaller of the two, so a large control still has neighbours above and below it.
            if (along <= RowTolerance * MathF.Min(Extent(from, unit), Extent(candidates[i], unit))) continue;
            float score = along + SideWeight * MathF.Abs(offset.X * unit.Y - offset.Y * unit.X);
            if (score >= bestScore) continue;
            bestScore = score;
            best = i;
        }
        return best;
    }

    // Tops within this many canvas units read as one row.
    private const float RowBand = 24f;

    private static float Extent(Rect rect, Vector2 unit) => MathF.Abs(unit.X) * rect.width + MathF.Abs(unit.Y) * rect.height;

    /// <summary>Reading order: top rows first, left to right within a row.</summary>
    public static int ReadingOrder(Rect a, Rect b)
    {
        int row = Row(b).CompareTo(Row(a));
        return row != 0 ? row : a.x.CompareTo(b.x);
    }

    private static int Row(Rect rect) => (int)MathF.Round(rect.yMax / RowBand);
}
