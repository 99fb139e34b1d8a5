namespace Skyramp.Engine;

public sealed partial class GameEngine
{
    /// <summary>Raised at the start of each frame, after the host wrote the player's input: a scripted player adds its own.</summary>
    public event Action<InputState>? InputWritten;

    /// <summary>
    /// Runs one frame: fixed steps from the accumulator, updates, due sequences and delayed calls, late
    /// updates, end-of-frame waits, then a requested scene load. The host has written this frame's input
    /// before and draws after.
    /// </summary>
    public void Frame(float realDelta)
    {
        InputWritten?.Invoke(Input);
        Clock.BeginFrame(realDelta);
        Web.DeliverFinished();
        Ui.DispatchPointer();
        Ui.TrackHover();
        RunFixedSteps();

        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdates();
        Lifecycle.FlushDestroyed();

        Coroutines.RunFrameWaits();
        DelayedCalls.RunDue();
        Lifecycle.FlushDestroyed();

        Lifecycle.RunLateUpdates();
        Tweens.Advance();
        Lifecycle.FlushDestroyed();

        Coroutines.RunEndOfFrameWaits();
        Lifecycle.FlushDestroyed();

        Scenes.LoadRequested();
        Lifecycle.CompactLists();
        Coroutines.Compact();
        Input.EndFrame();
    }

    private void RunFixedSteps()
    {
        while (Clock.TakeFixedStep())
        {
            Lifecycle.RunPendingStarts();
            Clock.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdates();
                StepPhysics();
            }
            finally
            {
                Clock.InFixedStep = false;
            }
            Coroutines.RunFixedUpdateWaits();
            Lifecycle.FlushDestroyed();
        }
    }
}
