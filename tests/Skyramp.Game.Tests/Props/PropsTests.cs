/*
 * Tests the objects along the ramp: stars, coins, signs, movement triggers, drifting props, pickup
 * sounds and checkpoint gates. Most tests place a trigger with Zone, put a car over it with Body
 * and step the host so that physics reports the contact. The constructor sets up the game manager,
 * the main camera and sound factories that log their names in the sounds list. Tests on the reuse
 * of sounds register their own factory over CoinSound, to count how many objects are made.
 */
using System.Numerics;
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play.Vehicle;
using Skyramp.Game.Play;
using Skyramp.Game.State;
using Skyramp.Game;

namespace Skyramp.Game.Tests.Props;

[Collection("engine")]
public sealed class PropsTests : IDisposable
{
    private readonly HeadlessHost host = new(new HostOptions { Seed = 1 });
    private readonly GameManager game;
    private readonly List<string> sounds = [];
    private readonly Transform camera;

    /// <summary>
    /// xUnit creates a new instance for each test, so every test starts with its own host, manager
    /// and empty sound list, and Dispose ends the host afterwards.
    /// </summary>
    public PropsTests()
    {
        game = new GameObject("GameManager").AddComponent<GameManager>();
        var eye = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        // A position away from the origin, so that a sound placed at the camera can be told from
        // one left at the default position.
        eye.Transform.position = new Vector3(3, 4, 5);
        eye.AddComponent<Camera>();
        camera = eye.Transform;
        // Each factory logs its name when it is called, so the list shows which sounds were made
        // without playing audio.
        foreach (var name in (string[])["StarSound", "CoinSound", "PickUp"])
            Resources.Register(name, () => { sounds.Add(name); return new GameObject(name); });
    }

    public void Dispose() => host.Dispose();

    /// <summary>A falling body with one collider of the given name, dropped onto the point.</summary>
    private GameObject Body(string colliderName, Vector3 at)
    {
        var car = new GameObject("Car") { Tag = "Player" };
        car.Transform.position = at + new Vector3(0, 0.6f, 0);
        // Without gravity the body stays about where it was put, 0.6 above the point, and keeps
        // touching the zone while the host steps.
        car.AddComponent<Rigidbody>().UseGravity = false;
        var part = new GameObject(colliderName) { Tag = "Player" };
        // The collider sits on a child while the rigidbody is on the parent, so the props have to
        // judge the name of the collider's object and not that of the car.
        part.Transform.SetParent(car.Transform, worldPositionStays: false);
        part.AddComponent<BoxCollider>();
        return car;
    }

    /// <summary>
    /// The collider is added before the behaviour, so it is already there when T starts.
    /// </summary>
    private static GameObject Zone<T>(Vector3 at) where T : Behaviour, new()
    {
        var zone = new GameObject(typeof(T).Name);
        zone.Transform.position = at;
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        zone.AddComponent<T>();
        return zone;
    }

    /// <summary>
    /// The name must match exactly: even "colBody (1)", which begins with the right name, takes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("colBody", true)]
    [InlineData("colBody (1)", false)]
    [InlineData("body", false)]
    public void Stars_and_coins_are_taken_only_by_the_body_collider_itself(string collider, bool taken)
    {
        GameData.SetCoins(5);
        var star = Zone<CoinHandler>(new Vector3(0, 0, 0));
        // Twenty units from the star, so that each body reaches only its own zone.
        var coin = Zone<DollarHandler>(new Vector3(20, 0, 0));
        Body(collider, star.Transform.position);
        Body(collider, coin.Transform.position);
        host.Step(3);

        Assert.Equal(taken, star.IsDestroyed);
        Assert.Equal(taken, coin.IsDestroyed);
        // The coin pays ten and the star pays nothing, so 5 becomes 15.
        Assert.Equal(taken ? 15 : 5, GameData.GetCoins());
        // Sorting and then reversing gives StarSound before CoinSound whatever order the two were
        // taken in.
        Assert.Equal(taken ? ["StarSound", "CoinSound"] : [], sounds.Order().Reverse());
        if (taken) Assert.Equal(camera.position, GameObject.Find("CoinSound")!.Transform.position);
    }

