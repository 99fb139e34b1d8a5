using Skyramp.Testing;

namespace Skyramp.Engine.Raylib.Tests;

/// <summary>
/// Tests that run an engine share process-wide statics, so they run one at a time; an error the test did not
/// expect fails it.
/// </summary>
[CollectionDefinition("engine", DisableParallelization = true), ErrorWatch]
public sealed class EngineCollection;
