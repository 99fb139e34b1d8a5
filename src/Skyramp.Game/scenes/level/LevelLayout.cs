using Skyramp.Engine;
using Skyramp.Game.Play.Content;

namespace Skyramp.Game.Scenes.Level;

/// <summary>
/// A built level. <see cref="Root"/> is left switched off for the level flow to switch on;
/// <see cref="SpawnPoint"/> carries the car's start position and angles, <see cref="MeasuringPoint"/>
/// the origin of the run's distance, and <see cref="FinishZone"/> the trigger named "FinishTrigger".
/// <see cref="FlagBearerStart"/> is where the flag bearer waits beside the field before he runs to the planted flag.
/// </summary>
public sealed record LevelLayout(
    LevelDefinition Definition,
    GameObject Root,
    GameObject SpawnPoint,
    GameObject MeasuringPoint,
    GameObject FinishZone,
    GameObject FlagBearerStart);
