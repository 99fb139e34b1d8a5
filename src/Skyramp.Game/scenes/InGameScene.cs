using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Controls;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes.Level;
using Skyramp.Game.Scenes.UI.Garage;
using Skyramp.Game.Scenes.UI.Pages;
using Skyramp.Game.Scenes.UI.Rewards;
using Skyramp.Game.Scenes.UI;
using Skyramp.Game.State;
using Skyramp.Vehicles;
using Skyramp.Game.Sounds;

namespace Skyramp.Game.Scenes;

/// <summary>
/// Builds the play scene: the stored level's layout, the selected car's template, the camera rig, light and
/// sky, the flag and its bearers, and the canvases of every page, all wired into the <see cref="GameManager"/>.
/// </summary>
public static class InGameScene
{
    public static void Build(ContentTables content)
    {
        int levelNo = Math.Clamp(GameData.GetLevel(), 1, content.Levels.Count);
        int carNo = Math.Clamp(GameData.GetCarNo(), 1, content.Cars.Count);
        var level = content.Level(levelNo);
        var car = content.Car(carNo);

        var manager = new GameObject("GameManager");
        manager.SetActive(false);
        var gm = manager.AddComponent<GameManager>();
        manager.AddComponent<FocusKeys>();
        gm.carData = content.CarsDataByNumber();

        SunLight();
        gm.drive_Cam = CameraRig();
        CarSounds(gm, gm.drive_Cam.transform);
        gm.bgSource = Music();
        PickupSounds();
        var layout = Level(gm, content, level);
        GhostBuilder.Build(content, level.Number, layout);
        Cars(gm, content, car);
        Flag(gm, layout);
        gm.fireEffectPref = Celebration();
        Canvases(gm, content, level, car);

        manager.SetActive(true);
    }

    private static void SunLight()
    {
        var sun = new GameObject("Sun");
        sun.Transform.eulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>();
    }

    private static CameraRig CameraRig()
    {
        var obj = new GameObject("DriveCamera") { Tag = Camera.MainCameraTag };
        var camera = obj.AddComponent<Camera>();
        camera.FarClipPlane = 2500f;
        // High and far enough behind that the view clears the deck behind the car as it tips over the crest.
        var rig = obj.AddComponent<CameraRig>();
        rig.Distance = 7.5f;
        rig.Height = 3.4f;
        return rig;
    }

    // The engine's hum starts with the run and swells while the gas is held; the brake squeals.
    private static void CarSounds(GameManager gm, Transform camera)
    {
        var engine = new GameObject("EngineSound");
        engine.Transform.SetParent(camera, worldPositionStays: false);
        var hum = engine.AddComponent<AudioSource>();
        hum.Clip = GameSounds.Clip(GameSounds.EngineLoop);
        hum.Loop = true;
        hum.Volume = 0.25f;
        engine.SetActive(false);
        gm.startCarSound = engine;
        gm.acceleration = hum;

        var brake = camera.gameObject.AddComponent<AudioSource>();
        brake.Clip = GameSounds.Clip(GameSounds.Brake);
        brake.PlayOnAwake = false;
        gm.brakeSource = brake;
    }

    // The controller follows the camera with it, switches it on by the "Music" setting and silences it under the result page.
    private static AudioSource Music()
    {
        var source = new GameObject(MusicLoop.Name).AddComponent<AudioSource>();
        source.Clip = MusicLoop.Clip;
        source.Loop = true;
        source.Volume = MusicVolume.Kept;
        return source;
    }

    // A coin's sound outlasts the gap to the next coin of a row, so a few play at once; so may the result count's
    // three stars, a quarter of a second apart; the field's stars and the gate are far apart.
    private static void PickupSounds()
    {
        PickupSound.Prepare(GameSounds.CoinSound, 4);
        PickupSound.Prepare(GameSounds.StarSound, 3);
        PickupSound.Prepare(GameSounds.PickUp, 1);
    }

    // Only the stored level is built: the others would stay switched off for the whole scene load.
    private static LevelLayout Level(GameManager gm, ContentTables content, LevelDefinition level)
    {
        int count = content.Levels.Count + 1;
        gm.Levels = new GameObject?[count];
        gm.carPos = new GameObject?[count];
        var layout = LevelLayoutBuilder.Build(level);
        gm.Levels[level.Number] = layout.Root;
        gm.carPos[level.Number] = layout.SpawnPoint;
        gm.measuringPoint = layout.MeasuringPoint;
        // The level's theme owns its look; both skies are the theme's, so the sky agrees with its fog.
        gm.skybox1 = gm.skybox2 = ThemeLooks.AddTo(layout.Root, level.Theme).skyBoxMat;
        return layout;
    }

    private static void Cars(GameManager gm, ContentTables content, CarDefinition car)
    {
        // Every car is there, so the garage can swap the parked car without a reload.
        gm.cars = new GameObject?[content.Cars.Count + 1];
        foreach (var each in content.Cars) gm.cars[each.Number] = CarTemplateBuilder.Build(each, GameData.GetPlayerNo());
        gm.carNames = ["", .. content.Cars.OrderBy(each => each.Number).Select(each => each.Name.ToUpperInvariant())];
        new GameObject("CarPictures").AddComponent<CarPictures>().gm = gm;
    }

