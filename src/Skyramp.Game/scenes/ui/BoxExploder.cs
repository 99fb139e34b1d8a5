using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.State;

namespace Skyramp.Game.Scenes.UI;

/// <summary>The lid of a lucky box: on "ExplodeNow" it bursts open (swells and vanishes; only vanishes while effects are off), showing what lies under it.</summary>
public sealed class BoxExploder : Behaviour
{
    public void ExplodeNow()
    {
        if (!AccessibilitySettings.Effects)
        {
            transform.localScale = Vector3.Zero;
            return;
        }
        transform.localScale = new Vector3(1.25f, 1.25f, 1f);
        Tween.Scale(gameObject, Vector3.Zero, 0.3f).SetEase(Ease.InQuad);
    }
}
