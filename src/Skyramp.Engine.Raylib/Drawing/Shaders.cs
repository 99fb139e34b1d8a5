namespace Skyramp.Engine.Raylib;

/// <summary>The GLSL 330 programs of the scene: lit, fogged surfaces and the sky gradient.</summary>
internal static class Shaders
{
    // The tint is the material's colour times the vertex's (white where a mesh has none, as raylib then gives the
    // attribute), one per triangle: parts of many colours merged into one mesh keep theirs at no cost per pixel.
    // The way to the eye is linear over a triangle, so the vertices give it whole.
    private const string SurfaceVertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 eyePosition;
        uniform vec2 tiling;
        out vec3 fragToEye;
        out vec2 fragTexCoord;
        #ifndef FACETED
        out vec3 fragNormal;
        #endif
        flat out vec4 fragTint;
        void main()
        {
            fragTint = colDiffuse * vertexColor;
            fragToEye = eyePosition - vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * tiling;
            #ifndef FACETED
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Hemisphere ambient (from the horizon's colour up to the sky's or down to the ground's by the normal's
    // height), one wrapped directional light, a faint sheen towards the light, then linear fog by distance from
    // the eye. The sheen's power of 24 is taken by squaring and the eye's distance serves the sheen and the fog:
    // a software rasteriser pays for pow (exp2 of log2) and each square root on every pixel. An unlit surface
    // skips the light, an unfogged one the fog. The light's values are constants ahead of this.
    private const string SurfaceFragmentBody = """
        in vec3 fragToEye;
        in vec2 fragTexCoord;
        #ifndef FACETED
        in vec3 fragNormal;
        #endif
        flat in vec4 fragTint;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * fragTint;
            #else
            vec4 base = fragTint;
            #endif
            float distanceToEye = length(fragToEye);
            #ifdef UNLIT
            vec3 color = base.rgb;
            #else
            #ifdef FACETED
            // The face's own normal, from how the place changes across it on screen; turned to the eye, as only
            // front faces are drawn.
            vec3 n = cross(dFdx(fragToEye), dFdy(fragToEye));
            n *= inversesqrt(max(dot(n, n), 1e-30)) * (dot(n, fragToEye) < 0.0 ? -1.0 : 1.0);
            #else
            vec3 n = normalize(fragNormal);
            #endif
            vec3 ambient = ambientEquator + max(n.y, 0.0) * ambientUp + max(-n.y, 0.0) * ambientDown;
            float diffuse = clamp(dot(n, toLight) * 0.85 + 0.15, 0.0, 1.0);
            float facing = max(dot(reflect(-toLight, n), fragToEye) / max(distanceToEye, 0.0001), 0.0);
            float facing2 = facing * facing;
            float facing4 = facing2 * facing2;
            float facing8 = facing4 * facing4;
            float sheen = facing8 * facing8 * facing8 * 0.25;
            vec3 color = base.rgb * (ambient + lightColor * diffuse) + lightColor * sheen;
            #endif
            #ifdef FOG
            color = mix(color, fogColor, clamp(distanceToEye * fogRamp.x + fogRamp.y, 0.0, 1.0));
            #endif
            finalColor = vec4(color, base.a);
        }
        """;

    /// <summary>
    /// The surface program of one variant under one light: most of the game's surfaces are one colour, and a
    /// software rasteriser pays for a texture fetch, for the light and for the fog on every fragment.
    /// </summary>
    public static (string Vertex, string Fragment) Surface(SurfaceVariant variant, in SurfaceLight light)
    {
        string header = "#version 330\n" + (variant.Textured ? "#define TEXTURED\n" : "") + (variant.Unlit ? "#define UNLIT\n" : "")
            + (variant.Fogged ? "#define FOG\n" : "") + (variant.Faceted ? "#define FACETED\n" : "");
        return (header + SurfaceVertexBody, header + light.Declarations() + SurfaceFragmentBody);
    }

    // The sky's colours reach its pixels as flat outputs of its few vertices: llvmpipe loads a fragment program's
    // uniform lane by lane on every pixel, while a flat input costs it one load per triangle.
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        uniform vec3 fogColor;
        uniform float fogOn;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        out vec3 direction;
        flat out vec3 top;
        flat out vec3 horizon;
        flat out vec3 bottom;
        flat out vec4 fog;
        flat out vec3 toSun;
        flat out vec3 sun;
        void main()
        {
            direction = vertexPosition;
            top = skyTop;
            horizon = skyHorizon;
            bottom = skyBottom;
            fog = vec4(fogColor, fogOn);
            toSun = -sunDirection;
            sun = sunColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The gradient runs from the horizon up to the zenith and down to the ground colour; with fog on, the
    // band around the horizon melts into the fog so distant ground and sky meet without a seam. One power picks
    // its half of the gradient, an exp2 of a log2 on every pixel of a software rasteriser; the sun's disc (a
    // power of 900) and glow (of 14) are taken by squaring.
    public const string SkyFragment = """
        #version 330
        in vec3 direction;
        flat in vec3 top;
        flat in vec3 horizon;
        flat in vec3 bottom;
        flat in vec4 fog;
        flat in vec3 toSun;
        flat in vec3 sun;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(direction);
            bool above = d.y >= 0.0;
            float height = pow(above ? d.y : min(-d.y * 4.0, 1.0), above ? 0.55 : 0.7);
            vec3 color = mix(horizon, above ? top : bottom, height);
            color = mix(color, fog.rgb, fog.a * (1.0 - smoothstep(0.0, 0.22, abs(d.y))));
            float s = max(dot(d, toSun), 0.0);
            float s2 = s * s, s4 = s2 * s2, s8 = s4 * s4;
            float s128 = s8 * s8; s128 *= s128; s128 *= s128; s128 *= s128;
            float s256 = s128 * s128;
            float disc = s256 * s256 * s256 * s128 * s4;
            color += sun * (disc * 1.2 + s8 * s4 * s2 * 0.18);
            finalColor = vec4(color, 1.0);
        }
        """;
}
