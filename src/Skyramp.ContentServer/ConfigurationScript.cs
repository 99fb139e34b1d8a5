using Microsoft.AspNetCore.Http.Features;

namespace Skyramp.ContentServer;

/// <summary>The configuration script: a URL-encoded form post with "appid" gets that game's configuration text.</summary>
public static class ConfigurationScript
{
    public const string GameIdField = "appid";

    private static readonly FormOptions formLimits = new()
    {
        BufferBody = false,
        ValueCountLimit = 8,
        KeyLengthLimit = 64,
        ValueLengthLimit = (int)ContentServerApp.MaxRequestBodyBytes,
    };

    public static async Task<IResult> Handle(HttpContext context, ContentData content)
    {
        var request = context.Request;
        if (request.ContentLength > ContentServerApp.MaxRequestBodyBytes) return Results.StatusCode(StatusCodes.Status413PayloadTooLarge);
        if (!request.HasFormContentType) return Results.BadRequest();
        IFormCollection form;
        try
        {
            form = await request.ReadFormAsync(formLimits, context.RequestAborted);
        }
        catch (BadHttpRequestException refused)
        {
            return Results.StatusCode(refused.StatusCode);
        }
        catch (InvalidDataException)
        {
            return Results.BadRequest();
        }
        if (form[GameIdField] is not [{ } gameId]) return Results.BadRequest();
        return content.ConfigurationFor(gameId) is { } text
            ? Results.Bytes(text, "text/plain; charset=utf-8")
            : Results.NotFound();
    }
}
