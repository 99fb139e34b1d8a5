/*
 * Picks the formula SoundSynth.Mix uses for a tone's samples.
 */
namespace Skyramp.Engine;

/// <summary>
/// A value without its own case in Mix renders as noise.
/// </summary>
public enum Waveform { Sine, Triangle, Square, Noise }
