using Skyramp.Testing;

namespace Skyramp.Game.Tests;

/// <summary>
/// Tests that run an engine share process-wide statics, so they run one at a time; an error the test did not
/// expect fails it, and the game finds no content server unless the test starts one.
/// </summary>
[CollectionDefinition("engine", DisableParallelization = true), ErrorWatch, OfflineContentServer]
public sealed class EngineCollection;
