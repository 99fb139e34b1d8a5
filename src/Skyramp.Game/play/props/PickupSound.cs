using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Play.Props;

/// <summary>
/// Plays a named sound or effect object where it belongs, reusing one that has finished playing: pickups come
/// often during a run, and no caller keeps the object.
/// </summary>
internal static class PickupSound
{
    private static readonly Dictionary<string, List<GameObject>> pool = [];

    static PickupSound() => ProcessStatics.Register(static () => pool.Clear());

    /// <summary>Where the player hears it: at the main camera, when there is one.</summary>
    public static void PlayAtCamera(string resource) => Play(resource, Camera.main?.transform.position);

    public static void PlayAt(string resource, Vector3 position) => Play(resource, position);

    /// <summary>
    /// Makes <paramref name="count"/> of the named objects switched off, while a scene is built: they wake only when
    /// played, so the pickups of a run make none.
    /// </summary>
    public static void Prepare(string resource, int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (Resources.Instantiate(resource) is not { } sound) return;
            sound.SetActive(false);
            if (sound.GetComponent<DestroyInSec>() is { } timer) Keep(resource, sound, timer);
        }
    }

    private static void Play(string resource, Vector3? position)
    {
        if (TakeFinished(resource) is { } reused)
        {
            if (position is { } p) reused.Transform.position = p;
            reused.SetActive(false); // one still waiting out its time restarts from the beginning
            reused.SetActive(true);
            return;
        }
        var sound = Resources.Instantiate(resource);
        if (sound is null) return;
        if (position is { } at) sound.Transform.position = at;
        if (sound.GetComponent<DestroyInSec>() is { } timer) Keep(resource, sound, timer);
    }

    private static void Keep(string resource, GameObject sound, DestroyInSec timer)
    {
        timer.recycle = true;
        if (!pool.TryGetValue(resource, out var kept)) pool[resource] = kept = [];
        kept.Add(sound);
    }

    /// <summary>A kept object whose sound has ended; those a scene load destroyed are dropped on the way.</summary>
    private static GameObject? TakeFinished(string resource)
    {
        if (!pool.TryGetValue(resource, out var kept)) return null;
        kept.RemoveAll(static s => s.IsDestroyed);
        foreach (var sound in kept)
            if (HasEnded(sound)) return sound;
        return null;
    }

    private static bool HasEnded(GameObject sound) =>
        !sound.ActiveSelf || sound.GetComponent<AudioSource>() is not { IsPlaying: true };
}
