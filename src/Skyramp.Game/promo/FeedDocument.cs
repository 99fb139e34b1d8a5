using System.Xml;

namespace Skyramp.Game.Promo;

/// <summary>The more-games feed as a parsed document, read without document types or outside entities.</summary>
internal static class FeedDocument
{
    private static readonly XmlReaderSettings settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = 1 << 20,
    };

    /// <summary>The document, or null with the reason when the text is not well-formed XML.</summary>
    public static XmlDocument? Parse(string text, out string? problem)
    {
        try
        {
            var document = new XmlDocument { XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(text), settings);
            document.Load(reader);
            problem = null;
            return document;
        }
        catch (XmlException error)
        {
            problem = error.Message;
            return null;
        }
    }
}
