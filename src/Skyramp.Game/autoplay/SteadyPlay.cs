using System.Diagnostics;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Vehicle;

namespace Skyramp.Game.Autoplay;

/// <summary>
/// Which frames of a run must allocate nothing, for the benchmarks and the test that hold that budget. A frame is
/// steady when it begins and ends in the same <see cref="Span"/>: the run, from the frame after the start tap through
/// driving, the ramp and the flight until the car first touches the landing field; or the result page's count, from
/// its first step to the step before the payout, in two parts split by the frame in which the page's slide-in ends
/// (its buttons appear and it asks for its ad); never while a full-screen ad is up. The frames between (the
/// roll-out to rest, the flag and the coin burst, the page opening, the payout) change what is in the scene and
/// are not counted. Nothing is sent to the network in a steady frame, but a request sent before one may still be
/// at work on another thread, at the network's pace rather than the game's: a measurement waits for it first.
/// </summary>
public static class SteadyPlay
{
    public const string Run = "run";
    public const string Count = "count";
    public const string CountWithButtons = "count with buttons";

    /// <summary>The steady span the game is in now; null between spans.</summary>
    public static string? Span()
    {
        if (JAdController.IsAdShowing || GameManager.instance is not { runUnderWay: true } game) return null;
        if (game.isCounting) return game.nextBtnLC is { ActiveSelf: true } ? CountWithButtons : Count;
        return game.player?.GetComponent<PlayerCollision>() is { HasLanded: false } ? Run : null;
    }

    /// <summary>
    /// Waits, without stepping the game, until no web request is at work off the main thread, so that the next frame's
    /// bytes on all threads are its own; false when <paramref name="limit"/> passed first.
    /// </summary>
    public static bool AwaitNetworkQuiet(GameEngine engine, TimeSpan limit)
    {
        long start = Stopwatch.GetTimestamp();
        while (engine.WebRequestsRunning > 0)
        {
            if (Stopwatch.GetElapsedTime(start) > limit) return false;
            Thread.Sleep(1);
        }
        return true;
    }
}
