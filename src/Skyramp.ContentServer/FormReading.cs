using System.Text;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Net.Http.Headers;

namespace Skyramp.ContentServer;

/// <summary>Reads a form within limits; a refused or malformed body becomes a status code, not an exception.</summary>
public static class FormReading
{
    public static async Task<(IFormCollection? form, int status)> ReadAsync(HttpContext context, FormOptions limits)
    {
        var request = context.Request;
        if (!MediaTypeHeaderValue.TryParse(request.ContentType, out var type)) return (null, StatusCodes.Status400BadRequest);
        try
        {
            if (type.MediaType.Equals("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase))
                return (await ReadUrlEncodedAsync(request, EncodingOf(type), limits), StatusCodes.Status200OK);
            if (type.MediaType.Equals("multipart/form-data", StringComparison.OrdinalIgnoreCase))
                return (await request.ReadFormAsync(limits, context.RequestAborted), StatusCodes.Status200OK);
            return (null, StatusCodes.Status400BadRequest);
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

    // As the framework's own form reader: UTF-8 unless the body names its charset, and never UTF-7.
    private static Encoding EncodingOf(MediaTypeHeaderValue type)
    {
#pragma warning disable SYSLIB0001
        return type.Encoding is { } named && !named.Equals(Encoding.UTF7) ? named : Encoding.UTF8;
#pragma warning restore SYSLIB0001
    }

    // Straight from the body's pipe: the framework's form feature around the same reader costs a tenth of a
    // configuration request. A dropped connection fails the read by itself, without the request's abort token.
    private static async Task<IFormCollection> ReadUrlEncodedAsync(HttpRequest request, Encoding encoding, FormOptions limits)
    {
        var reader = new FormPipeReader(request.BodyReader, encoding)
        {
            ValueCountLimit = limits.ValueCountLimit,
            KeyLengthLimit = limits.KeyLengthLimit,
            ValueLengthLimit = limits.ValueLengthLimit,
        };
        return new FormCollection(await reader.ReadFormAsync());
    }
}
