/*
 * Moves menu panels by local position: each public method passes its own target, duration and
 * delay to Spring, which starts the tween. No panel is switched on or off here, so being in or out
 * of view depends on position alone.
 */
using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Frontend.Tweens;

/// <summary>A demonstration menu whose panels spring into place from on-screen buttons (A also slides the button).</summary>
public sealed class MenuSlideTween : Behaviour
{
    public GameObject? movebutton;
    public GameObject? playmenu;
    public GameObject? storemenu;
    public GameObject? Optionmenu;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.A)) MoveToExample();
    }

    public void MoveToExample() => Spring(movebutton, new Vector3(0f, 0f, 1f), 0.25f, 0f);
#pragma warning disable IDE1006 // the names the menu's buttons are bound to
    public void play() => Spring(playmenu, Vector3.Zero, 0.2f, 0.1f);
    public void StoreButt() => Spring(storemenu, Vector3.Zero, 0.4f, 0.5f);
    public void optionButt() => Spring(Optionmenu, Vector3.Zero, 0.4f, 0.5f);
    /// <summary>
    /// Sends playmenu 2699 units along local x with no delay; play() brings it back to the origin.
    /// </summary>
    public void backbutt() => Spring(playmenu, new Vector3(2699f, 0f, 0f), 0.1f, 0f);
#pragma warning restore IDE1006

    /// <summary>
    /// An unassigned panel is skipped, so its button does nothing.
    /// </summary>
    private static void Spring(GameObject? obj, Vector3 localTarget, float seconds, float delay)
    {
        if (obj is null) return;
        Tween.MoveLocal(obj, localTarget, seconds).SetDelay(delay).SetEase(Ease.Spring);
    }
}
