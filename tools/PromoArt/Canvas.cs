/*
 * Paints filled shapes into a float buffer and turns it into bytes. Every shape method hands Fill
 * a bounding box, an inside test and a colour, and Fill blends the result over what is already
 * there, so later calls lie on top. ToBytes averages the buffer down without changing it. Y grows
 * downward.
 */
namespace PromoArt;

/// <summary>
/// An RGB picture drawn at twice its size and box-filtered down, which smooths every edge. Coordinates are
/// in output pixels.
/// </summary>
internal sealed class Canvas
{
    private const int Supersample = 2;
    private readonly int innerWidth;
    private readonly int innerHeight;
    /// <summary>
    /// Row by row, three floats per inner pixel in the order red, green, blue. It starts at zero,
    /// so unpainted areas come out black; ToBytes maps 0 to 1 onto 0 to 255.
    /// </summary>
    private readonly float[] rgb;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        innerWidth = width * Supersample;
        innerHeight = height * Supersample;
        rgb = new float[innerWidth * innerHeight * 3];
    }

    public int Width { get; }
    public int Height { get; }

    public void VerticalGradient(Rgb top, Rgb bottom) =>
        Fill(0, 0, Width, Height, (_, y) => true, y => Rgb.Lerp(top, bottom, y / Height), 1f);

    public void Circle(float cx, float cy, float radius, Rgb colour, float alpha = 1f) =>
        Fill(cx - radius, cy - radius, cx + radius, cy + radius,
            (x, y) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= radius * radius, _ => colour, alpha);

    /// <summary>Everything below the curve <paramref name="height"/>(x): hills, waves, snow.</summary>
    public void Below(Func<float, float> height, Rgb colour, float alpha = 1f) =>
        Fill(0, 0, Width, Height, (x, y) => y >= height(x), _ => colour, alpha);

    public void Rectangle(float left, float top, float width, float height, Rgb colour, float alpha = 1f) =>
        Fill(left, top, left + width, top + height, (_, _) => true, _ => colour, alpha);

    public void RoundedRectangle(float left, float top, float width, float height, float radius, Rgb colour, float alpha = 1f) =>
        Fill(left, top, left + width, top + height, (x, y) =>
        {
            // The distances by which the point lies outside the rectangle inset by the radius, 0
            // within it. For a 20 by 20 box at the origin with radius 5, the point (2, 1) gives 3
            // and 4, exactly on the arc, while (1, 1) gives 4 and 4 and is left out.
            float dx = MathF.Max(MathF.Max(left + radius - x, x - (left + width - radius)), 0f);
            float dy = MathF.Max(MathF.Max(top + radius - y, y - (top + height - radius)), 0f);
            return dx * dx + dy * dy <= radius * radius;
        }, _ => colour, alpha);

    /// <summary>A triangle given by three corners, in any winding.</summary>
    public void Triangle((float x, float y) a, (float x, float y) b, (float x, float y) c, Rgb colour, float alpha = 1f)
    {
        // The sign tells on which side of the line from p to q the point lies; 0 is on the line.
        static float Side((float x, float y) p, (float x, float y) q, float x, float y) => (q.x - p.x) * (y - p.y) - (q.y - p.y) * (x - p.x);
        Fill(MathF.Min(a.x, MathF.Min(b.x, c.x)), MathF.Min(a.y, MathF.Min(b.y, c.y)),
            MathF.Max(a.x, MathF.Max(b.x, c.x)), MathF.Max(a.y, MathF.Max(b.y, c.y)), (x, y) =>
            {
                float ab = Side(a, b, x, y), bc = Side(b, c, x, y), ca = Side(c, a, x, y);
                // Inside means the same side of all three edges. Which side depends on the
                // winding, so both are accepted.
                return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
            }, _ => colour, alpha);
    }

    /// <summary>
    /// The box is given in output pixels; it is widened to whole inner pixels and clipped to the
    /// buffer, so shapes may hang over the border or lie wholly outside.
    /// </summary>
    private void Fill(float left, float top, float right, float bottom, Func<float, float, bool> inside, Func<float, Rgb> colourAt, float alpha)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(left * Supersample)), x1 = Math.Min(innerWidth, (int)MathF.Ceiling(right * Supersample));
        int y0 = Math.Max(0, (int)MathF.Floor(top * Supersample)), y1 = Math.Min(innerHeight, (int)MathF.Ceiling(bottom * Supersample));
        for (int y = y0; y < y1; y++)
        {
            float py = (y + 0.5f) / Supersample;
            // Asked for once per row, so a colour can vary only from top to bottom.
            var colour = colourAt(py);
            for (int x = x0; x < x1; x++)
            {
                float px = (x + 0.5f) / Supersample;
                // Tests the pixel's centre against the exact box, since the loop bounds were
                // rounded outward. Right and bottom are exclusive, so two boxes sharing an edge do
                // not both blend a centre lying on it.
                if (px < left || px >= right || py < top || py >= bottom || !inside(px, py)) continue;
                int at = (y * innerWidth + x) * 3;
                // Moves each channel towards the colour by alpha: 0.8 under black at 0.35 becomes
                // 0.52.
                rgb[at] += (colour.R - rgb[at]) * alpha;
                rgb[at + 1] += (colour.G - rgb[at + 1]) * alpha;
                rgb[at + 2] += (colour.B - rgb[at + 2]) * alpha;
            }
        }
    }

    /// <summary>The picture at its output size as 8-bit RGB rows.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[Width * Height * 3];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                for (int channel = 0; channel < 3; channel++)
                {
                    float sum = 0;
                    for (int sy = 0; sy < Supersample; sy++)
                        for (int sx = 0; sx < Supersample; sx++)
                            sum += rgb[((y * Supersample + sy) * innerWidth + x * Supersample + sx) * 3 + channel];
                    // The mean of the four samples; adding 0.5 makes the cast round to nearest, so
                    // a mean of 0.5 gives 128.
                    bytes[(y * Width + x) * 3 + channel] = (byte)Math.Clamp(sum / (Supersample * Supersample) * 255f + 0.5f, 0f, 255f);
                }
        return bytes;
    }
}
