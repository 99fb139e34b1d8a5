using System.Numerics;

namespace Skyramp.Engine;

/// <summary>Lays out rect transforms: anchors and pivot in the parent's rectangle, then scale and rotation about the pivot.</summary>
public static class UiLayout
{
    /// <summary>
    /// The rectangle of an element in its parent's space: the anchors pick a span of the parent, the size is that
    /// span plus <paramref name="sizeDelta"/>, and the pivot sits <paramref name="anchoredPosition"/> away from the
    /// anchors' point at the pivot's fraction.
    /// </summary>
    public static Rect LayoutRect(Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var parentMin = new Vector2(parent.x, parent.y);
        var parentSize = new Vector2(parent.width, parent.height);
        var spanMin = parentMin + anchorMin * parentSize;
        var spanMax = parentMin + anchorMax * parentSize;
        var size = spanMax - spanMin + sizeDelta;
        var pivotPoint = Vector2.Lerp(spanMin, spanMax, pivot) + anchoredPosition;
        var corner = pivotPoint - pivot * size;
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    /// <summary>The whole canvas.</summary>
    public static UiPlacement Root(Vector2 canvasSize) => new(Matrix3x2.Identity, new Rect(0f, 0f, canvasSize.X, canvasSize.Y));

    /// <summary>
    /// A root canvas: the whole canvas, or for one that follows the UI scale, a canvas smaller by that scale
    /// drawn enlarged by it, so its drawing and its hit tests share one map.
    /// </summary>
    public static UiPlacement Root(Canvas canvas, UiSystem ui)
    {
        float scale = canvas.FollowsUiScale ? ui.UiScale : 1f;
        var size = ui.CanvasSize / scale;
        return new UiPlacement(Matrix3x2.CreateScale(scale), new Rect(0f, 0f, size.X, size.Y));
    }

    /// <summary>An element placed inside its parent's placement.</summary>
    public static UiPlacement Child(in UiPlacement parent, RectTransform element)
    {
        var rect = LayoutRect(parent.LocalRect, element.anchorMin, element.anchorMax, element.pivot, element.anchoredPosition, element.sizeDelta);
        var pivotPoint = new Vector2(rect.x + element.pivot.X * rect.width, rect.y + element.pivot.Y * rect.height);
        var rotation = Matrix4x4.CreateFromQuaternion(element.localRotation);
        var scale = element.localScale;
        var local = new Matrix3x2(
            rotation.M11 * scale.X, rotation.M12 * scale.X,
            rotation.M21 * scale.Y, rotation.M22 * scale.Y,
            pivotPoint.X, pivotPoint.Y);
        var own = new Rect(-element.pivot.X * rect.width, -element.pivot.Y * rect.height, rect.width, rect.height);
        return new UiPlacement(local * parent.ToCanvas, own);
    }

    /// <summary>
    /// Where <paramref name="transform"/> lies on the canvas now. A canvas with no canvas above it covers the
    /// whole canvas; plain transforms pass their parent's placement through.
    /// </summary>
    public static UiPlacement Place(Transform transform)
    {
        var ui = GameEngine.Current.Ui;
        return PlaceIn(transform, ui, Root(ui.CanvasSize));
    }

    private static UiPlacement PlaceIn(Transform transform, UiSystem ui, in UiPlacement screen)
    {
        if (IsRootCanvas(transform)) return Root(transform.gameObject.GetComponent<Canvas>()!, ui);
        var parent = transform.parent is null ? screen : PlaceIn(transform.parent, ui, screen);
        return transform is RectTransform rect ? Child(parent, rect) : parent;
    }

    internal static bool IsRootCanvas(Transform transform)
    {
        if (transform.gameObject.GetComponent<Canvas>() is null) return false;
        for (var t = transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is not null) return false;
        return true;
    }
}
