using Skyramp.Engine;

namespace Skyramp.Game.Frontend;

/// <summary>Developer hook: F shows or hides the failure page and stops or restarts time.</summary>
public sealed class LevelFaild : Behaviour
{
    public static bool LevelIsFaild;

    static LevelFaild() => ProcessStatics.Register(static () => LevelIsFaild = false);

    public GameObject? FaildmenuUi;

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.F)) return;
        LevelIsFaild = DevHooks.Toggle(FaildmenuUi, LevelIsFaild);
    }
}
