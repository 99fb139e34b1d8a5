using System.Globalization;
using Skyramp.Engine;
using Skyramp.Game.Services.Online;

namespace Skyramp.Game.Services;

/// <summary>One line of a leaderboard list: rank, name and score, plain text so a name is never read as markup.</summary>
public sealed record BoardRow(Text Rank, Text Name, Text Score, Image Mark)
{
    public void Show(BoardEntry? entry, bool isPlayer)
    {
        Rank.Content = entry is null ? "" : entry.Rank.ToString(CultureInfo.InvariantCulture) + ".";
        Name.Content = entry is null ? "" : OnlineCall.Printable(entry.Name, PlayerNameRule.MaxCharacters);
        Score.Content = entry is null ? "" : entry.Score.ToString("N0", CultureInfo.InvariantCulture);
        Mark.Enabled = entry is not null && isPlayer;
    }
}