    [Fact]
    public void Two_coins_touched_in_the_same_step_pay_ten_each_and_a_star_is_taken_once()
    {
        var first = Zone<DollarHandler>(Vector3.Zero);
        // Half a unit from the first coin, so that the one body touches both.
        var second = Zone<DollarHandler>(new Vector3(0.5f, 0, 0));
        Body("colBody", Vector3.Zero);
        var star = Zone<CoinHandler>(new Vector3(20, 0, 0));
        Body("colBody", star.Transform.position);
        // A second body on the same star: its contact must not play the star sound again.
        Body("colBody", star.Transform.position + new Vector3(0.3f, 0, 0));
        host.Step(3);

        Assert.True(first.IsDestroyed && second.IsDestroyed);
        Assert.Equal(20, GameData.GetCoins());
        Assert.Single(sounds, s => s == "StarSound");
    }

    /// <summary>
    /// Here the name only has to contain "colBody", unlike for stars and coins, so "colBody (1)"
    /// fires as well.
    /// </summary>
    [Theory]
    [InlineData("colBody", true)]
    [InlineData("colBody (1)", true)]
    [InlineData("wheel", false)]
    public void Signs_and_movement_triggers_answer_any_collider_whose_name_holds_the_body_name(string collider, bool fires)
    {
        var picture = new Texture2D(1, 1, new byte[4]);
        game.directionImage = GameObject.CreateUI("Direction").AddComponent<RawImage>();
        game.directionImage.Enabled = false;
        // Slot 0 is empty and slot 1 holds the picture, so the check passes only if directionNo is
        // used as the index.
        game.dImage = [null, picture];
        var sign = Zone<DirectionHandler>(Vector3.Zero);
        sign.GetComponent<DirectionHandler>()!.directionNo = 1;

        var walker = new GameObject("Cow");
        walker.Transform.position = new Vector3(20, 0, 10);
        walker.AddComponent<NavigationAgent>().Speed = 4f;
        var goal = new GameObject("Goal");
        goal.Transform.position = new Vector3(28, 0, 10);
        walker.AddComponent<SimpleAI>().destination = goal;
        var trigger = Zone<TriggerMoveAI>(new Vector3(20, 0, 0));
        trigger.GetComponent<TriggerMoveAI>()!.objToMove = [walker];

        Body(collider, sign.Transform.position);
        Body(collider, trigger.Transform.position);
        host.RunFor(1f);
        Assert.Equal(fires, game.directionImage.Enabled && game.directionImage.Texture == picture);
        // At speed 4 the walker gets from 20 to about 24 in one second; untriggered it stays at
        // 20.
        Assert.Equal(fires ? 24f : 20f, walker.Transform.position.X, 0.2f);
        host.RunFor(2f);
        // The goal is 8 units away, two seconds at speed 4, so after three seconds the walker must
        // have stopped near 28 and not walked on.
        Assert.Equal(fires ? 28f : 20f, walker.Transform.position.X, 0.35f);
    }

    [Fact]
    public void A_drifting_prop_moves_by_its_vector_per_second_of_game_time()
    {
        var balloon = new GameObject("Balloon");
        balloon.AddComponent<Movement>().movementVector = new Vector3(2f, 0.5f, 0);
        host.RunFor(2f);
        // With time stopped, the next second must add nothing: two seconds at (2, 0.5, 0) give (4,
        // 1, 0).
        Time.TimeScale = 0f;
        host.RunFor(1f);
        Assert.Equal(new Vector3(4f, 1f, 0), balloon.Transform.position, new Vector3Comparer(0.05f));
    }

    [Fact]
    public void A_sound_object_removes_itself_two_seconds_after_it_was_made()
    {
        var sound = new GameObject("Sound");
        sound.AddComponent<DestroyInSec>();
        host.RunFor(1.9f);
        Assert.False(sound.IsDestroyed);
        host.RunFor(0.2f);
        Assert.True(sound.IsDestroyed);
    }

