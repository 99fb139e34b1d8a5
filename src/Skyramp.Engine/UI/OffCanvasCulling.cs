namespace Skyramp.Engine;

/// <summary>
/// Marks an element whose whole content lies within its own rectangle, like a page's body: while that rectangle
/// lies wholly beside the canvas (a page parked out of view), its subtree is neither placed, drawn nor hit, so a
/// parked page costs a frame nothing. Content that runs past the rectangle would vanish with it.
/// </summary>
public sealed class OffCanvasCulling : Component
{
    internal static bool Culls(GameObject obj, in UiPlacement placement, System.Numerics.Vector2 canvasSize)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is OffCanvasCulling { IsDestroyed: false }) return placement.LiesBeside(canvasSize);
        return false;
    }
}
