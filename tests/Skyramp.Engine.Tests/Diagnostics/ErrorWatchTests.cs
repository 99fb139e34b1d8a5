/*
 * Runs an ErrorWatch by hand around a headless engine that logs one message, then checks whether
 * After throws an xUnit exception for that level and expectation.
 */
using Skyramp.Engine.Hosting;
using Skyramp.Testing;
using Xunit.Sdk;

namespace Skyramp.Engine.Tests.Diagnostics;

/// <summary>The harness's own watch, run by hand around a small engine.</summary>
[Collection("engine")]
public class ErrorWatchTests
{
    [Theory]
    [InlineData(LogLevel.Error, null, true)]
    [InlineData(LogLevel.Error, "disk", false)]
    [InlineData(LogLevel.Error, "network", true)]
    [InlineData(LogLevel.Warning, null, false)]
    [InlineData(LogLevel.Info, null, false)]
    public void Only_an_error_the_test_did_not_expect_fails_it(LogLevel level, string? expected, bool fails)
    {
        var watch = new ErrorWatch();
        watch.Before(null!);
        // The logged text is "the disk is full", so expecting "disk" covers it, while expecting
        // "network" leaves the error unexpected and the watch must still fail.
        if (expected is not null) ErrorWatch.Expect(expected);
        using (var host = new HeadlessHost(new HostOptions()))
        {
            if (level == LogLevel.Error) host.Engine.Log.Error("the disk is full");
            else if (level == LogLevel.Warning) host.Engine.Log.Warning("the disk is full");
            else host.Engine.Log.Info("the disk is full");
        }
        // Capturing the exception keeps it from failing this test; a null result makes the type
        // check below false.
        var failure = Record.Exception(() => watch.After(null!));
        Assert.Equal(fails, failure is XunitException);
        if (fails) Assert.Contains("the disk is full", failure!.Message, StringComparison.Ordinal);
    }
}
