using System.Buffers;
using System.IO.Pipelines;
using Microsoft.AspNetCore.Http.Features;

namespace Skyramp.ContentServer;

/// <summary>The configuration script: a URL-encoded form post with "appid" gets that game's configuration text.</summary>
public static class ConfigurationScript
{
    public const string GameIdField = "appid";
    public const string TextType = "text/plain; charset=utf-8";
    private const string PlainFormType = "application/x-www-form-urlencoded";

    private static readonly FormOptions formLimits = new()
    {
        BufferBody = false,
        ValueCountLimit = 8,
        KeyLengthLimit = 64,
        ValueLengthLimit = (int)ContentServerApp.MaxRequestBodyBytes,
    };

    /// <summary>
    /// A plain request delegate holding the data: a handler asking for it as a parameter would open a service
    /// scope per request, and the most frequent call of the server should cost little more than a hello.
    /// </summary>
    public static RequestDelegate Handler(ContentData content) => context => AnswerAsync(context, content);

    private static async Task AnswerAsync(HttpContext context, ContentData content)
    {
        var request = context.Request;
        if (request.ContentLength > ContentServerApp.MaxRequestBodyBytes)
        {
            UnreadBody.CloseConnection(context);
            context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            return;
        }
        if (string.Equals(request.ContentType, PlainFormType, StringComparison.OrdinalIgnoreCase))
        {
            var (answered, text, status) = await QuickAnswerAsync(request.BodyReader, content);
            if (answered)
            {
                await WriteAsync(context, text, status);
                return;
            }
        }
        var (form, formStatus) = await FormReading.ReadAsync(context, formLimits);
        if (form is null) context.Response.StatusCode = formStatus;
        else if (form[GameIdField] is not [{ } gameId]) context.Response.StatusCode = StatusCodes.Status400BadRequest;
        else await WriteAsync(context, content.ConfigurationFor(gameId), StatusCodes.Status404NotFound);
    }

    private static Task WriteAsync(HttpContext context, byte[]? text, int statusWithoutText)
    {
        var response = context.Response;
        if (text is null)
        {
            response.StatusCode = statusWithoutText;
            return Task.CompletedTask;
        }
        response.ContentType = TextType;
        response.ContentLength = text.Length;
        return response.Body.WriteAsync(text).AsTask();
    }

    /// <summary>
    /// The body the game sends, "appid=" and a game id with no character that form decoding changes, is answered
    /// without the form reader. Any other body is left unread for it, so both ways give the same answer.
    /// </summary>
    private static async ValueTask<(bool answered, byte[]? text, int status)> QuickAnswerAsync(PipeReader body, ContentData content)
    {
        ReadResult read;
        try
        {
            while (true)
            {
                read = await body.ReadAsync();
                if (read.IsCompleted || read.Buffer.Length > QuickBodyMax) break;
                body.AdvanceTo(read.Buffer.Start, read.Buffer.End);
            }
        }
        catch (BadHttpRequestException refused)
        {
            return (true, null, refused.StatusCode);
        }
        var buffer = read.Buffer;
        byte[]? text = null;
        bool answered = read.IsCompleted && TryQuickGameId(buffer, content, out text);
        body.AdvanceTo(answered ? buffer.End : buffer.Start);
        return (answered, text, StatusCodes.Status404NotFound);
    }

    private static readonly int QuickBodyMax = GameIdField.Length + 1 + ContentData.GameIdMaxLength;

    private static bool TryQuickGameId(ReadOnlySequence<byte> buffer, ContentData content, out byte[]? text)
    {
        text = null;
        if (!buffer.IsSingleSegment) return false;
        var body = buffer.FirstSpan;
        if (body.Length <= GameIdField.Length || body[GameIdField.Length] != (byte)'=' || !System.Text.Ascii.Equals(body[..GameIdField.Length], GameIdField)) return false;
        var value = body[(GameIdField.Length + 1)..];
        if (value.Length > ContentData.GameIdMaxLength) return false;
        // Bytes outside ASCII decode to '?', which no game id holds.
        Span<char> gameId = stackalloc char[value.Length];
        System.Text.Encoding.ASCII.GetChars(value, gameId);
        if (!ContentData.IsGameId(gameId)) return false;
        text = content.ConfigurationFor(gameId);
        return true;
    }
}
