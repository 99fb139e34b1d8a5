namespace Skyramp.Desktop;

/// <summary>How the game was asked to run from the command line.</summary>
public sealed record CommandLineOptions
{
    /// <summary>No window: the headless host steps fixed frames as fast as it can.</summary>
    public bool Headless { get; init; }

    /// <summary>The autopilot plays.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Finished runs after which the autopilot stops; null: no limit.</summary>
    public int? Runs { get; init; }

    /// <summary>The seed of the engine's random source; null: a new one each launch.</summary>
    public int? Seed { get; init; }

    /// <summary>The data folder; null: the user's data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>The content server to use in place of the configured one.</summary>
    public Uri? Server { get; init; }

    /// <summary>Where to save a picture of the window after <see cref="Frames"/> frames.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Frames to run before stopping; null: until the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>The autopilot plays a whole career: it shops in the garage and stops once the last level is finished.</summary>
    public bool Career { get; init; }

    /// <summary>Where the career's chart goes; null: career.svg in the data folder.</summary>
    public string? Chart { get; init; }

    /// <summary>One JSON line per finished run on standard output.</summary>
    public bool JsonReport { get; init; }

    /// <summary>Developer mode.</summary>
    public bool Dev { get; init; }
}
