using Skyramp.Engine;

namespace Skyramp.Game.Frontend;

/// <summary>
/// The look of a scene: sky, ambient light and linear fog, set when it starts. With <see cref="updateEditor"/>
/// set, enabling it first captures the scene's current look into its fields.
/// </summary>
public sealed class ThemeSettings : Behaviour
{
    public Skybox? skyBoxMat;
    public Color ambientSkyColor;
    public Color ambientEquatorColor;
    public Color ambientGroundColor;
    public Color fogColor;
    public float fogStartDistance;
    public float fogEndDistance;
    public bool updateEditor;

    protected override void OnEnable()
    {
        if (!updateEditor) return;
        fogStartDistance = RenderSettings.FogStartDistance;
        fogEndDistance = RenderSettings.FogEndDistance;
        fogColor = RenderSettings.FogColor;
        ambientSkyColor = RenderSettings.AmbientSkyColor;
        ambientEquatorColor = RenderSettings.AmbientEquatorColor;
        ambientGroundColor = RenderSettings.AmbientGroundColor;
        updateEditor = false;
    }

    protected override void Start()
    {
        if (skyBoxMat is not null) RenderSettings.Skybox = skyBoxMat;
        RenderSettings.AmbientSkyColor = ambientSkyColor;
        RenderSettings.AmbientEquatorColor = ambientEquatorColor;
        RenderSettings.AmbientGroundColor = ambientGroundColor;
        RenderSettings.FogColor = fogColor;
        RenderSettings.FogStartDistance = fogStartDistance;
        RenderSettings.FogEndDistance = fogEndDistance;
        RenderSettings.Fog = true;
    }
}
