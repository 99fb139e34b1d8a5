namespace Skyramp.ContentServer;

/// <summary>
/// A request refused for the size it declares keeps its body unread, and Kestrel then drops its connection after
/// the answer. An answer that does not say so lets the client send its next request down a dead connection.
/// </summary>
internal static class UnreadBody
{
    public static void CloseConnection(HttpContext context)
    {
        // HTTP/2 and HTTP/3 have no connection header; their streams end on their own.
        string protocol = context.Request.Protocol;
        if (HttpProtocol.IsHttp11(protocol) || HttpProtocol.IsHttp10(protocol)) context.Response.Headers.Connection = "close";
    }
}
