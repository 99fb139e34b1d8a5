/*
 * Forwards each property to the environment of the engine that is current at the moment of the
 * call, and stores nothing itself, so a write is seen at once by whatever reads that engine's
 * environment.
 */
namespace Skyramp.Engine;

/// <summary>The current engine's scene look (sky, ambient colours, fog); levels set it as they load.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up again on each access, so after the current engine changes the same property
    /// reaches another environment.
    /// </summary>
    private static SceneEnvironment Environment => GameEngine.Current.Render.Environment;

    public static Skybox Skybox { get => Environment.Skybox; set => Environment.Skybox = value; }
    public static Color AmbientSkyColor { get => Environment.AmbientSkyColor; set => Environment.AmbientSkyColor = value; }
    public static Color AmbientEquatorColor { get => Environment.AmbientEquatorColor; set => Environment.AmbientEquatorColor = value; }
    public static Color AmbientGroundColor { get => Environment.AmbientGroundColor; set => Environment.AmbientGroundColor = value; }
    public static bool Fog { get => Environment.Fog; set => Environment.Fog = value; }
    public static Color FogColor { get => Environment.FogColor; set => Environment.FogColor = value; }
    /// <summary>
    /// With a start of 50 and an end of 400, distance 225 is half fogged; an end at or below the
    /// start turns the ramp into a hard step at the end.
    /// </summary>
    public static float FogStartDistance { get => Environment.FogStartDistance; set => Environment.FogStartDistance = value; }
    public static float FogEndDistance { get => Environment.FogEndDistance; set => Environment.FogEndDistance = value; }
}
