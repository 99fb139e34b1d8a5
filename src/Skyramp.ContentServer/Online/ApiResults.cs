/*
 * Gives errors one JSON shape and reads JSON request bodies under a size cap. ReadJsonAsync checks
 * the declared length, then the content type, then parses, and turns the failures it catches into
 * Error results. Of the body and error it returns, exactly one is non-null, so callers can test
 * the error and then use the body.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Http.Features;

namespace Skyramp.ContentServer.Online;

/// <summary>Every error of the online services is a JSON body with a message; bodies are read within a cap.</summary>
public static class ApiResults
{
    public sealed record ErrorBody(string Message);

    /// <summary>
    /// Strict refuses numbers sent as strings, which the web defaults would accept. Nesting deeper
    /// than 8 raises a JsonException and so ends as a 400.
    /// </summary>
    private static readonly JsonSerializerOptions bodyOptions = new(JsonSerializerDefaults.Web)
    {
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.Strict,
        MaxDepth = 8,
    };

    public static IResult Error(int status, string message) => Results.Json(new ErrorBody(message), statusCode: status);

    /// <summary>Reads a JSON body of at most <paramref name="maxBytes"/>; the error result says why it could not.</summary>
    public static async Task<(T? body, IResult? error)> ReadJsonAsync<T>(HttpContext context, long maxBytes) where T : class
    {
        var request = context.Request;
        // Set before the first read, this also stops a body that declares no length.
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit) limit.MaxRequestBodySize = maxBytes;
        // A missing Content-Length compares as false and passes on to the limit above.
        if (request.ContentLength > maxBytes)
        {
            UnreadBody.CloseConnection(context);
            return (null, Error(StatusCodes.Status413PayloadTooLarge, $"the body is over {maxBytes} bytes"));
        }
        if (!request.HasJsonContentType()) return (null, Error(StatusCodes.Status415UnsupportedMediaType, "the body must be application/json"));
        try
        {
            var body = await JsonSerializer.DeserializeAsync<T>(request.Body, bodyOptions, context.RequestAborted);
            // Null comes from a body holding the JSON literal null; a body of zero bytes raises
            // JsonException.
            return body is null ? (null, Error(StatusCodes.Status400BadRequest, "the body is empty")) : (body, null);
        }
        catch (JsonException)
        {
            return (null, Error(StatusCodes.Status400BadRequest, "the body is not the JSON expected"));
        }
        catch (BadHttpRequestException refused)
        {
            return (null, Error(refused.StatusCode, refused.StatusCode == StatusCodes.Status413PayloadTooLarge ? $"the body is over {maxBytes} bytes" : "the body could not be read"));
        }
    }
}
