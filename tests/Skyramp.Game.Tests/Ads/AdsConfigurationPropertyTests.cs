/*
 * Feeds AdsConfiguration.Parse 3000 random texts built from separators, switch words, numbers and
 * awkward characters, and checks after each that the derived lists and the rewarded switch still
 * match the parsed items.
 */
using Skyramp.Game.Ads;

namespace Skyramp.Game.Tests.Ads;

public class AdsConfigurationPropertyTests
{
    private static readonly string[] fragments =
        ["#", ":", "|", "!", ";", "\n", "\r\n", " ", "Yes", "yes", "OFF", "90", "-1", "99999999999", "1.0", "Facebook", "http://a:b/c", "\0", "é", "😀", "x"];

    [Fact]
    public void Random_texts_with_every_separator_parse_without_an_exception()
    {
        // The fixed seed gives the same texts on each run, so a failing round can be repeated.
        var random = new System.Random(20240611);
        var configuration = new AdsConfiguration();
        for (int round = 0; round < 3000; round++)
        {
            string text = RandomText(random, length: random.Next(0, round % 10 == 0 ? 4000 : 300));
            // One configuration is reused throughout and its version list keeps growing, so only
            // the increase can be checked.
            int versionsBefore = configuration.versionToDisable.ver.Count;

            configuration.Parse(text, "1.0");

            // Whatever the text, the list is rebuilt from item 9 and item 18 adds at least one entry.
            Assert.Equal(configuration.itemValues[9].Split('!').Length, configuration.moreGameList.Count);
            Assert.Equal(versionsBefore + configuration.itemValues[18].Split(';').Length, configuration.versionToDisable.ver.Count);
            Assert.Equal(configuration.itemValues[13] is "Yes" or "yes" && !configuration.adsDisabledByVersion, configuration.showRewardedVideo);
        }
    }

    private static string RandomText(System.Random random, int length)
    {
        // The last fragment may overshoot the length by up to 11 characters, which the spare 16
        // can hold.
        var text = new System.Text.StringBuilder(length + 16);
        while (text.Length < length) text.Append(fragments[random.Next(fragments.Length)]);
        return text.ToString();
    }
}
