namespace Skyramp.Game.Tests;

/// <summary>Tests that run an engine share process-wide statics, so they run one at a time.</summary>
[CollectionDefinition("engine", DisableParallelization = true)]
public sealed class EngineCollection;
