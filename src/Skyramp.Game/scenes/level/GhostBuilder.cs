using Skyramp.Engine;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Play.Ghost;
using Skyramp.Game.Play.Props;
using Skyramp.Game.State;

namespace Skyramp.Game.Scenes.Level;

/// <summary>
/// The ghost of a level with a landing field: the recorder of this run, and, once the level has a stored best
/// run, the see-through car in the model that run was driven in, which replays it.
/// </summary>
public static class GhostBuilder
{
    public const float Opacity = 0.4f;

    public static void Build(ContentTables content, int levelNo, LevelLayout layout)
    {
        if (layout.Root.GetComponentInChildren<FieldTargets>(includeInactive: true) is not { } targets) return;
        var ghost = new GameObject("Ghost");
        ghost.SetActive(false);
        var recorder = ghost.AddComponent<GhostRecorder>();
        recorder.levelNo = levelNo;
        recorder.targets = targets;
        if (GhostPath.FromText(GameData.GetGhost(levelNo)) is { } path)
        {
            var car = CarTemplateBuilder.BuildGhostModel(content.Car(Math.Clamp(path.CarNo, 1, content.Cars.Count)), Opacity);
            car.Transform.SetParent(ghost.Transform, worldPositionStays: false);
            car.SetActive(false);
            var replay = ghost.AddComponent<GhostReplay>();
            replay.car = car;
            replay.path = path;
        }
        ghost.SetActive(true);
    }
}
