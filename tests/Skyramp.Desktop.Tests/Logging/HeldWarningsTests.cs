/*
 * Checks that HeldWarnings keeps what is written before SendTo, hands it over in order and passes
 * later warnings to the same receiver.
 */
using Skyramp.Desktop.Logging;

namespace Skyramp.Desktop.Tests.Logging;

public class HeldWarningsTests
{
    [Fact]
    public void Warnings_held_before_the_log_is_named_reach_it_first_and_in_order()
    {
        var warnings = new HeldWarnings();
        var log = new List<string>();
        warnings.Write("one");
        warnings.Write("two");

        warnings.SendTo(log.Add);
        warnings.Write("three");

        Assert.Equal(["one", "two", "three"], log);
    }
}
