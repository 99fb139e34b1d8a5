/*
 * Turns the command line into options for a run, or into a reason not to run. Parse walks the
 * arguments from left to right, Apply puts each one into a new copy of the immutable options
 * record, and Combination checks the rules between options once all are read. Bad input travels as
 * text in CommandLineResult, not as an exception. Answer takes that result and prints what is due,
 * or returns null when the game should start.
 */
using System.Globalization;

namespace Skyramp.Desktop;

/// <summary>What parsing the command line gave: options to run with, a request for help or the version, or what is wrong.</summary>
public sealed record CommandLineResult(CommandLineOptions? Options, bool HelpRequested, string? Error, bool VersionRequested = false);

/// <summary>Reads the game's command line. Every option may be given once; anything unknown or malformed is an error.</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: skyramp [--headless] [--autoplay] [--runs N] [--seed N] [--data-dir DIR] [--server URL] " +
        "[--screenshot FILE --frames N] [--frames N] [--career [--chart FILE]] [--report json] [--dev] [--version] [--help]";

    public const int UsageError = 2;

    /// <summary>
    /// Stops at the first problem or request it meets: "--help --bogus" gives help, while "--bogus
    /// --help" gives an error.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (name is "--help" or "-h") return new(null, HelpRequested: true, null);
            if (name == "--version") return new(null, false, null, VersionRequested: true);
            if (!IsFlag(name) && !IsValueOption(name)) return Fail($"unknown option '{name}'");
            if (!seen.Add(name)) return Fail($"{name} is given twice");
            // Moves i onto the value, so the loop's own i++ then steps past it.
            string? value = IsValueOption(name) ? ValueAfter(args, ref i) : null;
            if (IsValueOption(name) && value is null) return Fail($"{name} needs a value");
            var (next, error) = Apply(options, name, value);
            if (error is not null) return Fail(error);
            options = next!;
        }
        // Checked last because options may come in any order: "--runs 3 --autoplay" is as good as
        // the reverse.
        return Combination(options) is { } wrong ? Fail(wrong) : new(options, false, null);
    }

    /// <summary>
    /// Prints what the command line asks for in place of a run (help, the version, or what is wrong with the usage)
    /// and gives the exit code; null when the game should run.
    /// </summary>
    public static int? Answer(CommandLineResult parsed, string version, TextWriter output, TextWriter error)
    {
        // Help and version go to output with exit code 0; an error goes to the error writer,
        // followed by the usage.
        if (parsed.HelpRequested) output.WriteLine(Usage);
        else if (parsed.VersionRequested) output.WriteLine($"skyramp {version}");
        else if (parsed.Error is { } wrong)
        {
            error.WriteLine($"skyramp: {wrong}");
            error.WriteLine(Usage);
            return UsageError;
        }
        else return null;
        return 0;
    }

    /// <summary>
    /// A new option must be named here or in IsValueOption, and also in Apply: Parse rejects a name
    /// missing from both lists, and Apply throws on one it has no case for.
    /// </summary>
    private static bool IsFlag(string name) => name is "--headless" or "--autoplay" or "--career" or "--dev";

    private static bool IsValueOption(string name) =>
        name is "--runs" or "--seed" or "--data-dir" or "--server" or "--screenshot" or "--frames" or "--report" or "--chart";

    /// <summary>The next argument, unless there is none or it is the next option.</summary>
    private static string? ValueAfter(IReadOnlyList<string> args, ref int i)
    {
        // Only a double dash marks the next option, so "--seed -5" reads -5 as the value.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
        return args[++i];
    }

    /// <summary>
    /// Gives either new options or an error text, never both. Parse passes a non-null value for
    /// each option that takes one, which is what the value! uses rely on.
    /// </summary>
    private static (CommandLineOptions?, string?) Apply(CommandLineOptions o, string name, string? value) => name switch
    {
        "--headless" => (o with { Headless = true }, null),
        "--autoplay" => (o with { Autoplay = true }, null),
        "--career" => (o with { Career = true }, null),
        "--dev" => (o with { Dev = true }, null),
        "--runs" => PositiveCount(value!) is { } runs ? (o with { Runs = runs }, null) : (null, $"--runs needs a whole number above 0, not '{value}'"),
        "--frames" => PositiveCount(value!) is { } frames ? (o with { Frames = frames }, null) : (null, $"--frames needs a whole number above 0, not '{value}'"),
        "--seed" => int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)
            ? (o with { Seed = seed }, null) : (null, $"--seed needs a whole number, not '{value}'"),
        "--data-dir" => value!.Trim().Length > 0 ? (o with { DataDir = value }, null) : (null, "--data-dir needs a folder"),
        "--chart" => value!.Trim().Length > 0 ? (o with { Chart = value }, null) : (null, "--chart needs a file name"),
        "--screenshot" => value!.Trim().Length > 0 ? (o with { Screenshot = value }, null) : (null, "--screenshot needs a file name"),
        "--server" => WebAddress(value!) is { } server ? (o with { Server = server }, null) : (null, $"--server needs an http or https address, not '{value}'"),
        "--report" => value == "json" ? (o with { JsonReport = true }, null) : (null, $"--report knows only 'json', not '{value}'"),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "not an option"),
    };

    /// <summary>
    /// NumberStyles.None admits digits alone, so "+3", " 3" and "-3" give null, as do 0 and numbers
    /// too large for an int.
    /// </summary>
    private static int? PositiveCount(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : null;

    /// <summary>
    /// The scheme test is needed because other absolute addresses, such as ftp ones, parse as well.
    /// </summary>
    private static Uri? WebAddress(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" ? uri : null;

    /// <summary>
    /// Reports the first broken rule, or null if the options fit together. With --chart alone the
    /// answer is that it needs --career; adding that then asks for --autoplay.
    /// </summary>
    private static string? Combination(CommandLineOptions o) =>
        o.Screenshot is not null && o.Headless ? "--screenshot needs the window, so it cannot go with --headless"
        : o.Screenshot is not null && o.Frames is null ? "--screenshot needs --frames N to say when to take it"
        : o.Runs is not null && !o.Autoplay ? "--runs needs --autoplay"
        : o.Career && !o.Autoplay ? "--career needs --autoplay"
        : o.Chart is not null && !o.Career ? "--chart needs --career"
        : null;

    private static CommandLineResult Fail(string error) => new(null, false, error);
}
