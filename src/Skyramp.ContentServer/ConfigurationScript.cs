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

    /// <summary>
    /// A plain request delegate holding the data: a handler asking for it as a parameter would open a service
    /// scope per request, and the most frequent call of the server should cost little more than a hello.
    /// </summary>
    public static RequestDelegate Handler(ContentData content) => async context => await (await AnswerAsync(context, content)).ExecuteAsync(context);

    private static async Task<IResult> AnswerAsync(HttpContext context, ContentData content)
    {
        var request = context.Request;
        if (request.ContentLength > ContentServerApp.MaxRequestBodyBytes) return Results.StatusCode(StatusCodes.Status413PayloadTooLarge);
        var (form, status) = await FormReading.ReadAsync(context, formLimits);
        if (form is null) return Results.StatusCode(status);
        if (form[GameIdField] is not [{ } gameId]) return Results.BadRequest();
        return content.ConfigurationFor(gameId) is { } text
            ? Results.Bytes(text, "text/plain; charset=utf-8")
            : Results.NotFound();
    }
}
