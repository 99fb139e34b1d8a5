using System.Net;
using System.Text.Json;

namespace Skyramp.ContentServer.Tests.Online;

/// <summary>A server answer with its body read as JSON (undefined when the body is not JSON).</summary>
public sealed record Answer(HttpStatusCode Status, string? MediaType, string Text, JsonElement Body)
{
    public static async Task<Answer> ReadAsync(HttpResponseMessage response)
    {
        using (response)
        {
            string text = await response.Content.ReadAsStringAsync();
            var body = default(JsonElement);
            try
            {
                if (text.Length > 0) body = JsonDocument.Parse(text).RootElement.Clone();
            }
            catch (JsonException)
            {
            }
            return new Answer(response.StatusCode, response.Content.Headers.ContentType?.MediaType, text, body);
        }
    }

    /// <summary>Asserts an error answer: this status, a JSON body with a message, and nothing of the server's insides.</summary>
    public void AssertError(HttpStatusCode expected, string why = "")
    {
        Assert.True(Status == expected, $"{why}: expected {expected}, got {Status} {Text}");
        Assert.True(MediaType == "application/json", $"{why}: error body is {MediaType}: {Text}");
        Assert.False(string.IsNullOrWhiteSpace(Body.GetProperty("message").GetString()), why);
        Assert.DoesNotContain("   at ", Text, StringComparison.Ordinal);
    }

    public void AssertStatus(HttpStatusCode expected, string why = "") =>
        Assert.True(Status == expected, $"{why}: expected {expected}, got {Status} {Text}");
}
