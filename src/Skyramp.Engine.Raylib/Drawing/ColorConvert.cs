/*
 * Converts engine float colours to raylib's byte channels.
 */
namespace Skyramp.Engine.Raylib;

internal static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    /// <summary>
    /// The added 0.5 makes the truncating cast round: 0.5 gives 128, not 127.
    /// </summary>
    private static byte Byte(float v) => (byte)(Mathf.Clamp01(v) * 255f + 0.5f);
}
