using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Scenes.UI;

/// <summary>Gently swells and shrinks its element, to draw the eye to a prompt.</summary>
public sealed class Pulse : Behaviour
{
    public float amount = 0.08f;
    public float perSecond = 1.4f;

    protected override void Update()
    {
        float s = 1f + amount * MathF.Sin(Time.UnscaledTime * perSecond * 2f * MathF.PI);
        transform.localScale = new Vector3(s, s, 1f);
    }
}
