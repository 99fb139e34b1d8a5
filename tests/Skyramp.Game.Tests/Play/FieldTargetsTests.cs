/*
 * Checks the targets that LevelLayoutBuilder puts on the landing field and how a run is judged
 * against them. The layout tests build a level on a bare HeadlessHost, without playing it. The run
 * tests go through PlayScene: they store progress before the scene loads, drop the car at a chosen
 * distance and wait for the payout.
 */
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes.Level;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Play;

/// <summary>The goals on the landing field: where the stars light, the best distance's flag, and the pit a jump must clear.</summary>
[Collection("engine")]
public class FieldTargetsTests
{
    private static readonly ContentTables Tables = ContentTables.Load();

    [Theory]
    [InlineData(1, 325)]
    [InlineData(2, 525)]
    [InlineData(4, 825)]
    [InlineData(7, 325)]
    public void Star_marks_stand_at_half_three_quarters_and_all_of_the_counted_distance(int level, int distance)
    {
        using var host = new HeadlessHost(new HostOptions());
        var layout = LevelLayoutBuilder.Build(Tables.Level(level));
        var targets = layout.Root.GetComponentInChildren<FieldTargets>(includeInactive: true)!;
        // Distances count from the measuring point, not from the world's zero, so this is
        // subtracted from each mark's position.
        float origin = layout.MeasuringPoint.Transform.position.Z;

        // For level 1 that makes 162.5, 243.75 and 325.
        Assert.Equal([distance * 0.5f, distance * 0.75f, distance], targets.starDistances);
        Assert.Equal(targets.starDistances, targets.starMarks.Select(m => m!.Transform.position.Z - origin));
        // Each star is made of two objects named "Star", so the marks hold 2, 4 and 6 of them,
        // halved to 1, 2 and 3.
        Assert.Equal([1, 2, 3], targets.starMarks.Select(m => m!.GetComponentsInChildren<Transform>(includeInactive: true).Count(t => t.gameObject.Name == "Star") / 2));
    }

    [Fact]
    public void A_parking_level_has_no_star_marks()
    {
        using var host = new HeadlessHost(new HostOptions());
        var parking = Tables.Levels.First(l => l.IsParkingLevel);
        Assert.Null(LevelLayoutBuilder.Build(parking).Root.GetComponentInChildren<FieldTargets>(includeInactive: true));
    }

    [Theory]
    [InlineData(0f, 200f, 200f, 1)]
    [InlineData(150f, 200f, 200f, 2)]
    [InlineData(300f, 200f, 300f, 1)]
    public void The_flag_shows_the_best_a_farther_run_replaces_it_and_passing_targets_is_counted(float best, float landAt, float bestAfter, int passed)
    {
        using var play = new PlayScene(arrange: () => GameData.SetBestDistance(1, best));
        play.WaitForPrompt();
        var targets = GameObject.Find("Targets")!.GetComponent<FieldTargets>()!;
        var flag = targets.bestFlag!;
        Assert.Equal(best > 0f, flag.ActiveSelf);
        // With no best stored the flag is hidden and its position is not checked.
        if (best > 0f) Assert.Equal(best, flag.Transform.position.Z - play.Game.measuringPoint!.Transform.position.Z, 0.01f);

        play.LandAt(landAt);
        var run = play.WaitForPayout();

        // Landing at 200 passes level 1's first mark at 162.5 but not the next at 243.75. A flag
        // at 150 is passed too, which makes 2; a flag at 300 is not.
        Assert.Equal(passed, targets.Passed);
        // The 3 of tolerance leaves room for the car to shift as it drops and settles.
        Assert.Equal(bestAfter, GameData.GetBestDistance(1), 3f);
    }

    [Theory]
    [InlineData(-40f, false)]
    [InlineData(25f, true)]
    public void A_car_that_falls_into_the_pit_ends_short_and_one_beyond_it_finishes(float pastGapEnd, bool finished)
    {
        // Takes a level whose pit ends beyond the level distance, so a car landing 25 past the pit
        // has also covered the full distance, while one 40 short of its end falls in.
        var level = Tables.Levels.First(l => l.Field.Gap is not null && l.Field.Gap.End > l.Distance);
        using var play = new PlayScene(arrange: () => GameData.SetLevel(level.Number));
        play.LandAt(level.Field.Gap!.End + pastGapEnd);
        var run = play.WaitForPayout();

        Assert.Equal(finished, run.Unlocked);
        Assert.Equal(level.Field.Gap.End + pastGapEnd, run.Distance, 8f);
    }
}
