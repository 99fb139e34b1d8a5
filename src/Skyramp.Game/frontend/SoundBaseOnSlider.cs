using Skyramp.Engine;

namespace Skyramp.Game.Frontend;

/// <summary>
/// A slider that sets the volume of a music source: the scene's music when the scene names it, else the source
/// on its own object. The slider starts at the kept volume and keeps what the player sets.
/// </summary>
public sealed class SoundBaseOnSlider : Behaviour
{
    public Slider? speedSlider;
    public AudioSource? theAudio;

    protected override void Start()
    {
        theAudio ??= GetComponent<AudioSource>();
        if (speedSlider is not null) speedSlider.Value = MusicVolume.Kept * speedSlider.MaxValue;
        ChangeOfVolue();
    }

    public void ChangeOfVolue()
    {
        if (speedSlider is null || speedSlider.MaxValue <= 0f) return;
        float volume = speedSlider.Value / speedSlider.MaxValue;
        MusicVolume.Kept = volume;
        if (theAudio is not null && !theAudio.IsDestroyed) theAudio.Volume = volume;
    }
}
