/*
 * Checks that both palettes keep the game's paired states distinguishable. Pairs flattens
 * translucent colours onto what lies beneath them, since the measures in ColourVision ignore
 * alpha. Each pair must then pass two separate limits: a colour difference under each kind of
 * vision, and a brightness contrast that does not depend on hue. A last test feeds in a known bad
 * pair to show that the colour check can fail.
 */
using Skyramp.Engine;
using Skyramp.Game.Access;
using Skyramp.Game.Scenes.UI;
using Xunit.Abstractions;
using static Skyramp.Game.Tests.Access.ColourVision;

namespace Skyramp.Game.Tests.Access;

public class PaletteColourVisionTests(ITestOutputHelper output)
{
    // Clearly different at a glance; 2.3 is the smallest difference an eye notices side by side.
    private const float MinimumDeltaE = 20f;
    /// <summary>
    /// A ratio of luminances, each raised by 0.05, where 1 means equally bright.
    /// </summary>
    private const float MinimumBrightnessContrast = 1.5f;

    // What the states are drawn over: the result card under the stars, and a bright sky under the HUD's booster track.
    private static readonly Color ResultCard = Over(UiKit.Card, new Color(0.03f, 0.05f, 0.12f));
    /// <summary>
    /// Must stay above BoosterTrack, because static fields are initialised in textual order and the
    /// track is mixed from this colour. Black at 0.55 leaves 45 % of the sky, so its red becomes
    /// 0.45 * 0.45 = 0.2025.
    /// </summary>
    private static readonly Color Sky = new(0.45f, 0.62f, 0.85f);
    private static readonly Color BoosterTrack = Over(new Color(0f, 0f, 0f, 0.55f), Sky);

    /// <summary>Each pair a player must tell apart, as drawn with <paramref name="p"/>.</summary>
    private static (string Pair, Color A, Color B)[] Pairs(AccessPalette p)
    {
        var locked = Over(p.LockDim, UiKit.Blue);
        return
        [
            ("star lit / unlit", Over(p.StarLit, ResultCard), Over(p.StarUnlit, ResultCard)),
            ("star lit / card", Over(p.StarLit, ResultCard), ResultCard),
            ("level open / locked", UiKit.Blue, locked),
            ("padlock / locked level", p.Padlock, locked),
            ("booster full / low", p.BoosterFull, p.BoosterLow),
            ("booster full / empty", p.BoosterFull, BoosterTrack),
            ("booster low / empty", p.BoosterLow, BoosterTrack),
        ];
    }

    public static TheoryData<string> Palettes => new() { "standard", "colour-blind" };

    private static AccessPalette Named(string name) => name == "standard" ? AccessPalette.Standard : AccessPalette.ColourBlind;

    [Theory]
    [MemberData(nameof(Palettes))]
    public void Every_pair_stays_apart_for_every_kind_of_colour_vision_and_by_brightness_alone(string palette)
    {
        // Failures are gathered instead of asserted one by one, so a single run names every pair
        // that is too close.
        var failures = new List<string>();
        foreach (var (pair, a, b) in Pairs(Named(palette)))
        {
            var seen = Enum.GetValues<Kind>().Select(kind => (kind, deltaE: DeltaE(a, b, kind))).ToArray();
            float contrast = LuminanceContrast(a, b);
            output.WriteLine($"{pair,-24} " + string.Join("  ", seen.Select(s => $"{s.kind} {s.deltaE:0.0}")) + $"  contrast {contrast:0.00}");
            failures.AddRange(seen.Where(s => s.deltaE < MinimumDeltaE).Select(s => $"{pair} under {s.kind}: ΔE {s.deltaE:0.0}"));
            if (contrast < MinimumBrightnessContrast) failures.Add($"{pair}: brightness contrast {contrast:0.00}");
        }
        Assert.Empty(failures);
    }

    [Theory]
    [InlineData(Kind.Protanopia)]
    [InlineData(Kind.Deuteranopia)]
    public void The_check_catches_a_red_green_pair_of_one_brightness(Kind kind)
    {
        // Both colours have a relative luminance of about 0.20, so hardly anything but hue
        // separates them; normal vision passes the limit and the simulated one falls below it.
        var red = new Color(0.80f, 0.35f, 0.30f);
        var green = new Color(0.50f, 0.50f, 0.28f);
        Assert.True(DeltaE(red, green, Kind.Normal) >= MinimumDeltaE);
        Assert.True(DeltaE(red, green, kind) < MinimumDeltaE);
    }
}
