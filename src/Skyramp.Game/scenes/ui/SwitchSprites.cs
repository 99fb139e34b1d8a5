using Skyramp.Engine;

namespace Skyramp.Game.Scenes.UI;

/// <summary>The pictures of an on/off switch: a green pill with the knob on the right, a grey one with it on the left.</summary>
public static class SwitchSprites
{
    private const int Width = 192, Height = 96, Knob = 38;

    public static Sprite On { get; } = Draw("SwitchOn", new Color(0.24f, 0.76f, 0.32f), knobRight: true);
    public static Sprite Off { get; } = Draw("SwitchOff", new Color(0.36f, 0.38f, 0.44f), knobRight: false);

    private static Sprite Draw(string name, Color track, bool knobRight)
    {
        const float radius = Height * 0.5f;
        float knobX = knobRight ? Width - radius : radius;
        var pixels = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // Distance outside the pill: from the segment joining the two end-circle centres.
                float nearestX = Math.Clamp(px, radius, Width - radius);
                float pill = Coverage(Distance(px - nearestX, py - radius), radius);
                float knob = Coverage(Distance(px - knobX, py - radius), Knob);
                var c = Blend(track, Color.white, knob);
                int i = (y * Width + x) * 4;
                pixels[i] = (byte)(c.r * 255f);
                pixels[i + 1] = (byte)(c.g * 255f);
                pixels[i + 2] = (byte)(c.b * 255f);
                pixels[i + 3] = (byte)(pill * 255f);
            }
        return Sprite.Create(new Texture2D(Width, Height, pixels), name);
    }

    private static float Distance(float dx, float dy) => MathF.Sqrt(dx * dx + dy * dy);

    // One pixel of soft edge.
    private static float Coverage(float distance, float radius) => Math.Clamp(radius - distance + 0.5f, 0f, 1f);

    private static Color Blend(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t);
}
