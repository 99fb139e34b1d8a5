using System.Globalization;
using System.Numerics;
using System.Text;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// What lights every surface of a view alike: the sun, the hemisphere ambient and the fog. The surface programs
/// hold it as constants, as llvmpipe loads a fragment program's uniform lane by lane on every pixel.
/// </summary>
internal readonly record struct SurfaceLight(
    Vector3 ToLight, Vector3 LightColor, Vector3 AmbientEquator, Vector3 AmbientUp, Vector3 AmbientDown, Vector3 FogColor, Vector3 FogRamp)
{
    /// <summary>The light of a scene's environment under a sun shining along <paramref name="direction"/> (world space).</summary>
    public static SurfaceLight For(SceneEnvironment environment, Vector3 direction, Vector3 lightColor)
    {
        var equator = Rgb(environment.AmbientEquatorColor);
        return new SurfaceLight(-Mirror.Point(direction), lightColor, equator, Rgb(environment.AmbientSkyColor) - equator,
            Rgb(environment.AmbientGroundColor) - equator, Rgb(environment.FogColor), FogRampOf(environment));
    }

    /// <summary>The fog as a ramp over the eye's distance: per metre, at the eye, and 1 where the scene has fog.</summary>
    private static Vector3 FogRampOf(SceneEnvironment environment)
    {
        float perMetre = 1f / MathF.Max(environment.FogEndDistance - environment.FogStartDistance, 0.001f);
        return new Vector3(perMetre, -environment.FogStartDistance * perMetre, environment.Fog ? 1f : 0f);
    }

    /// <summary>The GLSL constants of this light, each value exactly as the CPU holds it.</summary>
    public string Declarations()
    {
        var text = new StringBuilder();
        Declare(text, "toLight", ToLight);
        Declare(text, "lightColor", LightColor);
        Declare(text, "ambientEquator", AmbientEquator);
        Declare(text, "ambientUp", AmbientUp);
        Declare(text, "ambientDown", AmbientDown);
        Declare(text, "fogColor", FogColor);
        Declare(text, "fogRamp", FogRamp);
        return text.ToString();
    }

    private static void Declare(StringBuilder text, string name, Vector3 value) =>
        text.Append(CultureInfo.InvariantCulture, $"const vec3 {name} = vec3({Number(value.X)}, {Number(value.Y)}, {Number(value.Z)});\n");

    // Round-trip digits, always with a point or exponent so GLSL reads a float.
    private static string Number(float value)
    {
        string digits = value.ToString("R", CultureInfo.InvariantCulture);
        return digits.Contains('.') || digits.Contains('E') ? digits : digits + ".0";
    }

    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);
}
