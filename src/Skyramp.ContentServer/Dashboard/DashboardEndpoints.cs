/*
 * Serves the dashboard page and takes in its message form. Both handlers ask Refusal first and go
 * on only when it returns null. Show loads the figures for the last 30 UTC days and renders them
 * together with the form token; PostMessage demands that token back, checks the three fields,
 * stores the message and redirects to the page. Nothing is stored until every check has passed.
 */
using Microsoft.AspNetCore.Http.Features;
using Skyramp.ContentServer.Online;
using Skyramp.ContentServer.Online.Store;

namespace Skyramp.ContentServer.Dashboard;

/// <summary>The operator's dashboard page and its message form, both behind the operator password.</summary>
public static class DashboardEndpoints
{
    public const string Route = "/dashboard";
    public const string MessagesRoute = "/dashboard/messages";
    public const int DaysShown = 30;
    /// <summary>
    /// These three limits are used twice: as maxlength in the page's form and again in PostMessage,
    /// because a request need not come from a browser that honours maxlength.
    /// </summary>
    public const int TitleMaxCharacters = 80;
    public const int TextMaxCharacters = 1000;
    public const int SenderMaxCharacters = 40;
    private const long FormBytes = 8 * 1024;

    /// <summary>
    /// The form sends four short-named fields, so 8 values and 16-character keys leave room. A
    /// single value may be as long as the whole body cap.
    /// </summary>
    private static readonly FormOptions formLimits = new()
    {
        BufferBody = false,
        ValueCountLimit = 8,
        KeyLengthLimit = 16,
        ValueLengthLimit = (int)FormBytes,
    };

    public static void Map(WebApplication app)
    {
        // The empty prefix leaves both paths unchanged; the group exists to give them one shared
        // time limit.
        var dashboard = app.MapGroup("");
        dashboard.WithRequestTimeout(ContentServerApp.StoreTimeLimit);
        dashboard.MapGet(Route, Show);
        dashboard.MapPost(MessagesRoute, PostMessage);
    }

    private static async Task<IResult> Show(HttpContext context, OperatorAccess access, IOnlineStore store, TimeProvider clock)
    {
        if (Refusal(context, access) is { } refusal) return refusal;
        var today = clock.GetUtcNow().UtcDateTime.Date;
        // Today counts as one of the days, hence 1 - 30 = -29: on 30 June the first day shown is 1
        // June.
        var firstDay = today.AddDays(1 - DaysShown);
        var figures = await store.DashboardAsync(UnixMicros.Of(new DateTimeOffset(firstDay, TimeSpan.Zero)), context.RequestAborted);
        var headers = context.Response.Headers;
        // The page carries the form token and operator figures, so caches must not keep it.
        headers.CacheControl = "no-store";
        // Everything is denied except the inline style block and form posts to this origin. A
        // script, image or outside stylesheet added to the page stays blocked until this policy
        // allows it.
        headers.ContentSecurityPolicy = "default-src 'none'; style-src 'unsafe-inline'; form-action 'self'; frame-ancestors 'none'";
        headers.XContentTypeOptions = "nosniff";
        return Results.Content(DashboardPage.Render(figures, DateOnly.FromDateTime(firstDay), DaysShown, access.FormToken, clock.GetUtcNow()),
            "text/html; charset=utf-8");
    }

    private static async Task<IResult> PostMessage(HttpContext context, OperatorAccess access, IOnlineStore store, TimeProvider clock)
    {
        if (Refusal(context, access) is { } refusal) return refusal;
        // This has to come before the first read of the body, after which the limit is read-only.
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit) limit.MaxRequestBodySize = FormBytes;
        var (form, status) = await FormReading.ReadAsync(context, formLimits);
        if (form is null) return ApiResults.Error(status, "the message form could not be read");
        // A missing or repeated token becomes null here, which IsOwnForm refuses.
        if (!access.IsOwnForm(context.Request, form["token"] is [{ } token] ? token : null))
            return ApiResults.Error(StatusCodes.Status403Forbidden, "post messages from the dashboard's own form");
        string? title = PrintableText.Normalize(Single(form, "title"), TitleMaxCharacters);
        string? text = PrintableText.Normalize(Single(form, "text"), TextMaxCharacters, allowLineBreaks: true);
        string? sender = PrintableText.Normalize(Single(form, "sender"), SenderMaxCharacters);
        if (title is null || text is null || sender is null)
            return ApiResults.Error(StatusCodes.Status400BadRequest,
                $"a message has a title (up to {TitleMaxCharacters} characters), a text (up to {TextMaxCharacters}) and a sender (up to {SenderMaxCharacters})");
        await store.PostMessageAsync(title, text, sender, UnixMicros.Now(clock), context.RequestAborted);
        // Reloading the page after this redirect repeats the GET and does not post the message
        // twice.
        return new SeeOther(Route);
    }

    /// <summary>
    /// Only a field sent exactly once counts: "title=a&amp;title=b" gives null, just as a missing
    /// title does.
    /// </summary>
    private static string? Single(IFormCollection form, string key) => form[key] is [{ } value] ? value : null;

    /// <summary>
    /// Returns null when the request may go on. The off state is tested first, so a server without
    /// a password answers 404 and does not prompt for one; the header sent with the 401 is what
    /// makes a browser ask for the login.
    /// </summary>
    private static IResult? Refusal(HttpContext context, OperatorAccess access)
    {
        if (!access.IsOn) return ApiResults.Error(StatusCodes.Status404NotFound, "the dashboard is off: no operator password is set");
        if (access.IsOperator(context.Request)) return null;
        context.Response.Headers.WWWAuthenticate = $"Basic realm=\"{OperatorAccess.Realm}\", charset=\"UTF-8\"";
        return ApiResults.Error(StatusCodes.Status401Unauthorized, "the operator password is required");
    }

    /// <summary>After a post the browser loads the page again with a GET.</summary>
    private sealed class SeeOther(string location) : IResult
    {
        public Task ExecuteAsync(HttpContext httpContext)
        {
            httpContext.Response.StatusCode = StatusCodes.Status303SeeOther;
            httpContext.Response.Headers.Location = location;
            return Task.CompletedTask;
        }
    }
}
