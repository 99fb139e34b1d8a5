/*
 * Builds each of the twenty levels from its table entry and inspects the resulting objects: finish
 * zone, ramp, fence, distance marks, props and spawn point. The builder returns an inactive root,
 * which the test switches on before it collects the objects. The remaining tests create no host
 * and work on the level data and the ramp path alone.
 */
using System.Numerics;
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play.Vehicle;
using Skyramp.Game.Scenes.Level;

namespace Skyramp.Game.Tests.Content;

[Collection("engine")]
public class LevelLayoutTests
{
    private static readonly ContentTables Tables = ContentTables.Load();

    public static TheoryData<int> LevelNumbers => new(Enumerable.Range(1, 20));

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void Every_level_is_built_whole_with_its_finish_zone_at_the_level_distance(int number)
    {
        using var host = new HeadlessHost(new HostOptions());
        var level = Tables.Level(number);
        var layout = LevelLayoutBuilder.Build(level);
        Assert.False(layout.Root.ActiveSelf);
        layout.Root.SetActive(true);
        var all = layout.Root.GetComponentsInChildren<Transform>().Select(t => t.gameObject).ToList();

        var finish = layout.FinishZone.GetComponent<BoxCollider>()!;
        Assert.True(finish.IsTrigger);
        Assert.Equal("FinishTrigger", layout.FinishZone.Name);
        float nearEdge = layout.FinishZone.Transform.position.Z - finish.Size.Z / 2f;
        var origin = layout.MeasuringPoint.Transform.position;
        // Takes the height from the measuring point, so a zone set higher or lower measures the
        // same, but a sideways offset does lengthen the distance.
        float toZone = Vector3.Distance(origin, new Vector3(layout.FinishZone.Transform.position.X, origin.Y, nearEdge));
        // A parking level may be up to 4 m off the start of its finish span, a jump level only 1
        // cm.
        Assert.Equal(LevelLayoutBuilder.FinishSpan(level).Start, toZone, level.IsParkingLevel ? 4f : 0.01f);
        Assert.True(toZone >= level.Distance - 0.5f, "the finish zone never starts before the level distance");

        Assert.Equal(level.IsParkingLevel ? 0 : 1, all.Count(o => o.Name == "RampEnd"));
        Assert.Equal(level.IsParkingLevel ? 0 : 1, all.Count(o => o.CompareTag("Booster")));
        Assert.Single(all, o => o.Name == "SwitchAnim");
        // three fence walls, and the floor behind the kicker and outside the fence; and a pit's floor
        Assert.Equal(level.Field.Gap is null ? 6 : 7, all.Count(o => o.Name == FieldBuilder.BoundaryName));
        // Marks stand every 50 m, except where a pit covers the spot. Taking 1 off the length
        // keeps a mark off the very end: a 400 m field gives 399 / 50, cut to 7, so 50 to 350.
        // Without a pit the comparison sees null, which counts as not covered.
        int marks = Enumerable.Range(1, (int)((level.Field.Length - 1) / 50f)).Count(i => level.Field.Gap?.Covers(i * 50f) != true);
        Assert.Equal(marks, all.Count(o => o.Name == "Mark"));
        Assert.Contains(all, o => o.GetComponent<CoinHandler>() is not null);
        Assert.Contains(all, o => o.GetComponent<DollarHandler>() is not null);
        Assert.Contains(all, o => o.GetComponent<DirectionHandler>() is not null);
        Assert.Contains(all, o => o.CompareTag("ObstacleR"));
        Assert.Contains(all, o => o.GetComponent<Movement>() is not null || o.GetComponent<SimpleAI>() is not null);
        if (!level.IsParkingLevel) Assert.Contains(all, o => o.CompareTag("Obstacle"));
        Assert.Equal(level.IsParkingLevel ? 3 : 0, all.Count(o => o.GetComponent<ParkingController>() is not null));

        var spawn = layout.SpawnPoint.Transform.position;
        // The ramp's lip is at Z 0 and its run-up lies at negative Z, so the car must stand above
        // the lip and more than half the ramp's length behind it.
        Assert.True(spawn.Y > level.Ramp.LipHeight && spawn.Z < -level.Ramp.Length * 0.5f, "the car starts at the top of the ramp");
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void A_jump_ramp_stays_clear_of_the_field_until_its_lip(int number)
    {
        var level = Tables.Level(number);
        var path = new RampPath(level.Ramp);
        // The path's last piece has to end at the lip, within 1 cm because the points are computed
        // in floating point.
        Assert.Equal(new Vector3(0, level.Ramp.LipHeight, 0), path.Pieces[^1].End, new PointComparer());
        float lowest = path.Pieces.Min(p => MathF.Min(p.Start.Y, p.End.Y));
        if (level.IsParkingLevel) Assert.Equal(0f, lowest, 0.01f);
        else Assert.True(lowest >= 2.5f, $"the dip comes down to {lowest:F1} m");
        // Leaves at least 50 m of field beyond the level distance.
        Assert.True(level.Field.Length >= level.Distance + 50f);
    }

    [Fact]
    public void No_two_levels_share_a_ramp()
    {
        Assert.Equal(Tables.Levels.Count, Tables.Levels.Select(l => l.Ramp).Distinct().Count());
    }

    private sealed class PointComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;
        /// <summary>
        /// Points within the tolerance count as equal and so must hash alike; a constant is a
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
