namespace Skyramp.Engine;

/// <summary>The scene's look: sky, the ambient light from above, the sides and below, and linear fog.</summary>
public sealed class SceneEnvironment
{
    public Skybox Skybox { get; set; } = Skybox.Day;
    public Color AmbientSkyColor { get; set; } = new(0.56f, 0.64f, 0.78f);
    public Color AmbientEquatorColor { get; set; } = new(0.45f, 0.46f, 0.48f);
    public Color AmbientGroundColor { get; set; } = new(0.26f, 0.24f, 0.22f);
    public bool Fog { get; set; }
    public Color FogColor { get; set; } = new(0.72f, 0.82f, 0.92f);
    public float FogStartDistance { get; set; } = 50f;
    public float FogEndDistance { get; set; } = 400f;

    /// <summary>How much fog covers a point at <paramref name="distance"/>: 0 before the start, 1 past the end.</summary>
    public float FogAmount(float distance)
    {
        if (!Fog) return 0f;
        if (FogEndDistance <= FogStartDistance) return distance >= FogEndDistance ? 1f : 0f;
        return Mathf.Clamp01((distance - FogStartDistance) / (FogEndDistance - FogStartDistance));
    }
}
