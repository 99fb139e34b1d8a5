using Skyramp.Engine;

namespace Skyramp.Game.Scenes;

/// <summary>The pictures of an on/off switch: a green track with the knob on the right, a grey one with it on the left.</summary>
public static class SwitchSprites
{
    private const int Width = 96, Height = 48, Knob = 36, Margin = 6;

    public static Sprite On { get; } = Draw("SwitchOn", new Color(0.24f, 0.76f, 0.32f), knobRight: true);
    public static Sprite Off { get; } = Draw("SwitchOff", new Color(0.36f, 0.38f, 0.44f), knobRight: false);

    private static Sprite Draw(string name, Color track, bool knobRight)
    {
        var pixels = new byte[Width * Height * 4];
        int knobLeft = knobRight ? Width - Margin - Knob : Margin;
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            bool knob = x >= knobLeft && x < knobLeft + Knob && y >= Margin && y < Margin + Knob;
            var c = knob ? Color.white : track;
            int i = (y * Width + x) * 4;
            pixels[i] = (byte)(c.r * 255f);
            pixels[i + 1] = (byte)(c.g * 255f);
            pixels[i + 2] = (byte)(c.b * 255f);
            pixels[i + 3] = 255;
        }
        return Sprite.Create(new Texture2D(Width, Height, pixels), name);
    }
}
