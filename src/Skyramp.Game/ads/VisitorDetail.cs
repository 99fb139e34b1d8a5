namespace Skyramp.Game.Ads;

/// <summary>The player's network details as the server saw them; kept, read by nothing.</summary>
public sealed class VisitorDetail
{
    public string ipAddress = "";
    public string countryCode = "";
    public string country = "";
    public string city = "";
    public string whole = "";

    /// <summary>
    /// The four details are pieces 2 to 5 of the whole configuration text cut at ";", not of the visitor
    /// item alone; a piece the text does not have leaves its field as it was.
    /// </summary>
    internal void Fill(string item, ReadOnlySpan<char> fullText)
    {
        whole = item;
        var pieces = new ConfigPieces(fullText, ';');
        for (int position = 0; position <= 5 && pieces.Next(out var piece); position++)
        {
            switch (position)
            {
                case 2: ipAddress = piece.ToString(); break;
                case 3: countryCode = piece.ToString(); break;
                case 4: country = piece.ToString(); break;
                case 5: city = piece.ToString(); break;
            }
        }
    }
}