    private static void Flag(GameManager gm, LevelLayout layout)
    {
        var flag = new GameObject("Flag");
        // The flag is planted at the car's middle: its pole stands beside the car, not through the roof.
        const float pole = -2.4f;
        Model.Part(flag.Transform, "Pole", PrimitiveType.Cylinder, new Material(new Color(0.9f, 0.9f, 0.92f)), new Vector3(pole, 2.5f, 0f), new Vector3(0.12f, 5f, 0.12f));
        Model.Part(flag.Transform, "Cloth", PrimitiveType.Box, new Material(new Color(0.95f, 0.2f, 0.2f)), new Vector3(pole + 0.9f, 4.3f, 0f), new Vector3(1.7f, 1.1f, 0.05f));
        Model.Part(flag.Transform, "Knob", PrimitiveType.Sphere, new Material(new Color(1f, 0.8f, 0.2f)), new Vector3(pole, 5.05f, 0f), new Vector3(0.25f, 0.25f, 0.25f));
        // The flag is planted where the car stops, so its bearer runs to a place beside it, not into the car.
        var stand = new GameObject("FlagStand");
        stand.Transform.SetParent(flag.Transform, worldPositionStays: false);
        stand.Transform.localPosition = new Vector3(-3f, 0f, 0f);
        gm.rewardCoinSpray = CoinEffectsBuilder.Spray(flag);
        flag.SetActive(false);
        gm.flag = flag;
        gm.characterFlag = [null];
        for (int no = 1; no <= FigureBuilder.CharacterCount; no++)
        {
            var bearer = FigureBuilder.BuildFlagBearer(no, stand, layout.FlagBearerStart.Transform.position);
            bearer.SetActive(false);
            gm.characterFlag.Add(bearer);
        }
    }

    // Confetti over the car when it comes to rest or parks.
    private static GameObject Celebration()
    {
        var template = GameObject.CreateTemplate("Celebration");
        var burst = template.AddComponent<ParticleSystem>();
        burst.Looping = false;
        burst.EmissionRate = 0f;
        burst.BurstCount = 120;
        burst.StartSpeed = 9f;
        burst.StartLifetime = 1.8f;
        burst.StartSize = 0.35f;
        burst.EndSize = 0.2f;
        burst.GravityModifier = 0.6f;
        burst.ConeAngle = 55f;
        burst.StartColor = new Color(1f, 0.85f, 0.2f);
        burst.EndColor = new Color(1f, 0.3f, 0.5f, 0f);
        template.AddComponent<DestroyInSec>();
        return template;
    }

    private static void Canvases(GameManager gm, ContentTables content, LevelDefinition level, CarDefinition car)
    {
        var hud = UiKit.Canvas("HudCanvas", sortingOrder: 4);
        // The run's own buttons: while the pause button shows, the car is driven and the pad's buttons are its.
        hud.GetComponent<Canvas>()!.Navigable = false;
        HudBuilder.Build(hud.Transform, gm);
        var dailyTimer = PlayTimersBuilder.Build(gm, hud.Transform);

        var controls = DriveControlsBuilder.Build(gm, level.IsParkingLevel);
        gm.controlCanvas = controls;
        gm.canvasControl = controls;

        // The coin panel slides in over the result and reward pages; the pages below hang their flashes on it.
        var coins = UiKit.Canvas("CoinCanvas", sortingOrder: 20);
        gm.currencyPanel = HudBuilder.CoinPanel(coins.Transform, gm);
        var coinFlights = CoinEffectsBuilder.Build(coins.Transform, gm);

        var pages = UiKit.Canvas("CanvasPages", sortingOrder: 10);
        pages.SetActive(false);
        gm.canvasPages = pages;
        StartPageBuilder.Build(pages.Transform, gm, level, car);
        PreStartMenuBuilder.Build(gm.beforeStartPage!.Transform, gm);
        OfferPackBuilder.Build(gm.beforeStartPage.Transform, coinFlights);
        // The first-time hints lie under every page that can open over a run (pause, result, garage).
        HelpOverlaysBuilder.Build(pages.Transform, hud.Transform, gm);
        CarPageBuilder.Build(pages.Transform, gm, content.Cars);
        LevelPageBuilder.Build(pages.Transform, gm, content.Levels.Count);
        SidePagesBuilder.Build(pages.Transform, gm, content.Car(RewardListPageBuilder.SlotCar), coinFlights);
        LevelStartPopupsBuilder.Build(pages.Transform, gm, content.Car(2));
        PausePageBuilder.Build(pages.Transform, gm);
        ResultPageBuilder.Build(pages.Transform, gm);
        var grow = hud.AddComponent<GrowDuringRun>();
        (grow.runMarker, grow.resultPage) = (gm.pausebutton, gm.LevelCompletedPanel);
        DevHooks.AddTo(gm.gameObject, gm.LevelCompletedPanel, gm.pausePanel, gm.scoreText);
        MinuteRewardBuilder.Build(pages.Transform, gm);
        LuckyPageBuilder.Build(pages.Transform, gm);
        ServicePagesBuilder.Build(pages.Transform);
        MessagePopupBuilder.Build(pages.Transform);

        // Reward popups lie over the pages and under the coin panel, so the coins they pay are seen arriving.
        var rewards = UiKit.Canvas("RewardsCanvas", sortingOrder: 15);
        DailyRewardPanelBuilder.Build(rewards.Transform, dailyTimer, content.Car(DailyRewardPanelBuilder.DayCar), coinFlights);
        FeedbackPopUpBuilder.Build(rewards.Transform);

        var loading = UiKit.Canvas("LoadingCanvas", sortingOrder: 30);
        gm.loadingPanel = LoadingPageBuilder.Build(loading.Transform);
    }
}
