using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.State;

namespace Skyramp.Game.Scenes.UI;

/// <summary>Gently swells and shrinks its element, to draw the eye to a prompt; still while the player turns effects off.</summary>
public sealed class Pulse : Behaviour
{
    public float amount = 0.08f;
    public float perSecond = 1.4f;

    protected override void Update()
    {
        float s = AccessibilitySettings.Effects ? 1f + amount * MathF.Sin(Time.UnscaledTime * perSecond * 2f * MathF.PI) : 1f;
        transform.localScale = new Vector3(s, s, 1f);
    }
}
