using Skyramp.Engine;

namespace Skyramp.Game;

public sealed partial class GameManager
{
    private void HandleBackKey()
    {
    }
}
