using Raylib_cs;

namespace Skyramp.Engine.Raylib;

/// <summary>Gives the window the picture the program handed in.</summary>
internal static unsafe class WindowIcon
{
    public static void Apply(Texture2D icon)
    {
        fixed (byte* data = icon.Pixels)
            Raylib_cs.Raylib.SetWindowIcon(new Raylib_cs.Image { Data = data, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }
}
