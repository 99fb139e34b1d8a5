/*
 * Paints one game's scene from back to front, so the order of calls decides what covers what. Draw
 * lays out sky, sun, two bands of land and the ramp, then hands DrawVehicle a centre point and a
 * size. Positions are fractions of the canvas, which lets one layout serve every picture format,
 * and y grows downwards.
 */
namespace PromoArt;

/// <summary>The shared look of every picture: sky, sun, rolling land, a ramp and the game's vehicle in the air.</summary>
internal static class Scene
{
    public static void Draw(Canvas canvas, PromoGame game, float groundShare)
    {
        float w = canvas.Width, h = canvas.Height, ground = h * groundShare;
        canvas.VerticalGradient(game.SkyTop, game.SkyBottom);
        canvas.Circle(w * 0.18f, h * 0.28f, h * 0.16f, game.SkyBottom.Lighter(0.6f), 0.85f);
        // The far hills stay between 0.05h and 0.15h above the ground line, while the nearer land
        // swings only 0.03h around it, so a strip of hills always shows. The length of AppId
        // shifts the wave; ids of equal length get the same one.
        canvas.Below(x => ground - h * 0.10f - MathF.Sin(x / w * 7f + game.AppId.Length) * h * 0.05f, game.Land.Lighter(0.35f), 0.7f);
        canvas.Below(x => ground - MathF.Sin(x / w * 4f + 1f) * h * 0.03f, game.Land);
        // The ramp climbs to the right and peaks 0.22h above the ground line. The vehicle's centre
        // is 0.38h above that line, 0.16h higher than the peak, so it seems to have just jumped.
        canvas.Triangle((w * 0.02f, ground), (w * 0.34f, ground), (w * 0.34f, ground - h * 0.22f), game.Land.Darker(0.35f));
        DrawVehicle(canvas, game, w * 0.50f, ground - h * 0.38f, h * 0.11f);
    }

    private static void DrawVehicle(Canvas canvas, PromoGame game, float x, float y, float size)
    {
        var body = game.Accent;
        var dark = Rgb.Hex(0x222222);
        switch (game.Vehicle)
        {
            case Vehicle.Car:
            case Vehicle.Truck:
            case Vehicle.Bus:
                // The three road vehicles share one drawing and differ only in proportions: at
                // size 35.2 (h = 320) a bus is about 120 long and a car or truck about 92.
                float length = game.Vehicle == Vehicle.Bus ? size * 3.4f : size * 2.6f;
                float wheel = game.Vehicle == Vehicle.Truck ? size * 0.75f : size * 0.45f;
                float cabin = game.Vehicle == Vehicle.Bus ? length * 0.95f : length * 0.5f;
                canvas.RoundedRectangle(x - length / 2, y - size * 0.5f, length, size * 0.8f, size * 0.2f, body);
                canvas.RoundedRectangle(x - cabin / 2, y - size * 1.05f, cabin, size * 0.65f, size * 0.18f, body.Darker(0.15f));
                canvas.RoundedRectangle(x - cabin / 2 + size * 0.15f, y - size * 0.92f, cabin - size * 0.3f, size * 0.4f, size * 0.1f, Rgb.Hex(0xCFEFFF));
                canvas.Circle(x - length * 0.32f, y + size * 0.3f, wheel, dark);
                canvas.Circle(x + length * 0.32f, y + size * 0.3f, wheel, dark);
                break;
            case Vehicle.Boat:
                canvas.Triangle((x - size * 1.6f, y), (x + size * 1.6f, y), (x + size * 1.1f, y + size * 0.8f), body);
                canvas.Rectangle(x - size * 1.6f, y - size * 0.1f, size * 2.7f, size * 0.12f, Rgb.White);
                canvas.RoundedRectangle(x - size * 0.5f, y - size * 0.6f, size * 1.0f, size * 0.55f, size * 0.12f, Rgb.White);
                break;
            case Vehicle.Sled:
                // The body's top is at y - 0.3 size, exactly where the circle below ends (0.65 -
                // 0.35), so the head rests on it.
                canvas.RoundedRectangle(x - size * 1.4f, y - size * 0.3f, size * 2.8f, size * 0.55f, size * 0.25f, body);
                canvas.Rectangle(x - size * 1.5f, y + size * 0.45f, size * 3.0f, size * 0.12f, dark);
                canvas.Circle(x + size * 0.2f, y - size * 0.65f, size * 0.35f, Rgb.Hex(0xFFCC99));
                break;
            case Vehicle.Plane:
                canvas.RoundedRectangle(x - size * 1.8f, y - size * 0.25f, size * 3.6f, size * 0.5f, size * 0.25f, body);
                canvas.Triangle((x - size * 0.3f, y), (x + size * 0.5f, y), (x - size * 0.6f, y + size * 1.2f), body.Darker(0.2f));
                // The fin's base lies inside the fuselage, whose top is at y - 0.25 size, so no
                // gap shows between them.
                canvas.Triangle((x - size * 1.7f, y - size * 0.1f), (x - size * 1.2f, y - size * 0.1f), (x - size * 1.8f, y - size * 0.9f), game.SkyBottom.Darker(0.3f));
                break;
        }
    }
}
