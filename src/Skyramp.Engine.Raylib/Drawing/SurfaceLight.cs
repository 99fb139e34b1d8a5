using System.Globalization;
using System.Numerics;
using System.Text;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// What lights every surface of a view alike: the sun, the hemisphere ambient and the fog, if the scene has one
/// (<see cref="FogRamp"/> its amount over the eye's distance: per metre, and at the eye). The surface programs hold
/// it as constants, as llvmpipe loads a fragment program's uniform lane by lane on every pixel.
/// </summary>
internal readonly record struct SurfaceLight(
    Vector3 ToLight, Vector3 LightColor, Vector3 AmbientEquator, Vector3 AmbientUp, Vector3 AmbientDown, bool Fog, Vector3 FogColor, Vector2 FogRamp)
{
    /// <summary>The light of a scene's environment under a sun shining along <paramref name="direction"/> (world space).</summary>
    public static SurfaceLight For(SceneEnvironment environment, Vector3 direction, Vector3 lightColor)
    {
        var equator = Rgb(environment.AmbientEquatorColor);
        return new SurfaceLight(-Mirror.Point(direction), lightColor, equator, Rgb(environment.AmbientSkyColor) - equator,
            Rgb(environment.AmbientGroundColor) - equator, environment.Fog, Rgb(environment.FogColor), FogRampOf(environment));
    }

    private static Vector2 FogRampOf(SceneEnvironment environment)
    {
        float perMetre = 1f / MathF.Max(environment.FogEndDistance - environment.FogStartDistance, 0.001f);
        return new Vector2(perMetre, -environment.FogStartDistance * perMetre);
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
        Declare(text, "fogRamp", [FogRamp.X, FogRamp.Y]);
        return text.ToString();
    }

    private static void Declare(StringBuilder text, string name, Vector3 value) => Declare(text, name, [value.X, value.Y, value.Z]);

    private static void Declare(StringBuilder text, string name, ReadOnlySpan<float> value)
    {
        string type = $"vec{value.Length}";
        text.Append(CultureInfo.InvariantCulture, $"const {type} {name} = {type}(");
        for (int i = 0; i < value.Length; i++) text.Append(i == 0 ? "" : ", ").Append(Number(value[i]));
        text.Append(");\n");
    }

    // Round-trip digits, always with a point or exponent so GLSL reads a float.
    private static string Number(float value)
    {
        string digits = value.ToString("R", CultureInfo.InvariantCulture);
        return digits.Contains('.') || digits.Contains('E') ? digits : digits + ".0";
    }

    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);
}