    [Fact]
    public void A_finished_pickup_sound_is_played_again_instead_of_made_anew_until_a_scene_load_removes_it()
    {
        int made = 0;
        Resources.Register("CoinSound", () => { made++; return GameSetup.SoundObject("CoinSound"); });
        PickupSound.PlayAtCamera("CoinSound");
        var sound = GameObject.Find("CoinSound")!;
        var source = sound.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        // Runs just past the end of the clip, when the source is silent but the object still
        // exists and can be used again.
        host.RunFor(source.Clip!.Length + 0.1f);
        Assert.False(source.IsPlaying || sound.IsDestroyed);

        // Moved so that the replay has to place the old object anew.
        camera.position = new Vector3(-7, 1, 2);
        PickupSound.PlayAtCamera("CoinSound");
        Assert.Equal(1, made);
        Assert.True(sound.ActiveSelf && source.IsPlaying);
        Assert.Equal(camera.position, sound.Transform.position);
        // Counted from the replay: if the first timer still ran, the sound would be switched off
        // before this point.
        host.RunFor(DestroyInSec.Lifetime - 0.1f);
        Assert.True(sound.ActiveSelf, "a replayed sound gets its full time again");
        host.RunFor(0.2f);
        // At the end of its time the object is switched off and not destroyed, which is what makes
        // reuse possible.
        Assert.False(sound.IsDestroyed || sound.ActiveSelf);

        SceneManager.Register("Empty", () => { });
        host.LoadScene("Empty");
        host.Step(1);
        Assert.True(sound.IsDestroyed);
        // The kept sound went with the old scene, so this call must notice that and make a second
        // one.
        PickupSound.PlayAtCamera("CoinSound");
        Assert.Equal(2, made);
    }

    [Fact]
    public void Pickup_sounds_made_with_the_scene_wait_switched_off_then_serve_overlapping_pickups_for_their_full_time()
    {
        int made = 0;
        Resources.Register("CoinSound", () => { made++; return GameSetup.SoundObject("CoinSound"); });
        // Both sounds are made while the scene loads, so the pickups below must leave the count at
        // 2.
        SceneManager.Register("Play", () => PickupSound.Prepare("CoinSound", 2));
        host.LoadScene("Play");
        host.Step(1);
        Assert.Equal(2, made);
        Assert.Null(GameObject.Find("CoinSound")); // none plays before a pickup

        PickupSound.PlayAtCamera("CoinSound");
        var first = GameObject.Find("CoinSound")!;
        // Few enough frames that the first sound is still playing, so the next pickup has to take
        // the other prepared one.
        host.Step(6);
        PickupSound.PlayAtCamera("CoinSound"); // the first still sounds
        Assert.Equal(2, made);
        Assert.True(first.GetComponent<AudioSource>()!.IsPlaying);
        // Together with the six frames this stays short of the first sound's full time; the 0.2
        // seconds after it go past the end.
        host.RunFor(DestroyInSec.Lifetime - 0.2f);
        Assert.True(first.ActiveSelf);
        host.RunFor(0.2f);
        Assert.False(first.ActiveSelf || first.IsDestroyed);
    }

    [Fact]
    public void The_animated_receiver_answers_the_in_and_out_notifications()
    {
        var door = new GameObject("Door");
        var animator = door.AddComponent<Animator>();
        animator.Controller = new AnimatorController().AddInteger("Index");
        door.AddComponent<Controller>();
        door.SendMessage("AnimateIn");
        Assert.Equal(1, animator.GetInteger("Index"));
        door.SendMessage("AnimateOut");
        Assert.Equal(0, animator.GetInteger("Index"));
    }

    [Fact]
    public void A_checkpoint_gate_switches_off_with_a_burst_when_the_car_passes()
    {
        // The gate has only a trigger collider, so the reaction comes from PlayerCollision on the
        // car. Both are at the origin and touch at once.
        var car = Body("colBody", Vector3.Zero);
        car.AddComponent<PlayerCollision>();
        var gate = new GameObject("SavePoint") { Tag = "SavePoint" };
        gate.AddComponent<BoxCollider>().IsTrigger = true;
        host.Step(3);
        Assert.False(gate.ActiveSelf);
        Assert.Equal(["PickUp"], sounds);
    }
}

/// <summary>
/// Lets Assert.Equal accept vectors whose distance is within the tolerance, because frame steps do
/// not add up to exact positions.
/// </summary>
internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Equal items must share a hash code, and closeness gives no way to group vectors, so all get
    /// the same one.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
