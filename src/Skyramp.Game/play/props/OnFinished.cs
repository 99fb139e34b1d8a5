using Skyramp.Engine;
using Skyramp.Game.Play;

namespace Skyramp.Game.Play.Props;

/// <summary>A finish line: the car crossing it ends the run, whatever else has happened.</summary>
public sealed class OnFinished : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag("Player")) GameManager.instance?.OnFinished();
    }
}
