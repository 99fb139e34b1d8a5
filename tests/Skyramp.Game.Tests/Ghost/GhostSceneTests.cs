/*
 * Drives real play scenes and compares three things: the ghost text stored in GameData, the path
 * GhostPath reads from it, and the translucent car GhostReplay moves. A test puts its levels,
 * bests and ghosts in place through the arrange callback, then lands a run or lets the autoplay
 * drive one, and reads the outcome from GameData or from the ghost car itself. StraightGhost
 * supplies a recording with known positions wherever a test needs a ghost that no run has made.
 * The first test goes through a preference file on disk instead, so that its second scene can only
 * know the ghost from what the first one saved.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play.Ghost;
using Skyramp.Game.Scenes.UI;
using Skyramp.Game.State;
using Skyramp.Game.Tests.Play;

namespace Skyramp.Game.Tests.Ghost;

/// <summary>The ghost in play: recorded from a run, kept once a better run is paid, replayed beside the next runs, and hidden by its switch.</summary>
[Collection("engine")]
public class GhostSceneTests
{
    /// <summary>
    /// Lies between the two landings tried below: 150 falls short of it and 250 passes it.
    /// </summary>
    private const float StoredBest = 200f;

    // Two seconds along +Z at 10 m/s, turning, in car 3: stored before the scene is built.
    private static string StraightGhost()
    {
        var track = new GhostTrack();
        track.Begin(carNo: 3);
        // The end is inclusive: 41 samples span 40 intervals, so the last one sits at two seconds
        // and z = 20.
        for (int i = 0; i <= 40; i++)
        {
            float t = i * GhostTrack.SampleSeconds;
            track.Add(new Vector3(0f, 100f, 10f * t), Quaternion.CreateFromAxisAngle(Vector3.UnitY, t));
        }
        return track.ToText();
    }

    /// <summary>
    /// Needs a stored ghost for the level on show. Without one the Ghost object carries no
    /// GhostReplay, as the first test asserts, and callers would fail on the null.
    /// </summary>
    private static GhostReplay Replay() => GameObject.Find("Ghost")!.GetComponent<GhostReplay>()!;

    [Fact]
    public void A_paid_best_run_becomes_the_ghost_that_survives_a_restart_and_the_same_run_retraces_it()
    {
        string folder = Path.Combine(Path.GetTempPath(), "skyramp-ghost-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "prefs.db");
        try
        {
            Vector3 restedAt; // the flag is planted where the car came to rest
            int car;
            // The usings are disposed in reverse, the scene before its store, so the file is
            // closed before the second block opens it again.
            using (var store = PreferenceStore.Open(file))
            using (var play = new PlayScene(autoplay: true, store: store))
            {
                Assert.Null(GameObject.Find("Ghost")!.GetComponent<GhostReplay>());
                car = play.WaitForPayout().Car;
                restedAt = play.Game.flag!.Transform.position;
            }

            // Level 1 is set again so that the second run drives the level whose ghost was saved,
            // whatever level the first session left behind.
            using (var store = PreferenceStore.Open(file))
            using (var play = new PlayScene(autoplay: true, store: store, arrange: () => GameData.SetLevel(1)))
            {
                var path = GhostPath.FromText(GameData.GetGhost(1))!;
                // The pose at the full duration is the last recorded one, which should be where
                // the car stopped and the flag was planted.
                path.PoseAt(path.Duration, out var end, out _);
                Assert.Equal(car, path.CarNo);
                Assert.True(Vector3.Distance(restedAt, end) < 0.1f, $"the ghost ends {Vector3.Distance(restedAt, end)} m from the flag");

                var ghost = Replay().car!;
                Assert.Equal($"GhostCar{car}", ghost.Name);
                float worst = 0f;
                int framesBeside = 0;
                // The condition doubles as a probe: while the ghost is active it records the
                // widest gap and counts a frame. It ends the wait at the payout, with 120 s as the
                // limit.
                play.Until(() =>
                {
                    if (ghost.ActiveInHierarchy)
                    {
                        worst = MathF.Max(worst, Vector3.Distance(ghost.Transform.position, play.Game.player!.Transform.position));
                        framesBeside++;
                    }
                    return play.Paid.Count > 0;
                }, 120f);
                // Keeps the distance check from passing on a ghost that never appeared, since
                // worst would then still be 0. A path of 10 s asks for at least 598 frames at 60 a
                // second.
                Assert.True(framesBeside >= (int)(path.Duration * 60f) - 2, $"the ghost drove for {framesBeside} frames of {path.Duration} s");
                Assert.True(worst < 0.3f, $"the ghost strayed {worst} m from the car driving the same run");
                Assert.False(ghost.ActiveInHierarchy, "the ghost is gone after its end");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(150f, true, false)]   // a paid run short of the best
    [InlineData(250f, true, true)]    // a paid run past it
    [InlineData(250f, false, false)]  // a run past it, left before its payout
    public void Only_a_paid_run_past_the_best_replaces_the_ghost(float landAt, bool paid, bool replaced)
    {
        // Kept as text so that the check after the run can tell a replaced ghost from the old one
        // by plain comparison.
        string stored = StraightGhost();
        using var play = new PlayScene(arrange: () =>
        {
            GameData.SetBestDistance(1, StoredBest);
            GameData.SetGhost(1, stored);
        });
        play.LandAt(landAt);
        if (paid) play.WaitForPayout();
        else
        {
            // Abandons the run: two seconds pass, then the scene is loaded again without waiting
            // for a payout. Waiting for the prompt makes sure the new scene is up before the ghost
            // is read.
            play.Host.RunFor(2f);
            play.Host.LoadScene(Skyramp.Game.Frontend.SceneNames.InGame);
            play.WaitForPrompt();
        }

        Assert.Equal(replaced, GameData.GetGhost(1) != stored);
        if (!replaced) return;
        var path = GhostPath.FromText(GameData.GetGhost(1))!;
        path.PoseAt(path.Duration, out var end, out _);
        // The stored ghost was driven in car 3, so car 1 here shows that the recording comes from
        // this run.
        Assert.Equal(1, path.CarNo);
        // The last argument is a tolerance in metres: for a landing at 250 the path may end 248 to
        // 252 past the measuring point.
        Assert.Equal(landAt, end.Z - play.Game.measuringPoint!.Transform.position.Z, 2f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_see_through_car_of_the_recorded_model_follows_the_path_from_the_start_unless_switched_off(bool shown)
    {
        using var play = new PlayScene(arrange: () =>
        {
            GameData.SetGhost(1, StraightGhost());
            // Written only for the off case, so the other case also shows that the ghost is on
            // when the preference is missing.
            if (!shown) PlayerPrefs.SetString("Ghost", "Off");
        });
        play.WaitForPrompt();
        // The ghost car is built even when the switch is off; the switch only decides whether it
        // becomes active once the run starts.
        var ghost = Replay().car!;
        Assert.Equal("GhostCar3", ghost.Name);
        // The ghost is still inactive before the start, so inactive children must be included or
        // the list would come back empty.
        var looks = ghost.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.Enabled).Select(r => r.Material.Color.a).ToList();
        // Assert.All passes on an empty list, so this has to come first.
        Assert.NotEmpty(looks);
        Assert.All(looks, alpha => Assert.InRange(alpha, 0.05f, 0.95f));
        Assert.False(ghost.ActiveInHierarchy, "the ghost waits for the run's start");

        play.Tap(play.Game.tapToContinue);
        play.Host.RunFor(1f);
        Assert.Equal(shown, ghost.ActiveInHierarchy);
        if (!shown) return;
        var at = ghost.Transform.position;
        // The stored path moves at 10 m/s, so after 1.033 s, which is 62 frames at 60 a second, z
        // is 10.33. Half a metre of slack is about three frames of travel.
        Assert.True(Vector3.Distance(new Vector3(0f, 100f, 10f * 1.033f), at) < 0.5f, $"the ghost is at {at} a second into the run");
        // Brings the run to about 2.2 s, past the two seconds the stored path lasts.
        play.Host.RunFor(1.2f);
        Assert.False(ghost.ActiveInHierarchy, "the ghost is gone after its end");
    }

    [Fact]
    public void The_ghost_switch_on_the_settings_card_is_kept_across_a_reload()
    {
        using var scene = new Pages.PlayScene();
        // Looks the switch up anew at each call, because a reference held across the reload would
        // point at the old scene's object.
        static Image Switch() => GameObject.Find("GhostSwitch")!.GetComponent<Image>()!;
        scene.Tap("SettingsButton");
        Assert.Equal(SwitchSprites.On, Switch().Sprite);

        scene.Tap("GhostSwitch");
        // Checks the picture and the setting together, so a switch that only changes its look does
        // not pass.
        Assert.Equal((SwitchSprites.Off, false), (Switch().Sprite, GhostSwitch.Shown));
        scene.Load();
        scene.Tap("SettingsButton");
        Assert.Equal(SwitchSprites.Off, Switch().Sprite);
        scene.Tap("GhostSwitch");
        Assert.True(GhostSwitch.Shown);
    }
}
