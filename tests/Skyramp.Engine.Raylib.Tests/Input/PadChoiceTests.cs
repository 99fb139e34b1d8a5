namespace Skyramp.Engine.Raylib.Tests.Input;

public sealed class PadChoiceTests
{
    /// <param name="connected">Slots with a pad, as digits.</param>
    /// <param name="pressing">Slots whose pad has a button down.</param>
    [Theory]
    [InlineData(-1, "", "", -1)]             // no pad at all
    [InlineData(-1, "2", "", 2)]             // plugged in after start, into a slot past the first
    [InlineData(0, "0", "", 0)]              // the pad in use stays
    [InlineData(0, "13", "", 1)]             // the pad in use was pulled out: the first one left
    [InlineData(1, "01", "", 1)]             // a quiet pad does not take over from the one in use
    [InlineData(1, "01", "0", 0)]            // a pad whose button is pressed takes over
    [InlineData(1, "013", "13", 1)]          // but not while the pad in use is pressed too
    public void The_pad_read_is_one_that_is_connected(int current, string connected, string pressing, int expected) =>
        Assert.Equal(expected, PadChoice.Next(current, slot => connected.Contains((char)('0' + slot)), slot => pressing.Contains((char)('0' + slot))));
}
