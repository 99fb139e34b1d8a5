using Skyramp.Engine;

namespace Skyramp.Game.Frontend;

/// <summary>A slider that sets the volume of the audio source on its own object.</summary>
public sealed class SoundBaseOnSlider : Behaviour
{
    public Slider? speedSlider;
    public AudioSource? theAudio;

    protected override void Start() => theAudio = GetComponent<AudioSource>();

    public void ChangeOfVolue()
    {
        if (theAudio is null || theAudio.IsDestroyed || speedSlider is null) return;
        theAudio.Volume = speedSlider.Value / speedSlider.MaxValue;
    }
}
