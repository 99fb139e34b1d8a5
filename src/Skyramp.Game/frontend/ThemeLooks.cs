/*
 * Builds one fixed look per theme name and copies the matching one onto a new ThemeSettings
 * component. Nothing reaches the renderer here: ThemeSettings writes its fields to RenderSettings
 * in its own Start. AddTo therefore has to fill them before that Start runs.
 */
using Skyramp.Engine;

namespace Skyramp.Game.Frontend;

/// <summary>The scene look of each level theme, carried by a <see cref="ThemeSettings"/> on the level's layout.</summary>
public static class ThemeLooks
{
    /// <summary>
    /// The order of the parameters matters: four neighbours are plain colours, so swapping two in a
    /// table row still compiles and only shows as wrong light or fog.
    /// </summary>
    private sealed record Look(Skybox Sky, Color AmbientSky, Color AmbientEquator, Color AmbientGround, Color Fog, float FogStart, float FogEnd);

    /// <summary>
    /// Ordinal keys are case-sensitive, so "Snow" misses "snow" and gets grass. Each Skybox is made
    /// once and handed to every level of its theme; changing it on one level changes it for the
    /// others.
    /// </summary>
    private static readonly Dictionary<string, Look> looks = new(StringComparer.Ordinal)
    {
        ["grass"] = new(Sky("GrassSky", new(0.20f, 0.45f, 0.85f), new(0.72f, 0.85f, 0.97f), new(0.46f, 0.56f, 0.44f)),
            new(0.58f, 0.66f, 0.80f), new(0.46f, 0.50f, 0.46f), new(0.26f, 0.28f, 0.20f), new(0.72f, 0.84f, 0.95f), 180f, 900f),
        ["desert"] = new(Sky("DesertSky", new(0.25f, 0.50f, 0.86f), new(0.96f, 0.87f, 0.70f), new(0.78f, 0.66f, 0.46f)),
            new(0.70f, 0.66f, 0.60f), new(0.62f, 0.54f, 0.42f), new(0.40f, 0.32f, 0.22f), new(0.94f, 0.86f, 0.70f), 160f, 850f),
        ["snow"] = new(Sky("SnowSky", new(0.38f, 0.52f, 0.74f), new(0.86f, 0.90f, 0.96f), new(0.80f, 0.84f, 0.90f)),
            new(0.70f, 0.76f, 0.86f), new(0.62f, 0.66f, 0.72f), new(0.50f, 0.52f, 0.56f), new(0.86f, 0.90f, 0.96f), 120f, 700f),
        ["canyon"] = new(Sky("CanyonSky", new(0.22f, 0.36f, 0.72f), new(0.98f, 0.72f, 0.50f), new(0.62f, 0.40f, 0.28f)),
            new(0.66f, 0.56f, 0.56f), new(0.60f, 0.44f, 0.34f), new(0.34f, 0.22f, 0.16f), new(0.95f, 0.72f, 0.54f), 150f, 800f),
        ["autumn"] = new(Sky("AutumnSky", new(0.30f, 0.44f, 0.74f), new(0.94f, 0.80f, 0.62f), new(0.56f, 0.50f, 0.34f)),
            new(0.62f, 0.60f, 0.62f), new(0.56f, 0.48f, 0.38f), new(0.30f, 0.24f, 0.16f), new(0.90f, 0.80f, 0.66f), 150f, 800f),
    };

    /// <summary>Gives <paramref name="levelRoot"/> the look of <paramref name="theme"/> (grass for an unknown theme).</summary>
    public static ThemeSettings AddTo(GameObject levelRoot, string theme)
    {
        // The fallback reads "grass" by key, so that row has to stay in the table.
        var look = looks.GetValueOrDefault(theme) ?? looks["grass"];
        var settings = levelRoot.AddComponent<ThemeSettings>();
        // updateEditor stays false, so OnEnable does not overwrite these values with the scene's
        // current look.
        settings.skyBoxMat = look.Sky;
        settings.ambientSkyColor = look.AmbientSky;
        settings.ambientEquatorColor = look.AmbientEquator;
        settings.ambientGroundColor = look.AmbientGround;
        settings.fogColor = look.Fog;
        settings.fogStartDistance = look.FogStart;
        settings.fogEndDistance = look.FogEnd;
        return settings;
    }

    private static Skybox Sky(string name, Color top, Color horizon, Color bottom) => new(top, horizon, bottom) { Name = name };
}
