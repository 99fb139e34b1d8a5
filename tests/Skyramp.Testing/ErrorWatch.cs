using System.Reflection;
using Skyramp.Engine;
using Xunit.Sdk;

namespace Skyramp.Testing;

/// <summary>
/// Fails a test whose engines logged an error it did not expect. Put it on a test collection's definition;
/// a test that provokes an error on purpose says so first with <see cref="Expect"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method)]
public sealed class ErrorWatch : BeforeAfterTestAttribute
{
    // Tests of one collection run one at a time, so one watch is current at any moment.
    private static readonly List<string> Expected = [];
    private static readonly List<string> Unexpected = [];

    /// <summary>Errors whose text contains <paramref name="fragment"/> are part of this test's case.</summary>
    public static void Expect(string fragment)
    {
        lock (Expected) Expected.Add(fragment);
    }

    public override void Before(MethodInfo methodUnderTest)
    {
        lock (Expected)
        {
            Expected.Clear();
            Unexpected.Clear();
        }
        GameEngine.Created += Watch;
    }

    public override void After(MethodInfo methodUnderTest)
    {
        GameEngine.Created -= Watch;
        string[] errors;
        lock (Expected)
        {
            errors = Unexpected.Where(e => !Expected.Any(f => e.Contains(f, StringComparison.Ordinal))).ToArray();
            Expected.Clear();
            Unexpected.Clear();
        }
        if (errors.Length > 0)
            throw new XunitException($"The test logged {errors.Length} error(s) it did not expect:\n  " + string.Join("\n  ", errors.Distinct().Take(10)));
    }

    private static void Watch(GameEngine engine) => engine.Log.Written += Note;

    private static void Note(LogEntry entry)
    {
        if (entry.Level != LogLevel.Error) return;
        lock (Expected) Unexpected.Add(entry.Message);
    }
}
