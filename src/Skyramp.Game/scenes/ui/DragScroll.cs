using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Scenes.UI;

/// <summary>
/// Scrolls <see cref="content"/> up and down inside its viewport (this object) while the pointer drags there.
/// The canvas has no clipping, so the content's children that leave the viewport are switched off until they
/// are back inside.
/// </summary>
public sealed class DragScroll : Behaviour
{
    public RectTransform? content;

    private readonly HashSet<GameObject> hidden = [];
    private bool dragging;
    private float lastPointerY;

    protected override void Update()
    {
        if (content is null || gameObject.RectTransform is not { } viewport) return;
        var view = UiLayout.Place(viewport).Bounds;
        Drag(view);
        float scrollRange = MathF.Max(0f, content.sizeDelta.Y - view.height);
        content.anchoredPosition = new Vector2(content.anchoredPosition.X, Math.Clamp(content.anchoredPosition.Y, 0f, scrollRange));
        HideOutside(view);
    }

    private void Drag(Rect view)
    {
        var pointer = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            dragging = view.Contains(pointer);
            lastPointerY = pointer.Y;
        }
        if (!Input.GetMouseButton(0)) dragging = false;
        if (!dragging) return;
        content!.anchoredPosition += new Vector2(0f, pointer.Y - lastPointerY);
        lastPointerY = pointer.Y;
    }

    // Children switched off by someone else (a template) are left alone.
    private void HideOutside(Rect view)
    {
        var children = content!.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var item = child.gameObject;
            if (!item.ActiveSelf && !hidden.Contains(item)) continue;
            var box = UiLayout.Place(child).Bounds;
            bool inside = box.y >= view.y - 1f && box.yMax <= view.yMax + 1f;
            if (inside == item.ActiveSelf) continue;
            item.SetActive(inside);
            if (inside) hidden.Remove(item);
            else hidden.Add(item);
        }
    }
}
