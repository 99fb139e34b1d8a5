using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Tests.Access;

/// <summary>
/// How a colour looks to a dichromat, by the full-severity matrices of Machado, Oliveira and Fernandes (2009)
/// applied to linear sRGB, and how far apart two colours look, as CIE 1976 ΔE in L*a*b* (D65).
/// </summary>
public static class ColourVision
{
    public enum Kind { Normal, Protanopia, Deuteranopia, Tritanopia }

    private static readonly Dictionary<Kind, Matrix4x4> Simulations = new()
    {
        [Kind.Normal] = Matrix4x4.Identity,
        [Kind.Protanopia] = Rows(0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f),
        [Kind.Deuteranopia] = Rows(0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f),
        [Kind.Tritanopia] = Rows(1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f),
    };

    /// <summary>The colour difference a viewer of <paramref name="kind"/> sees between two opaque colours.</summary>
    public static float DeltaE(Color a, Color b, Kind kind) => Vector3.Distance(Lab(Seen(a, kind)), Lab(Seen(b, kind)));

    /// <summary>WCAG contrast ratio of the two colours' relative luminance, 1 to 21: the brightness cue alone.</summary>
    public static float LuminanceContrast(Color a, Color b)
    {
        float la = Luminance(Linear(a)) + 0.05f, lb = Luminance(Linear(b)) + 0.05f;
        return MathF.Max(la, lb) / MathF.Min(la, lb);
    }

    /// <summary><paramref name="top"/> laid over an opaque <paramref name="under"/> by its alpha.</summary>
    public static Color Over(Color top, Color under) =>
        new(Mix(top.r, under.r, top.a), Mix(top.g, under.g, top.a), Mix(top.b, under.b, top.a));

    private static float Mix(float top, float under, float alpha) => top * alpha + under * (1f - alpha);

    private static Vector3 Seen(Color c, Kind kind) => Vector3.Clamp(Vector3.Transform(Linear(c), Simulations[kind]), Vector3.Zero, Vector3.One);

    private static Vector3 Linear(Color c) => new(Decode(c.r), Decode(c.g), Decode(c.b));

    private static float Decode(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    private static float Luminance(Vector3 linear) => 0.2126f * linear.X + 0.7152f * linear.Y + 0.0722f * linear.Z;

    private static Vector3 Lab(Vector3 linear)
    {
        float x = (0.4124f * linear.X + 0.3576f * linear.Y + 0.1805f * linear.Z) / 0.95047f;
        float y = Luminance(linear);
        float z = (0.0193f * linear.X + 0.1192f * linear.Y + 0.9505f * linear.Z) / 1.08883f;
        float fx = F(x), fy = F(y), fz = F(z);
        return new Vector3(116f * fy - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }

    private static float F(float t) => t > 216f / 24389f ? MathF.Cbrt(t) : (24389f / 27f * t + 16f) / 116f;

    // Vector3.Transform multiplies a row vector, so the matrix is stored transposed.
    private static Matrix4x4 Rows(float a, float b, float c, float d, float e, float f, float g, float h, float i) =>
        new(a, d, g, 0f, b, e, h, 0f, c, f, i, 0f, 0f, 0f, 0f, 1f);
}
