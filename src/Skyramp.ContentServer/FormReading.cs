using Microsoft.AspNetCore.Http.Features;

namespace Skyramp.ContentServer;

/// <summary>Reads a URL-encoded form within limits; a refused or malformed body becomes a status code, not an exception.</summary>
public static class FormReading
{
    public static async Task<(IFormCollection? form, int status)> ReadAsync(HttpContext context, FormOptions limits)
    {
        if (!context.Request.HasFormContentType) return (null, StatusCodes.Status400BadRequest);
        try
        {
            return (await context.Request.ReadFormAsync(limits, context.RequestAborted), StatusCodes.Status200OK);
        }
        catch (BadHttpRequestException refused)
        {
            return (null, refused.StatusCode);
        }
        catch (InvalidDataException)
        {
            return (null, StatusCodes.Status400BadRequest);
        }
    }
}
