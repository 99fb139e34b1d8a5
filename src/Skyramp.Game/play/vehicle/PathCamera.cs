using Skyramp.Engine;

namespace Skyramp.Game;

/// <summary>An intro camera's start hook: starts the level at once and removes itself.</summary>
public sealed class PathCamera : Behaviour
{
    protected override void Start()
    {
        GameManager.instance?.StartGame();
        GameObject.Destroy(gameObject);
    }
}
