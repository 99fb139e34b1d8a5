/*
 * Computes a square RGBA image on the CPU, white throughout with only the alpha varying, and
 * uploads it as a texture.
 */
namespace Skyramp.Engine.Raylib;

/// <summary>A white disc whose alpha falls off smoothly to the rim: particles and blob shadows.</summary>
internal static class SoftDot
{
    public static Raylib_cs.Texture2D Create(int size, float hardness)
    {
        var pixels = new byte[size * size * 4];
        float half = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x - half) / half, dy = (y - half) / half;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // Full alpha up to hardness, none from radius 1 outwards, corners included. With
                // hardness 0.5, a radius of 0.75 gives 0.5, stored as 127. Hardness must differ
                // from 1, or Smooth divides by zero.
                float alpha = 1f - Smooth(hardness, 1f, r);
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(alpha * 255f);
            }
        return GpuTextures.Upload(pixels, size, size);
    }

    private static float Smooth(float edge0, float edge1, float x)
    {
        float t = Mathf.Clamp01((x - edge0) / (edge1 - edge0));
        return t * t * (3f - 2f * t);
    }
}
