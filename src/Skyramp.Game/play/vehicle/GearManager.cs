/*
 * Moves a selector knob between three gear points and keeps the chosen gear in two forms: a letter
 * that decides which moves are possible, and a static number. Button handlers click and then
 * shift. Where two gears need a stop between them, the shift is a chain of tweens, each leg
 * starting the next when it completes.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play;
using Skyramp.Game.State;
using Skyramp.Game.Sounds;

namespace Skyramp.Game.Play.Vehicle;

/// <summary>
/// The drive / park / reverse selector. It does not change how the car drives: it gates the engine sound and,
/// moved to park, starts the parking check. Moves between drive and reverse pass the point between them.
/// </summary>
public sealed class GearManager : Behaviour
{
    private const float KnobSeconds = 0.15f;

    /// <summary>1 drive, 0 park, −1 reverse.</summary>
    public static int gearisIn = 1;

    /// <summary>
    /// Hands over a callback that puts the gear back to drive, since a static outlives the scene's
    /// objects.
    /// </summary>
    static GearManager() => ProcessStatics.Register(static () => gearisIn = 1);

    public GameObject? gearObj;
    public GameObject? pointR, pointD, pointP, pointBtw;
    private GameManager? GameM;
    private string currentPoint = "D";

    public string CurrentPoint => currentPoint;

    protected override void Start()
    {
        GameM = GameManager.instance;
        gearisIn = 1;
        // Comes after GameM is set, because the shift reports to it.
        if (GameData.GetLevel() == 1) ShiftToPark();
    }

    public void OnDrive()
    {
        ClickSound();
        if (currentPoint == "P") ToDrive();
        else if (currentPoint == "R") Move(pointBtw, then: ToDrive);
    }

    public void OnParkPadal()
    {
        ClickSound();
        ShiftToPark();
    }

    public void OnReverse()
    {
        ClickSound();
        ShiftToReverse();
    }

    private void ShiftToPark()
    {
        if (currentPoint == "D")
        {
            Move(pointP, then: null);
            currentPoint = "P";
            gearisIn = 0;
            GameM?.OnParkGear();
        }
        else if (currentPoint == "R")
        {
            // The letter must read D before the last callback runs: ShiftToPark then takes its
            // first branch instead of starting this chain again.
            Move(pointBtw, then: () => Move(pointD, then: ShiftToPark, onStart: () =>
            {
                currentPoint = "D";
                gearisIn = 1;
                GameM?.OnParkGear();
            }));
        }
    }

    private void ShiftToReverse()
    {
        if (currentPoint == "D")
        {
            Move(pointBtw, then: () =>
            {
                Move(pointR, then: null);
                currentPoint = "R";
                gearisIn = -1;
            });
        }
        else if (currentPoint == "P")
        {
            // Set before the move, so the repeated call goes on from D to R; gearisIn stays 0
            // until then.
            currentPoint = "D";
            Move(pointD, then: ShiftToReverse);
        }
    }

    private void ToDrive()
    {
        Move(pointD, then: null);
        currentPoint = "D";
        gearisIn = 1;
    }

    private void Move(GameObject? point, Action? then, Action? onStart = null)
    {
        // Without a knob or point the callbacks run at once in the same order, so the gear still
        // changes.
        if (gearObj is null || point is null)
        {
            onStart?.Invoke();
            then?.Invoke();
            return;
        }
        var local = gearObj.Transform.localPosition;
        var target = new Vector3(point.Transform.localPosition.X, point.Transform.localPosition.Y, local.Z);
        var tween = Tween.MoveLocal(gearObj, target, KnobSeconds).SetEase(Ease.OutBounce);
        if (onStart is not null) tween.OnStart(onStart);
        if (then is not null) tween.OnComplete(then);
    }

    private static void ClickSound() => GameManager.PlaySound(GameSounds.ButtonClick);
}
