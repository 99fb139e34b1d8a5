namespace Skyramp.Bench;

/// <summary>One named benchmark of the harness; it prints its own figures.</summary>
public interface IBenchmark
{
    /// <summary>The subcommand that runs it: <c>dotnet run -c Release --project bench/Skyramp.Bench -- NAME</c>.</summary>
    string Name { get; }

    string Summary { get; }

    /// <summary>Runs with the arguments after the name; returns the exit code (non-zero when a budget is missed).</summary>
    int Run(string[] args);
}
