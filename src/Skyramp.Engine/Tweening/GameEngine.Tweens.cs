/*
 * Creates the engine's tween runner on first use and keeps it.
 */
namespace Skyramp.Engine;

public sealed partial class GameEngine
{
    private TweenRunner? tweens;

    internal TweenRunner Tweens => tweens ??= new TweenRunner(this);
}
