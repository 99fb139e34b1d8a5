namespace Skyramp.Engine.Raylib;

/// <summary>The GLSL 330 programs of the scene: lit, fogged surfaces and the sky gradient.</summary>
internal static class Shaders
{
    // The tint is the material's colour times the vertex's (white where a mesh has none, as raylib then gives the
    // attribute), one per triangle: parts of many colours merged into one mesh keep theirs at no cost per pixel.
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        flat out vec4 fragTint;
        void main()
        {
            fragTint = colDiffuse * vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Hemisphere ambient (sky, equator, ground by the normal's height), one wrapped directional light,
    // a faint sheen towards the light, then linear fog by distance from the eye. The sheen's power of 24 is
    // taken by squaring and the eye's distance serves the sheen and the fog: a software rasteriser pays for
    // pow (exp2 of log2) and each square root on every pixel. An unlit surface skips the light altogether.
    private const string LitFragmentBody = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        flat in vec4 fragTint;
        uniform sampler2D texture0;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        uniform vec3 eyePosition;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform vec3 surface;
        out vec4 finalColor;
        void main()
        {
            #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord * surface.xy) * fragTint;
            #else
            vec4 base = fragTint;
            #endif
            vec3 toEye = eyePosition - fragPosition;
            float distanceToEye = length(toEye);
            #ifdef UNLIT
            vec3 color = base.rgb;
            #else
            vec3 n = normalize(fragNormal);
            vec3 ambient = n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
            vec3 toLight = -lightDirection;
            float diffuse = clamp(dot(n, toLight) * 0.85 + 0.15, 0.0, 1.0);
            float facing = max(dot(reflect(-toLight, n), toEye) / max(distanceToEye, 0.0001), 0.0);
            float facing2 = facing * facing;
            float facing4 = facing2 * facing2;
            float facing8 = facing4 * facing4;
            float sheen = facing8 * facing8 * facing8 * 0.25;
            vec3 color = base.rgb * (ambient + lightColor * diffuse) + lightColor * sheen;
            #endif
            float fog = fogParams.z * surface.z * clamp((distanceToEye - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), base.a);
        }
        """;

    /// <summary>
    /// The surface program for pictured or plain, lit or unlit materials: most of the game's surfaces are one colour,
    /// and a software rasteriser pays for a texture fetch, and for the light, on every fragment.
    /// </summary>
    public static string LitFragment(bool textured, bool unlit) =>
        "#version 330\n" + (textured ? "#define TEXTURED\n" : "") + (unlit ? "#define UNLIT\n" : "") + LitFragmentBody;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main()
        {
            direction = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The gradient runs from the horizon up to the zenith and down to the ground colour; with fog on, the
    // band around the horizon melts into the fog so distant ground and sky meet without a seam. One power picks
    // its half of the gradient and the sun's two share a logarithm: each is an exp2 of a log2 on every pixel of
    // a software rasteriser.
    public const string SkyFragment = """
        #version 330
        in vec3 direction;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        uniform vec3 fogColor;
        uniform float fogOn;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(direction);
            bool above = d.y >= 0.0;
            float height = pow(above ? d.y : min(-d.y * 4.0, 1.0), above ? 0.55 : 0.7);
            vec3 color = mix(skyHorizon, above ? skyTop : skyBottom, height);
            color = mix(color, fogColor, fogOn * (1.0 - smoothstep(0.0, 0.22, abs(d.y))));
            float towardsSun = log2(max(dot(d, -sunDirection), 1e-30));
            color += sunColor * (exp2(900.0 * towardsSun) * 1.2 + exp2(14.0 * towardsSun) * 0.18);
            finalColor = vec4(color, 1.0);
        }
        """;
}
