/*
 * Creates the materials that a level's builders paint with. For is the way in: Themed chooses five
 * landscape colours, the constructor turns them into materials, and the property initialisers add
 * the ones that start alike in all themes. On "snow" the field marks are then recoloured. Each
 * call to For makes new materials, so the builders of one level must be handed the same palette
 * for their parts to share them.
 */
using Skyramp.Engine;

namespace Skyramp.Game.Scenes.Level;

/// <summary>The materials of one level, from its theme; shared by every part of the level that shows the same colour.</summary>
public sealed class LevelPalette
{
    /// <summary>
    /// Takes just the colours that differ by theme. The argument order matters, as all five have
    /// the same type and a swapped pair would still compile.
    /// </summary>
    private LevelPalette(Color ground, Color groundBand, Color rock, Color foliage, Color trunk)
    {
        Ground = new Material(ground) { Name = "Ground" };
        GroundBand = new Material(groundBand) { Name = "GroundBand" };
        Rock = new Material(rock) { Name = "Rock" };
        Foliage = new Material(foliage) { Name = "Foliage" };
        Trunk = new Material(trunk) { Name = "Trunk" };
    }

    public Material Ground { get; }
    public Material GroundBand { get; }
    public Material Rock { get; }
    public Material Foliage { get; }
    public Material Trunk { get; }
    public Material Snow { get; } = new(new Color(0.95f, 0.96f, 0.98f)) { Name = "Snow" };
    public Material RampDeck { get; } = new(new Color(0.20f, 0.21f, 0.24f)) { Name = "RampDeck" };
    public Material RampSide { get; } = new(new Color(0.83f, 0.30f, 0.18f)) { Name = "RampSide" };
    public Material Stripe { get; } = new(new Color(0.97f, 0.97f, 0.93f)) { Name = "Stripe" };
    public Material WarningStripe { get; } = new(new Color(0.98f, 0.80f, 0.10f)) { Name = "Warning" };
    public Material Rail { get; } = new(new Color(0.80f, 0.82f, 0.85f)) { Name = "Rail" };
    public Material Steel { get; } = new(new Color(0.42f, 0.44f, 0.48f)) { Name = "Steel" };
    /// <summary>Field marks and painted numbers: white, or red where the ground is snow.</summary>
    public Material Mark { get; } = new(new Color(0.98f, 0.98f, 0.98f)) { Name = "Mark" };
    /// <summary>
    /// The texture is four cells wide and repeats eight times in the first direction, giving 32
    /// cells by 4 over the surface.
    /// </summary>
    public Material Finish { get; } = new(new Color(0.98f, 0.98f, 0.98f)) { Name = "Finish", MainTexture = Checker(), TextureScale = new(8, 1) };
    public Material Board { get; } = new(new Color(0.13f, 0.36f, 0.67f)) { Name = "Board" };
    public Material Digit { get; } = new(new Color(1f, 1f, 1f)) { Name = "Digit", Unlit = true };
    public Material Coin { get; } = new(new Color(1f, 0.80f, 0.15f)) { Name = "Coin" };
    public Material Star { get; } = new(new Color(1f, 0.93f, 0.30f)) { Name = "Star", Unlit = true };
    public Material Cloud { get; } = new(new Color(1f, 1f, 1f)) { Name = "Cloud", Unlit = true };
    public Material Obstacle { get; } = new(new Color(0.75f, 0.18f, 0.15f)) { Name = "Obstacle" };
    public Material Cone { get; } = new(new Color(1f, 0.45f, 0.05f)) { Name = "Cone" };
    public Material Hay { get; } = new(new Color(0.87f, 0.73f, 0.35f)) { Name = "Hay" };
    public Material Asphalt { get; } = new(new Color(0.27f, 0.28f, 0.30f)) { Name = "Asphalt" };
    public Material BestFlag { get; } = new(new Color(0.10f, 0.85f, 0.95f)) { Name = "BestFlag", Unlit = true };
    public Material Parking { get; } = new(new Color(0.20f, 0.55f, 0.95f)) { Name = "Parking" };

    /// <summary>
    /// The theme is matched exactly, including case: "Snow" would get neither the snow colours nor
    /// the red marks.
    /// </summary>
    public static LevelPalette For(string theme)
    {
        var palette = Themed(theme);
        return theme == "snow" ? palette.WithMark(new Color(0.85f, 0.16f, 0.16f)) : palette;
    }

    /// <summary>
    /// Changes the existing material rather than replacing it. That stays within this level because
    /// the palette owns its Mark and no builder has received it yet.
    /// </summary>
    private LevelPalette WithMark(Color color)
    {
        Mark.Color = color;
        return this;
    }

    /// <summary>
    /// An unknown or null theme falls through to the last arm, the green landscape, so a level
    /// still gets a full palette.
    /// </summary>
    private static LevelPalette Themed(string theme) => theme switch
    {
        "desert" => new(new(0.78f, 0.58f, 0.33f), new(0.83f, 0.64f, 0.39f), new(0.74f, 0.50f, 0.32f), new(0.45f, 0.55f, 0.25f), new(0.45f, 0.32f, 0.20f)),
        "snow" => new(new(0.82f, 0.86f, 0.92f), new(0.76f, 0.81f, 0.89f), new(0.50f, 0.55f, 0.62f), new(0.16f, 0.38f, 0.28f), new(0.35f, 0.25f, 0.18f)),
        "canyon" => new(new(0.74f, 0.44f, 0.28f), new(0.79f, 0.50f, 0.33f), new(0.62f, 0.32f, 0.20f), new(0.40f, 0.50f, 0.22f), new(0.40f, 0.28f, 0.18f)),
        "autumn" => new(new(0.56f, 0.58f, 0.26f), new(0.62f, 0.63f, 0.30f), new(0.48f, 0.45f, 0.42f), new(0.86f, 0.45f, 0.14f), new(0.38f, 0.26f, 0.16f)),
        _ => new(new(0.28f, 0.52f, 0.21f), new(0.33f, 0.58f, 0.25f), new(0.50f, 0.52f, 0.56f), new(0.18f, 0.48f, 0.20f), new(0.42f, 0.29f, 0.18f)),
    };

    /// <summary>A black and white checker, the finish banner's flag pattern.</summary>
    private static Texture2D Checker()
    {
        // The size holds an even number of cells (16 / 4 = 4), which keeps the colours alternating
        // across the seam when the texture repeats.
        const int size = 16, cell = 4;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Integer division gives the cell, and an even sum of column and row is light.
                // Pixel (5, 2) lies in cell (1, 0), sum 1, so it is dark; (5, 6) lies in cell (1,
                // 1), sum 2, so it is light.
                byte v = ((x / cell + y / cell) & 1) == 0 ? (byte)245 : (byte)20;
                // Four bytes per pixel, row by row: pixel (5, 2) starts at (2 * 16 + 5) * 4 = 148.
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = v;
                // Full alpha keeps the dark cells opaque too.
                pixels[i + 3] = 255;
            }
        return new Texture2D(size, size, pixels) { Name = "Checker" };
    }
}
