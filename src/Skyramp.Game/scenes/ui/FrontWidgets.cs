/*
 * Composes simple widgets out of plain nodes, with the node work passed on to UiKit. Panel and
 * Label each put one graphic on a new node, and Button and TextLink stack those into a clickable
 * control. In both controls a transparent image on the outer node takes the pointer, because
 * panels are made not to. No state is held beyond the shared palette, so each call simply adds new
 * children to the parent it is given.
 */
using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Scenes.UI;

/// <summary>The few widgets the start-up pages and the settings page are built from: canvases, panels, labels, buttons.</summary>
public static class FrontWidgets
{
    public static readonly Color Night = new(0.05f, 0.08f, 0.17f);
    public static readonly Color Card = new(0.12f, 0.16f, 0.30f, 0.97f);
    public static readonly Color Sky = new(0.22f, 0.58f, 0.96f);
    public static readonly Color Sun = new(1.00f, 0.76f, 0.16f);
    public static readonly Color Go = new(0.24f, 0.76f, 0.32f);
    public static readonly Color Muted = new(0.72f, 0.78f, 0.90f);
    public static readonly Color Link = new(0.50f, 0.78f, 1.00f);

    public static GameObject Canvas(string name, int sortingOrder) => UiKit.Canvas(name, sortingOrder);

    /// <summary>An element with its anchor at <paramref name="anchor"/> of the parent and its centre offset by <paramref name="position"/>.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiKit.Node(parent, name, anchor, position, size);

    public static GameObject Page(Transform parent, string name) => UiKit.Fill(parent, name);

    /// <summary>A full-size coloured layer that also catches the pointer, so nothing behind a page reacts.</summary>
    public static Image Backdrop(Transform parent, string name, Color color) => UiKit.Shade(parent, name, color);

    /// <summary>
    /// Panels ignore the pointer, so they can decorate a control without blocking it. Positive
    /// degrees turn the panel counter-clockwise: 45 becomes about 0.785 radians around Z.
    /// </summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float degrees = 0f)
    {
        var image = Node(parent, name, anchor, position, size).AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        if (degrees != 0f) image.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        return image;
    }

    /// <summary>
    /// A null colour means white; Color.white cannot itself be the default, as C# requires a
    /// compile-time constant there.
    /// </summary>
    public static Text Label(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box,
        Color? color = null, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Node(parent, name, anchor, position, box).AddComponent<Text>();
        label.Content = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Alignment = alignment;
        label.Color = color ?? Color.white;
        return label;
    }

    /// <summary>A button whose click calls <paramref name="method"/> of <paramref name="target"/> by name, as a scene binding does.</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        Behaviour target, string method, float fontSize = 46f)
    {
        var node = Node(parent, name, anchor, position, size);
        // The rim has the face's size but sits 8 units lower and is added first, so only a darker
        // strip 8 units high shows below the face.
        Panel(node.Transform, "Rim", new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), size, Darker(color));
        var face = Panel(node.Transform, "Face", new Vector2(0.5f, 0.5f), Vector2.Zero, size, color);
        Label(face.transform, "Caption", caption, fontSize, new Vector2(0.5f, 0.5f), Vector2.Zero, size, bold: true);
        // Rim and face ignore the pointer, so this image with alpha 0 gives the whole node its hit
        // area without being seen.
        var hit = node.AddComponent<Image>();
        hit.Color = new Color(1f, 1f, 1f, 0f);
        var button = node.AddComponent<Button>();
        // The target graphic is the visible face, since a change of tint on the transparent image
        // would not show.
        button.TargetGraphic = face;
        button.OnClick.AddPersistentListener(target, method);
        return button;
    }

    /// <summary>An underlined text link that calls <paramref name="method"/> of <paramref name="target"/>.</summary>
    public static Button TextLink(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Behaviour target, string method)
    {
        // The invisible image makes the whole box clickable, not just the letters. The underline
        // takes 80 % of the box's width whatever the caption's length, so a box 300 wide gets a
        // line of 240; choose the size to suit the text.
        var node = Node(parent, name, anchor, position, size);
        var hit = node.AddComponent<Image>();
        hit.Color = new Color(1f, 1f, 1f, 0f);
        Label(node.Transform, "Caption", caption, 38f, new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), size, Link, bold: true);
        Panel(node.Transform, "Underline", new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(size.X * 0.8f, 3f), Link);
        var button = node.AddComponent<Button>();
        button.OnClick.AddPersistentListener(target, method);
        return button;
    }

    /// <summary>
    /// Scales red, green and blue to 60 % and keeps alpha, so Go (0.24, 0.76, 0.32) becomes about
    /// (0.14, 0.46, 0.19).
    /// </summary>
    public static Color Darker(Color color) => new(color.r * 0.6f, color.g * 0.6f, color.b * 0.6f, color.a);
}
