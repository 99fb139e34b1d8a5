/*
 * Builds the 3D scene behind the menu and gives the Menu its cars, their colours, two particle
 * effects and the camera's animator. Build lays out a fixed stage, then a spinning deck that
 * carries the car models, each seated inactive with its list of driver animators. The car and
 * colour lists run in parallel and start with a filler entry, so they must grow together. The
 * effects hang on the stage and so do not turn with the cars. The camera sits under a fixed pivot,
 * and its animator moves it relative to that pivot according to "PlayerStyle".
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.MainMenu;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Scenes.Level;

namespace Skyramp.Game.Scenes.MainMenu;

/// <summary>
/// The showroom behind the menu's pages: every car on a slowly turning stage (one shown at a time) with each
/// driver figure in its seat, sparks in the car's colour, and a camera whose animator moves in to the seat
/// ("PlayerStyle" 1) or the front rider ("PlayerStyle" 2) on the driver page.
/// </summary>
public static class ShowroomBuilder
{
    /// <summary>
    /// A point on the turntable's axis, so a turning car stays centred in the view.
    /// </summary>
    private static readonly Vector3 LookAt = new(0f, 0.9f, 0f);

    public static void Build(Menu menu, IReadOnlyList<CarDefinition> cars)
    {
        var stage = new GameObject("Showroom");
        ThemeLooks.AddTo(stage, "grass");
        var sun = new GameObject("Sun");
        sun.Transform.eulerAngles = new Vector3(45f, -40f, 0f);
        sun.AddComponent<Light>();
        Model.Part(stage.Transform, "Ground", PrimitiveType.Plane, new Material(new Color(0.36f, 0.52f, 0.30f)), Vector3.Zero, new Vector3(200f, 1f, 200f));
        Model.Part(stage.Transform, "Plinth", PrimitiveType.Cylinder, new Material(new Color(0.16f, 0.18f, 0.24f)), new Vector3(0f, 0.06f, 0f), new Vector3(8.4f, 0.12f, 8.4f));
        Model.Part(stage.Transform, "Turntable", PrimitiveType.Cylinder, new Material(new Color(0.52f, 0.55f, 0.62f)),
            new Vector3(0f, 0.14f, 0f), new Vector3(7.6f, 0.06f, 7.6f));
        var deck = new GameObject("Deck");
        deck.Transform.SetParent(stage.Transform, worldPositionStays: false);
        // Level with the turntable's top: its centre is at 0.14 and it is 0.06 high, so the top is
        // at 0.17. Change them together or the cars float or sink.
        deck.Transform.localPosition = new Vector3(0f, 0.17f, 0f);
        deck.Transform.localEulerAngles = new Vector3(0f, -30f, 0f);
        // One turn takes 36 seconds. Only what is parented to the deck turns; the plinth and
        // turntable stand still.
        deck.AddComponent<Spin>().degreesPerSecond = 10f;

        // Index 0 is a filler in both lists, so the first car is number 1, matching the price and
        // name arrays that ShowroomPrices fills.
        menu.cars = [null];
        menu.ColorsOfcar = [Color.white];
        foreach (var car in cars)
        {
            // A new list for each car, because Seat stores this same instance in the car; a shared
            // one would mix the drivers of different cars.
            var drivers = new List<Animator?>();
            var show = CarTemplateBuilder.BuildShowModel(car, drivers);
            menu.cars.Add(Seat(show, deck.Transform, drivers));
            menu.ColorsOfcar.Add(Color.FromHex(car.Colours.Body, Color.white));
        }
        menu.starteffect = Sparks(stage.Transform);
        menu.effectparticle = [Burst(stage.Transform)];
        menu.anim = CameraOnStage();
    }

    private static ShowroomCar Seat(GameObject show, Transform deck, List<Animator?> drivers)
    {
        show.Transform.SetParent(deck, worldPositionStays: false);
        // Cars start hidden, as they all stand on the same spot; one has to be activated to be
        // seen.
        show.SetActive(false);
        var car = show.AddComponent<ShowroomCar>();
        car.characters = drivers;
        return car;
    }

    private static Animator CameraOnStage()
    {
        // The pivot holds the resting place and aim, leaving the camera's own local pose free for
        // the animator. Position comes before LookAt, as the aim is worked out from where the
        // pivot stands.
        var pivot = new GameObject("CameraPivot");
        pivot.Transform.position = new Vector3(5.6f, 2.6f, 6.4f);
        pivot.Transform.LookAt(LookAt);
        var obj = new GameObject("ShowroomCamera") { Tag = Camera.MainCameraTag };
        obj.Transform.SetParent(pivot.Transform, worldPositionStays: false);
        obj.AddComponent<Camera>().FieldOfView = 50f;
        var animator = obj.AddComponent<Animator>();
        animator.Controller = CameraMoves();
        return animator;
    }

    // The views glide in from the car view; going back cuts.
    private static AnimatorController CameraMoves()
    {
        var controller = new AnimatorController().AddInteger("PlayerStyle");
        controller.AddState("Car");
        // The offset is in the pivot's axes. The look point is about 8.7 units away, so moving 4.6
        // forward covers roughly half the distance.
        controller.AddState("Seat", t => Towards(new Vector3(0.2f, 0.1f, 4.6f), t), 0.6f, loop: false);
        controller.AddState("Front", t => Towards(new Vector3(-0.6f, 0.5f, 3.6f), t), 0.6f, loop: false);
        (string State, int Style)[] views = [("Car", 0), ("Seat", 1), ("Front", 2)];
        // Transitions from any state let the value go straight from 1 to 2 without passing through
        // "Car".
        foreach (var (state, style) in views) controller.AddAnyStateTransition(state).WhenInteger("PlayerStyle", ConditionMode.Equals, style);
        return controller;
    }

    private static Pose Towards(Vector3 offset, float t)
    {
        // A quarter sine: quick at first, slowing to a stop. At t 0.3 it is sin(45°), about 0.71
        // of the way; from 0.6 on it stays at 1. The 0.6 must match the length given to the "Seat"
        // and "Front" states.
        float k = MathF.Sin(MathF.Min(t / 0.6f, 1f) * MathF.PI / 2f);
        return new Pose(offset * k, Vector3.Zero, Vector3.Zero);
    }

    private static ParticleSystem Sparks(Transform stage)
    {
        var ps = Effect(stage, "StartEffect", new Vector3(0f, 0.2f, 0f));
        // 24 a second living 2.4 seconds keeps about 58 sparks in the air.
        ps.EmissionRate = 24f;
        ps.StartLifetime = 2.4f;
        ps.StartSpeed = 1.6f;
        ps.StartSize = 0.16f;
        ps.EndSize = 0.02f;
        ps.ConeAngle = 70f;
        ps.ShapeRadius = 3.6f;
        return ps;
    }

    private static ParticleSystem Burst(Transform stage)
    {
        var ps = Effect(stage, "ChangeEffect", new Vector3(0f, 0.3f, 0f));
        // With no looping, no start on awake and no steady emission, this gives 60 particles at
        // once each time it is played.
        ps.Looping = false;
        ps.PlayOnAwake = false;
        ps.EmissionRate = 0f;
        ps.BurstCount = 60;
        ps.StartLifetime = 1f;
        ps.StartSpeed = 5f;
        ps.StartSize = 0.22f;
        ps.EndSize = 0.04f;
        ps.ConeAngle = 80f;
        ps.ShapeRadius = 2.5f;
        ps.GravityModifier = 0.5f;
        return ps;
    }

    private static ParticleSystem Effect(Transform stage, string name, Vector3 position)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(stage, worldPositionStays: false);
        obj.Transform.localPosition = position;
        // Tips the emitter's forward axis upwards, so the cone opens towards the sky.
        obj.Transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.EndColor = new Color(1f, 1f, 1f, 0f);
        ps.Additive = true;
        return ps;
    }
}
