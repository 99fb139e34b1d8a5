/*
 * Checks how the garage gets its car pictures: the game queues one snapshot per car and driver,
 * and a host that can draw completes it. Without such a host the requests stay pending and the
 * slots empty; with one, the finished pictures fill the slots and are reused after a reload.
 * DrawAll plays the drawing host, and both tests read the same engine's Snapshots before and after
 * scene.Load.
 */
using Skyramp.Engine;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes.UI.Garage;
using Skyramp.Game.State;
using Skyramp.Game.Tests.Pages;

namespace Skyramp.Game.Tests.Garage;

[Collection("engine")]
public sealed class CarPicturesTests
{
    [Fact]
    public void Without_a_window_every_car_is_asked_for_once_and_its_slot_stays_empty()
    {
        using var scene = new PlayScene(() => GameData.SetPlayerNo(3));
        var snapshots = scene.Host.Engine.Render.Snapshots;
        AssertWaitingForEveryTemplate(snapshots, scene.Game, driver: 3);

        scene.Tap("GarageButton");
        // Cars are numbered from 1, so slot 0 is left out.
        Assert.All(scene.Game.carsimage.Skip(1), picture => Assert.False(picture!.Enabled));
        Assert.All(scene.Game.carstexture, Assert.Null);

        // The rebuilt scene asks again for the same pictures, now of its own templates.
        scene.Load();
        AssertWaitingForEveryTemplate(snapshots, scene.Game, driver: 3);
    }

    [Fact]
    public void Pictures_a_host_drew_fill_their_own_slots_and_come_back_at_once_after_a_reload()
    {
        using var scene = new PlayScene();
        var pictures = DrawAll(scene.Host.Engine.Render.Snapshots);
        // Gives the game a frame to take up the finished pictures before the garage is opened.
        scene.Host.Step();
        scene.Tap("GarageButton");
        for (int n = 1; n <= 16; n++)
        {
            Assert.Same(pictures[CarPictures.KeyFor(n, 1)], scene.Game.carsimage[n]!.Texture);
            Assert.True(scene.Game.carsimage[n]!.Enabled);
        }

        scene.Load();
        // Nothing may be asked for again: the reloaded scene has to get its pictures by key from
        // those already drawn.
        Assert.Empty(scene.Host.Engine.Render.Snapshots.Pending);
        Assert.Same(pictures[CarPictures.KeyFor(5, 1)], scene.Game.carstexture[5]);
    }

    // What a window host does with each waiting snapshot.
    private static Dictionary<string, RenderTexture> DrawAll(ModelSnapshots snapshots)
    {
        var drawn = new Dictionary<string, RenderTexture>();
        // Loops over a copy, because completing a snapshot can change the pending collection.
        foreach (var snapshot in snapshots.Pending.ToArray())
        {
            var picture = new RenderTexture(snapshot.Width, snapshot.Height);
            snapshot.Complete(picture);
            drawn.Add(snapshot.Key, picture);
        }
        return drawn;
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so a car asked for twice fails here. Comparing each
    /// subject with game.cars[n] also shows that the requests belong to the current scene's
    /// templates.
    /// </summary>
    private static void AssertWaitingForEveryTemplate(ModelSnapshots snapshots, GameManager game, int driver)
    {
        var waiting = snapshots.Pending.ToDictionary(s => s.Key);
        Assert.Equal(16, waiting.Count);
        for (int n = 1; n <= 16; n++) Assert.Same(game.cars[n], waiting[CarPictures.KeyFor(n, driver)].Subject);
    }
}
