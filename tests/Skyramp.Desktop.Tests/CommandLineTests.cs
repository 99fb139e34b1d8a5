/*
 * Checks how CommandLine.Parse turns arguments into options, an error or a help request, and what
 * CommandLine.Answer then prints. Cases are written as one line of text that Split cuts at spaces,
 * so an argument that contains a space has to be passed as an array. An accepted line must leave
 * Error null, and a wrong one must leave Options null.
 */
namespace Skyramp.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Each expected object sets only what its line asks for, so the other options must come out at
    /// their defaults. "--seed -3" shows that a negative number counts as a value and not as the
    /// next option.
    /// </summary>
    public static TheoryData<string, CommandLineOptions> Accepted => new()
    {
        { "", new CommandLineOptions() },
        { "--headless --seed 7 --frames 120", new() { Headless = true, Seed = 7, Frames = 120 } },
        { "--seed -3", new() { Seed = -3 } },
        { "--autoplay --runs 5 --report json --headless", new() { Autoplay = true, Runs = 5, JsonReport = true, Headless = true } },
        { "--data-dir /tmp/sky --server http://127.0.0.1:5080/ --dev", new() { DataDir = "/tmp/sky", Server = new Uri("http://127.0.0.1:5080/"), Dev = true } },
        { "--screenshot shot.png --frames 300 --autoplay", new() { Screenshot = "shot.png", Frames = 300, Autoplay = true } },
        { "--autoplay --career --chart c.svg --runs 300", new() { Autoplay = true, Career = true, Chart = "c.svg", Runs = 300 } },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Valid_command_lines_give_their_options(string line, CommandLineOptions expected)
    {
        var result = CommandLine.Parse(Split(line));

        Assert.Null(result.Error);
        Assert.False(result.HelpRequested);
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// The cases cover unknown names, missing or malformed values, repeats and options that need or
    /// exclude another. 99999999999 is a whole number but lies beyond the 32-bit range. Messages
    /// are matched in part, so a case may leave out the end of its text.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "unknown option '--fullscreen'")]
    [InlineData("level3", "unknown option 'level3'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed --headless", "--seed needs a value")]
    [InlineData("--seed seven", "--seed needs a whole number, not 'seven'")]
    [InlineData("--seed 99999999999", "--seed needs a whole number")]
    [InlineData("--frames 0", "--frames needs a whole number above 0, not '0'")]
    [InlineData("--frames -5", "--frames needs a whole number above 0")]
    [InlineData("--autoplay --runs 1.5", "--runs needs a whole number above 0, not '1.5'")]
    [InlineData("--server ftp://host/x", "--server needs an http or https address")]
    [InlineData("--server not-a-url", "--server needs an http or https address")]
    [InlineData("--report xml", "--report knows only 'json', not 'xml'")]
    [InlineData("--headless --headless", "--headless is given twice")]
    [InlineData("--seed 1 --seed 2", "--seed is given twice")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames N")]
    [InlineData("--screenshot a.png --frames 10 --headless", "--screenshot needs the window")]
    [InlineData("--runs 3", "--runs needs --autoplay")]
    [InlineData("--career", "--career needs --autoplay")]
    [InlineData("--autoplay --chart c.svg", "--chart needs --career")]
    public void Wrong_command_lines_say_what_is_wrong(string line, string message)
    {
        var result = CommandLine.Parse(Split(line));

        Assert.Null(result.Options);
        Assert.NotNull(result.Error);
        Assert.Contains(message, result.Error);
    }

    /// <summary>
    /// The second line also holds an unknown option: a request for help wins over the error.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--headless -h --bogus")]
    public void Help_is_asked_for(string line) => Assert.True(CommandLine.Parse(Split(line)).HelpRequested);

    /// <summary>
    /// A null exit code means there is nothing to answer and the run goes ahead. Otherwise version
    /// and help go to the output with 0, and a mistake goes to the error stream with 2, followed by
    /// the usage.
    /// </summary>
    [Theory]
    [InlineData("--version", 0, "skyramp 1.2.3+abc\n", "")]
    [InlineData("--help", 0, CommandLine.Usage + "\n", "")]
    [InlineData("--frames x", 2, "", "skyramp: --frames needs a whole number above 0, not 'x'\n" + CommandLine.Usage + "\n")]
    [InlineData("--headless", null, "", "")]
    public void The_answer_in_place_of_a_run_goes_to_its_stream_with_its_exit_code(string line, int? exitCode, string output, string error)
    {
        // A fixed line ending lets the expected texts match on Windows too.
        using var stdout = new StringWriter { NewLine = "\n" };
        using var stderr = new StringWriter { NewLine = "\n" };

        Assert.Equal(exitCode, CommandLine.Answer(CommandLine.Parse(Split(line)), "1.2.3+abc", stdout, stderr));
        Assert.Equal(output, stdout.ToString());
        Assert.Equal(error, stderr.ToString());
    }

    /// <summary>
    /// Digits alone, with no suffix such as the "+abc" used above.
    /// </summary>
    [Fact]
    public void The_program_knows_its_release_number() => Assert.Matches(@"^\d+\.\d+\.\d+$", GameIdentity.Release);

    /// <summary>
    /// The blank argument is passed directly, because Split would drop it and leave --data-dir
    /// without a value.
    /// </summary>
    [Fact]
    public void An_empty_data_dir_is_refused() =>
        Assert.Equal("--data-dir needs a folder", CommandLine.Parse(["--data-dir", " "]).Error);

    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
