/*
 * Creates the canvases, pictures and buttons that the UI tests share. Button builds on Image and
 * Image on Node, so all of them are placed by the same corner-based rule, and tests can work out
 * hit points directly from the numbers they pass.
 */
using System.Numerics;

namespace Skyramp.Engine.Tests.UI;

/// <summary>Small builders for UI scenes in tests: canvases and fixed-size elements anchored bottom-left.</summary>
internal static class UiFixture
{
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var obj = GameObject.CreateUI(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element whose lower-left corner is at (x, y) of its parent.</summary>
    public static GameObject Node(Transform parent, string name, float x, float y, float width, float height)
    {
        var obj = GameObject.CreateUI(name, parent);
        var rect = obj.RectTransform!;
        // With both anchors on the parent's lower-left corner, anchoredPosition is measured from
        // there and sizeDelta is the full size; with stretched anchors it would be added to the
        // parent's size.
        rect.Anchor(Vector2.Zero);
        rect.anchoredPosition = new Vector2(x, y);
        rect.sizeDelta = new Vector2(width, height);
        return obj;
    }

    public static Image Image(Transform parent, string name, float x, float y, float width, float height) =>
        Node(parent, name, x, y, width, height).AddComponent<Image>();

    public static Button Button(Transform parent, string name, float x, float y, float width, float height)
    {
        var image = Image(parent, name, x, y, width, height);
        var button = image.gameObject.AddComponent<Button>();
        // Links the button to the picture on its own object, which then shows the state tint.
        button.TargetGraphic = image;
        return button;
    }
}
