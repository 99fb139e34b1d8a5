using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Scenes.UI;

/// <summary>
/// Widgets of the game's look, built from rect transforms, images and labels: rounded panels, big rounded
/// buttons with a lower rim, labels with a drop shadow, and fill bars.
/// </summary>
public static class UiKit
{
    public static readonly Color Ink = new(0.10f, 0.12f, 0.20f);
    public static readonly Color Backdrop = new(0.03f, 0.05f, 0.12f, 0.72f);

    /// <summary>How far a full-screen page is parked off screen: past the side of a 32:9 window, whose canvas is 3840 wide.</summary>
    public const float ParkedDistance = 4096f;
    // Opaque: a card over a page would show that page's text as a ghost through it.
    public static readonly Color Card = new(0.13f, 0.17f, 0.33f);
    public static readonly Color Gold = new(1.00f, 0.78f, 0.16f);
    public static readonly Color Green = new(0.26f, 0.78f, 0.30f);
    public static readonly Color Orange = new(0.98f, 0.55f, 0.12f);
    public static readonly Color Blue = new(0.20f, 0.56f, 0.96f);
    public static readonly Color Red = new(0.92f, 0.26f, 0.24f);

    /// <param name="followsUiScale">For canvases of edge-anchored widgets, which grow with the player's UI size.</param>
    public static GameObject Canvas(string name, int sortingOrder, bool followsUiScale = false)
    {
        var obj = GameObject.CreateUI(name);
        obj.RectTransform!.Stretch();
        var canvas = obj.AddComponent<Engine.Canvas>();
        (canvas.SortingOrder, canvas.FollowsUiScale) = (sortingOrder, followsUiScale);
        return obj;
    }

    /// <summary>An empty element placed at <paramref name="anchor"/> (pivot there too) with the given offset and size.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = GameObject.CreateUI(name, parent);
        var rect = obj.RectTransform!;
        rect.Anchor(anchor, new Vector2(0.5f, 0.5f));
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return obj;
    }

    /// <summary>An element covering its whole parent.</summary>
    public static GameObject Fill(Transform parent, string name)
    {
        var obj = GameObject.CreateUI(name, parent);
        obj.RectTransform!.Stretch();
        return obj;
    }

    /// <summary>A full-size tinted layer that swallows the pointer, behind a page.</summary>
    public static Image Shade(Transform parent, string name, Color color)
    {
        var image = Fill(parent, name).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, int radius = 36)
    {
        var image = Node(parent, name, anchor, position, size).AddComponent<Image>();
        image.Sprite = ShapeSprites.Rounded((int)size.X, (int)size.Y, radius);
        image.Color = color;
        return image;
    }

    /// <summary>An on/off switch's face at <paramref name="position"/>: a click calls <paramref name="method"/> of <paramref name="target"/>, which sets the picture.</summary>
    public static Image Switch(Transform parent, string name, Vector2 position, Behaviour target, string method)
    {
        var image = Node(parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(200f, 100f)).AddComponent<Image>();
        var button = image.gameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddPersistentListener(target, method);
        return image;
    }

    public static Image Picture(Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = Node(parent, name, anchor, position, size).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label with a soft shadow under it, for readability over the 3D scene; its text may carry markup.</summary>
    public static RichTextLabel Label(Transform parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Label<RichTextLabel>(parent, name, text, fontSize, anchor, position, size, color, alignment);

    /// <summary>A shadowed label of plain text, for labels that change while driving: rewriting it allocates nothing.</summary>
    public static T Label<T>(Transform parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter) where T : Text, new()
    {
        var node = Node(parent, name, anchor, position, size);
        var shadow = Fill(node.Transform, "Shadow").AddComponent<T>();
        shadow.RectTransform!.anchoredPosition = new Vector2(3f, -4f);
        var label = Fill(node.Transform, "Text").AddComponent<T>();
        foreach (var t in new Text[] { shadow, label })
        {
            t.FontSize = fontSize;
            t.Bold = true;
            t.Alignment = alignment;
        }
        shadow.Color = new Color(0f, 0f, 0f, 0.45f);
        label.Color = color ?? Color.white;
        node.AddComponent<ShadowedText>().Bind(label, shadow);
        label.Content = text;
        shadow.Content = text;
        return label;
    }

    /// <summary>
    /// A big rounded button: a darker rim under a bright face, with its caption. A click calls
    /// <paramref name="method"/> of <paramref name="target"/> by name, as a scene binding does.
    /// </summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        Behaviour target, string method, float fontSize = 52f)
    {
        var button = ButtonFace(parent, name, caption, anchor, position, size, color, fontSize);
        button.OnClick.AddPersistentListener(target, method);
        return button;
    }

    public static Button ButtonFace(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        float fontSize = 52f)
    {
        var node = Node(parent, name, anchor, position, size);
        int radius = (int)MathF.Min(size.Y * 0.45f, 60f);
        var rim = node.AddComponent<Image>();
        rim.Sprite = ShapeSprites.Rounded((int)size.X, (int)size.Y, radius);
        rim.Color = Darker(color, 0.62f);
        var face = Picture(node.Transform, "Face", ShapeSprites.Rounded((int)size.X, (int)size.Y - 12, radius), new Vector2(0.5f, 0.5f),
            new Vector2(0f, 6f), new Vector2(size.X, size.Y - 12), color);
        Picture(face.transform, "Gloss", ShapeSprites.Rounded((int)size.X - 24, (int)(size.Y * 0.4f), radius / 2), new Vector2(0.5f, 1f),
            new Vector2(0f, -size.Y * 0.22f), new Vector2(size.X - 24, size.Y * 0.4f), new Color(1f, 1f, 1f, 0.18f));
        if (caption.Length > 0) Label(face.transform, "Caption", caption, fontSize, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>A bar of <paramref name="size"/>: a dark track and a filled image in <paramref name="color"/>.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        FillMethod method = FillMethod.Horizontal)
    {
        var track = Panel(parent, name, anchor, position, size, new Color(0f, 0f, 0f, 0.55f), (int)(MathF.Min(size.X, size.Y) * 0.5f));
        track.RaycastTarget = false;
        var inner = size - new Vector2(12f, 12f);
        var fill = Picture(track.transform, "Fill", ShapeSprites.Rounded((int)inner.X, (int)inner.Y, (int)(MathF.Min(inner.X, inner.Y) * 0.5f)),
            new Vector2(0.5f, 0.5f), Vector2.Zero, inner, color);
        fill.Type = ImageType.Filled;
        fill.FillMethod = method;
        return fill;
    }

    public static Color Darker(Color color, float factor) => new(color.r * factor, color.g * factor, color.b * factor, color.a);
}
