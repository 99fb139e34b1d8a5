using Skyramp.Engine;

namespace Skyramp.Game.Play.Props;

/// <summary>
/// Removes its object two seconds after it was made (sound and effect objects). A recycled one is only switched
/// off when its time is up, and starts a fresh two seconds each time it is switched on again.
/// </summary>
public sealed class DestroyInSec : Behaviour
{
    public const float Lifetime = 2f;

    public bool recycle;

    // A recycled object's clock starts each time it is switched on, its first time included; any other's once.
    protected override void Awake()
    {
        if (!recycle) Invoke(nameof(Finish), Lifetime);
    }

    protected override void OnEnable()
    {
        if (recycle) Invoke(nameof(Finish), Lifetime);
    }

    protected override void OnDisable()
    {
        if (recycle) CancelInvoke(nameof(Finish));
    }

    private void Finish()
    {
        if (recycle) gameObject.SetActive(false);
        else GameObject.Destroy(gameObject);
    }
}
