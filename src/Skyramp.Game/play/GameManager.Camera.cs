namespace Skyramp.Game;

public sealed partial class GameManager
{
    private void HandleCamera()
    {
    }

    private void HandleNeedle()
    {
    }
}
