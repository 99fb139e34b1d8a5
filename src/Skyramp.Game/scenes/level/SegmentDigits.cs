using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Scenes.Level;

/// <summary>
/// Numbers built from seven-segment bars, laid out in the parent's XY plane (x right, y up) and facing the
/// parent's -Z: every number is read from one side (painted on the ground, or on a board towards the ramp),
/// so a bar is a flat quad, a sixth of a box's vertices.
/// </summary>
public static class SegmentDigits
{
    // Segments a (top), b (top right), c (bottom right), d (bottom), e (bottom left), f (top left), g (middle).
    private static readonly string[] Lit = ["abcdef", "bc", "abdeg", "abcdg", "bcfg", "acdfg", "acdefg", "abc", "abcdefg", "abcdfg"];
    private const string LetterP = "abefg";

    /// <summary>Builds <paramref name="number"/> centred on the parent's origin, <paramref name="height"/> metres tall.</summary>
    public static void Build(Transform parent, int number, float height, Material material) =>
        Build(parent, number.ToString(System.Globalization.CultureInfo.InvariantCulture), height, material);

    /// <summary>Builds a text of digits and the letter P.</summary>
    public static void Build(Transform parent, string text, float height, Material material)
    {
        float width = height * 0.55f, gap = height * 0.22f, bar = height * 0.12f;
        float total = text.Length * width + (text.Length - 1) * gap;
        for (int i = 0; i < text.Length; i++)
        {
            float centreX = -total / 2f + width / 2f + i * (width + gap);
            foreach (char segment in text[i] == 'P' ? LetterP : Lit[text[i] - '0'])
                Segment(parent, segment, new Vector2(centreX, 0), width, height, bar, material);
        }
    }

    private static void Segment(Transform parent, char segment, Vector2 centre, float w, float h, float bar, Material material)
    {
        float hw = w / 2f, hh = h / 2f;
        (Vector2 offset, bool horizontal) = segment switch
        {
            'a' => (new Vector2(0, hh), true),
            'd' => (new Vector2(0, -hh), true),
            'g' => (Vector2.Zero, true),
            'b' => (new Vector2(hw, hh / 2f), false),
            'c' => (new Vector2(hw, -hh / 2f), false),
            'e' => (new Vector2(-hw, -hh / 2f), false),
            _ => (new Vector2(-hw, hh / 2f), false),
        };
        // A plane lies in its XZ and faces +Y; turned a quarter about X it stands in XY and faces -Z.
        var size = horizontal ? new Vector3(w + bar, 1f, bar) : new Vector3(bar, 1f, hh + bar);
        var at = centre + offset;
        Model.Part(parent, "Segment", PrimitiveType.Plane, material, new Vector3(at.X, at.Y, -bar * 0.25f), size, new Vector3(-90f, 0f, 0f));
    }
}
