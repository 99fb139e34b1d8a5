using Skyramp.Engine;

namespace Skyramp.Game;

/// <summary>Creates a named sound object where the player hears it: at the main camera, when there is one.</summary>
internal static class PickupSound
{
    public static void PlayAtCamera(string resource)
    {
        var sound = Resources.Instantiate(resource);
        var camera = Camera.main;
        if (sound is not null && camera is not null) sound.Transform.position = camera.transform.position;
    }
}
