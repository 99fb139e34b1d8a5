using System.Numerics;

namespace Skyramp.Engine;

/// <summary>
/// Where a UI element lies: its rectangle in its own space (origin at the pivot, canvas units before its own
/// scale and rotation) and the map from that space to the canvas (1920 × 1080 reference, origin bottom-left).
/// </summary>
public readonly record struct UiPlacement(Matrix3x2 ToCanvas, Rect LocalRect)
{
    /// <summary>The pivot on the canvas.</summary>
    public Vector2 Pivot => ToCanvas.Translation;

    /// <summary>Rotation about the pivot in degrees, counter-clockwise with y up.</summary>
    public float RotationDegrees => MathF.Atan2(ToCanvas.M12, ToCanvas.M11) * Mathf.Rad2Deg;

    public Vector2 Scale => new(new Vector2(ToCanvas.M11, ToCanvas.M12).Length(), new Vector2(ToCanvas.M21, ToCanvas.M22).Length());

    /// <summary>The drawn size on the canvas.</summary>
    public Vector2 Size => new(LocalRect.width * Scale.X, LocalRect.height * Scale.Y);

    /// <summary>Corner 0 bottom-left, 1 bottom-right, 2 top-right, 3 top-left, on the canvas.</summary>
    public Vector2 Corner(int index) => Vector2.Transform(index switch
    {
        0 => new Vector2(LocalRect.x, LocalRect.y),
        1 => new Vector2(LocalRect.xMax, LocalRect.y),
        2 => new Vector2(LocalRect.xMax, LocalRect.yMax),
        _ => new Vector2(LocalRect.x, LocalRect.yMax),
    }, ToCanvas);

    /// <summary>The axis-aligned box around the drawn element; its rectangle itself when not rotated.</summary>
    public Rect Bounds
    {
        get
        {
            Vector2 min = Corner(0), max = min;
            for (int i = 1; i < 4; i++)
            {
                var c = Corner(i);
                min = Vector2.Min(min, c);
                max = Vector2.Max(max, c);
            }
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Whether the drawn element lies wholly beside a canvas of <paramref name="canvasSize"/>, <paramref name="margin"/> units out.</summary>
    public bool LiesBeside(Vector2 canvasSize, Vector2 margin = default)
    {
        var box = Bounds;
        return box.xMax + margin.X <= 0f || box.x - margin.X >= canvasSize.X
            || box.yMax + margin.Y <= 0f || box.y - margin.Y >= canvasSize.Y;
    }

    /// <summary>Whether a canvas point falls on the element; an element scaled to nothing covers nothing.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (LocalRect.width <= 0f || LocalRect.height <= 0f || !Matrix3x2.Invert(ToCanvas, out var toLocal)) return false;
        return LocalRect.Contains(Vector2.Transform(canvasPoint, toLocal));
    }

    /// <summary>A canvas point in the element's own space (origin at the pivot).</summary>
    public Vector2 ToLocal(Vector2 canvasPoint) =>
        Matrix3x2.Invert(ToCanvas, out var toLocal) ? Vector2.Transform(canvasPoint, toLocal) : Vector2.Zero;
}
