using Skyramp.Engine;

namespace Skyramp.Game;

/// <summary>Removes its object two seconds after it was made (sound and effect objects).</summary>
public sealed class DestroyInSec : Behaviour
{
    protected override void Awake() => GameObject.Destroy(gameObject, 2f);
}
