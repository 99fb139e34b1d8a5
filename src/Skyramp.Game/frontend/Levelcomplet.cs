using Skyramp.Engine;

namespace Skyramp.Game.Frontend;

/// <summary>Developer hook: C shows or hides the result page and stops or restarts time.</summary>
public sealed class Levelcomplet : Behaviour
{
    public static bool levelComplet;

    static Levelcomplet() => ProcessStatics.Register(static () => levelComplet = false);

    public GameObject? CompletMenuUi;

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.C)) return;
        levelComplet = DevHooks.Toggle(CompletMenuUi, levelComplet);
    }
}
