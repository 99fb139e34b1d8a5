using Skyramp.Engine;
using Skyramp.Game.State;

namespace Skyramp.Game.Access;

/// <summary>
/// The colours that tell states apart: lit and unlit stars, open and locked levels, a full, low and empty
/// booster. Each pair differs in brightness as well as hue; the colour-blind set also moves the booster's
/// low state from red to a dark orange against a sky blue, which stay apart under every kind of colour blindness.
/// </summary>
public sealed record AccessPalette(Color StarLit, Color StarUnlit, float LockShade, Color Padlock, Color BoosterFull, Color BoosterLow)
{
    /// <summary>Below this fill the booster bar shows its low colour.</summary>
    public const float BoosterLowBelow = 0.25f;

    // The game's gold, orange and red.
    public static readonly AccessPalette Standard = new(new Color(1f, 0.78f, 0.16f), new Color(1f, 1f, 1f, 0.16f), 0.6f,
        new Color(1f, 0.78f, 0.16f), new Color(0.98f, 0.55f, 0.12f), new Color(0.92f, 0.26f, 0.24f));

    public static readonly AccessPalette ColourBlind = new(new Color(1f, 0.90f, 0.25f), new Color(1f, 1f, 1f, 0.16f), 0.7f,
        new Color(0.96f, 0.96f, 0.96f), new Color(0.40f, 0.85f, 1f), new Color(0.85f, 0.35f, 0f));

    public static AccessPalette Current => AccessibilitySettings.ColourBlind ? ColourBlind : Standard;

    /// <summary>The colour the booster bar's fill takes at <paramref name="fill"/> (0 to 1).</summary>
    public Color Booster(float fill) => fill < BoosterLowBelow ? BoosterLow : BoosterFull;

    public Color LockDim => new(0f, 0f, 0f, LockShade);
}
