using Skyramp.Engine;
using Skyramp.Game.Play;

namespace Skyramp.Game.Play.Vehicle;

/// <summary>An intro camera's start hook: starts the level at once and removes itself.</summary>
public sealed class PathCamera : Behaviour
{
    protected override void Start()
    {
        GameManager.instance?.StartGame();
        GameObject.Destroy(gameObject);
    }
}
