/*
 * Builds overlay UI from code: Canvas makes a root, and Panel, Label and Button hang children
 * under a given parent. Positions are anchor pairs, given as fractions of the parent, so a piece
 * scales with what holds it. Button is composed from Panel and Label.
 */
using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Platform;

/// <summary>The few UI pieces the desktop's overlays (test ads, banner, toasts) are made of.</summary>
internal static class OverlayWidgets
{
    /// <summary>A canvas of its own, drawn above the game's canvases, that survives scene loads.</summary>
    public static GameObject Canvas(string name, int sortingOrder)
    {
        var root = GameObject.CreateUI(name);
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        // Without this a scene load would destroy the root and all the pieces under it.
        GameObject.DontDestroyOnLoad(root);
        return root;
    }

    public static Image Panel(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Color color)
    {
        var obj = GameObject.CreateUI(name, parent.Transform);
        var rect = obj.RectTransform!;
        rect.Stretch();
        // Set after Stretch so that the caller's anchors are the ones that stand.
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        var image = obj.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, string content, float fontSize)
    {
        var obj = GameObject.CreateUI(name, parent.Transform);
        var rect = obj.RectTransform!;
        rect.Stretch();
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        var text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        return text;
    }

    public static Button Button(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, string caption, Action onClick)
    {
        // The panel's image is both the button's background and its target graphic, so the button
        // and its look share one object.
        var image = Panel(parent, name, anchorMin, anchorMax, new Color(0.92f, 0.92f, 0.92f));
        var button = image.gameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        // Anchors from zero to one make the caption cover the whole button, whatever its size.
        var label = Label(image.gameObject, "Caption", Vector2.Zero, Vector2.One, caption, 36f);
        label.Color = new Color(0.1f, 0.1f, 0.12f);
        return button;
    }
}
