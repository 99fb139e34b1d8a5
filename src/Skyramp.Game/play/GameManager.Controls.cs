using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play.Vehicle;

namespace Skyramp.Game.Play;

public sealed partial class GameManager
{
    public AudioSource? brakeSource;
    public AudioSource? acceleration;

    private readonly EngineSoundFade engineFade = new();

    /// <summary>Gas pressed: the engine sound swells, in drive only.</summary>
    public void Accelerat() => FadeEngineSound(+0.01f);

    public void OnReleaseAccel() => FadeEngineSound(-0.01f);

    public void OnBrake() => brakeSource?.Play();

    private void FadeEngineSound(float step)
    {
        if (GearManager.gearisIn != 1 || acceleration is null) return;
        engineFade.Begin(acceleration, step, Time.GameTime);
    }

    /// <summary>Control layout: the brake pedal sits bottom right for buttons and wheel, bottom left for tilt.</summary>
    public void ChangeController(int index)
    {
        if (breakControl?.gameObject.RectTransform is not { } brake) return;
        switch (index)
        {
            case 0 or 2:
                brake.Anchor(new Vector2(1f, 0f), brake.pivot);
                brake.anchoredPosition = new Vector2(-373f, 117f);
                break;
            case 1:
                brake.Anchor(new Vector2(0f, 0f), brake.pivot);
                brake.anchoredPosition = new Vector2(173f, 117f);
                break;
        }
    }
}
