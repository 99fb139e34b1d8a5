namespace Skyramp.Game.Ads;

/// <summary>One of the maker's games as the server configuration promotes it.</summary>
public sealed class MoreGameDetail
{
    public string comId = "";
    public string appId = "";
    public string url = "";
    public string extraImageName = "";
    public bool showAds;

    /// <summary>A fresh record from "label:value" sub-items joined by "|"; sub-items it lacks stay empty.</summary>
    internal static MoreGameDetail Parse(ReadOnlySpan<char> value)
    {
        var game = new MoreGameDetail();
        var pieces = new ConfigPieces(value, '|');
        for (int position = 0; position < 5 && pieces.Next(out var piece); position++)
        {
            var field = ConfigPieces.ValueOf(piece);
            switch (position)
            {
                case 0: game.comId = field.ToString(); break;
                case 1: game.appId = field.ToString(); break;
                case 2: game.url = field.ToString(); break;
                case 3: game.extraImageName = field.ToString(); break;
                case 4: game.showAds = ConfigPieces.IsYes(field); break;
            }
        }
        return game;
    }
}
