/*
 * Maps the HTTP calls of the game onto IOnlineStore. Map sets up two groups: registration, the
 * leaderboard and messages are open, while the nested group first runs
 * PlayerAuthentication.RequirePlayer. Handlers in the nested group take their player from
 * PlayerAuthentication.Player, which works only after that filter has run. A handler with input
 * checks it before it calls the store, and turns a refusal into an ApiResults error. Times pass to
 * and from the store as microseconds through UnixMicros.
 */
using Skyramp.ContentServer.Online.Store;

namespace Skyramp.ContentServer.Online;

/// <summary>The online services' JSON endpoints under /api.</summary>
public static class OnlineApi
{
    public const string Root = "/api";

    /// <summary>The small bodies of the player calls (a name, a score, an index).</summary>
    public const long SmallBodyBytes = 1024;

    /// <summary>
    /// Counted by PrintableText in Unicode code points, not in chars: a character stored as a
    /// surrogate pair counts once, so a name can be up to 32 chars long.
    /// </summary>
    public const int NameMaxCharacters = 16;

    public const int AchievementCount = 5;
    public const int LeaderboardDefault = 10;
    public const int LeaderboardMax = 100;
    public const int StandingSpan = 5;
    /// <summary>
    /// A client that is further behind asks again with the last id it received as "since".
    /// </summary>
    public const int MessagesPerAnswer = 100;

    public sealed record NameBody(string? Name);
    public sealed record ScoreBody(long? Score);
    public sealed record AchievementBody(int? Index);
    /// <summary>
    /// Received counts the events in the batch, Stored only those that were new. A resent batch of
    /// three with two already known answers 3 and 1.
    /// </summary>
    public sealed record EventsAccepted(int Received, int Stored);
    public sealed record MessageView(long Id, string Title, string Text, string Sender, DateTimeOffset At);

    public static void Map(WebApplication app)
    {
        var api = app.MapGroup(Root);
        api.WithRequestTimeout(ContentServerApp.StoreTimeLimit);
        api.MapPost("/players", Register);
        api.MapGet("/leaderboard", Top);
        api.MapGet("/messages", Messages);

        // The empty prefix keeps these routes under /api and within the same time limit; the group
        // exists only to add the filter. A route whose handler calls PlayerAuthentication.Player
        // must be mapped here, or it finds no player.
        var player = api.MapGroup("").AddEndpointFilter(PlayerAuthentication.RequirePlayer);
        player.MapPut("/players/me", Rename);
        player.MapPost("/scores", SubmitScore);
        player.MapGet("/leaderboard/me", Standing);
        player.MapPost("/achievements", Unlock);
        player.MapGet("/achievements", Achievements);
        player.MapPost("/events", AddEvents);
    }

    private static async Task<IResult> Register(HttpContext context, IOnlineStore store, TimeProvider clock)
    {
        var (body, error) = await ApiResults.ReadJsonAsync<NameBody>(context, SmallBodyBytes);
        if (error is not null) return error;
        // A missing name arrives as null, which Normalize also answers with null, so it ends in
        // the same 400 as an empty or overlong one.
        if (PrintableText.Normalize(body!.Name, NameMaxCharacters) is not { } name) return BadName();
        // The store gets only the hash of the secret, so this answer is the one place where the
        // whole token is handed out; it cannot be read back later.
        var issued = PlayerTokens.Issue();
        await store.CreatePlayerAsync(issued.PublicId, name, issued.SecretHash, UnixMicros.Now(clock), context.RequestAborted);
        return Results.Json(new { id = issued.PublicId, token = issued.Token }, statusCode: StatusCodes.Status201Created);
    }

    private static async Task<IResult> Rename(HttpContext context, IOnlineStore store)
    {
        var (body, error) = await ApiResults.ReadJsonAsync<NameBody>(context, SmallBodyBytes);
        if (error is not null) return error;
        if (PrintableText.Normalize(body!.Name, NameMaxCharacters) is not { } name) return BadName();
        var player = PlayerAuthentication.Player(context);
        await store.RenameAsync(player.Id, name, context.RequestAborted);
        // Answers with the normalized name, which can differ from the one sent: surrounding white
        // space is gone.
        return Results.Json(new { id = player.PublicId, name });
    }

    private static IResult BadName() =>
        ApiResults.Error(StatusCodes.Status400BadRequest, $"a name is 1-{NameMaxCharacters} printable characters");

    private static async Task<IResult> SubmitScore(HttpContext context, IOnlineStore store, OnlineSettings settings, TimeProvider clock)
    {
        var (body, error) = await ApiResults.ReadJsonAsync<ScoreBody>(context, SmallBodyBytes);
        if (error is not null) return error;
        // A missing score is refused, not taken as 0. Both ends are allowed: with the default
        // settings 10,000,000 passes and 10,000,001 does not.
        if (body!.Score is not { } score || score < 0 || score > settings.MaxScore)
            return ApiResults.Error(StatusCodes.Status400BadRequest, $"a score is a whole number from 0 to {settings.MaxScore}");
        var standing = await store.SubmitScoreAsync(PlayerAuthentication.Player(context).Id, score, UnixMicros.Now(clock),
            settings.SubmissionsPerSecond, context.RequestAborted);
        // Null from the store means the player is over the rate, not that the player is unknown.
        // The best returned may be an earlier, higher score than the one just sent.
        return standing is null
            ? ApiResults.Error(StatusCodes.Status429TooManyRequests, $"at most {settings.SubmissionsPerSecond} scores a second")
            : Results.Json(new { best = standing.Best, rank = standing.Rank });
    }

    private static async Task<IResult> Top(HttpContext context, IOnlineStore store, string? top)
    {
        // This default stands when "top" is absent, because the null test then skips TryParse,
        // which would overwrite it.
        long count = LeaderboardDefault;
        if (top is not null && !long.TryParse(top, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out count))
            return ApiResults.Error(StatusCodes.Status400BadRequest, "top is a whole number");
        // Numbers out of range are moved to the nearest limit instead of refused: -5 gives 1 entry
        // and 500 gives 100. Clamping as long before the cast keeps a value such as 3,000,000,000
        // from overflowing int.
        return Results.Json(await store.TopAsync((int)Math.Clamp(count, 1, LeaderboardMax), context.RequestAborted));
    }

    private static async Task<IResult> Standing(HttpContext context, IOnlineStore store)
    {
        var standing = await store.StandingAsync(PlayerAuthentication.Player(context).Id, StandingSpan, context.RequestAborted);
        return standing is null ? ApiResults.Error(StatusCodes.Status404NotFound, "no score submitted yet") : Results.Json(standing);
    }

    private static async Task<IResult> Unlock(HttpContext context, IOnlineStore store, TimeProvider clock)
    {
        var (body, error) = await ApiResults.ReadJsonAsync<AchievementBody>(context, SmallBodyBytes);
        if (error is not null) return error;
        // Valid indices are 0 to 4. Unlocking one again is no error and returns the same list.
        if (body!.Index is not { } index || index is < 0 or >= AchievementCount)
            return ApiResults.Error(StatusCodes.Status400BadRequest, $"an achievement index is 0 to {AchievementCount - 1}");
        var player = PlayerAuthentication.Player(context);
        return Results.Json(await store.UnlockAchievementAsync(player.Id, index, UnixMicros.Now(clock), context.RequestAborted));
    }

    private static async Task<IResult> Achievements(HttpContext context, IOnlineStore store) =>
        Results.Json(await store.AchievementsAsync(PlayerAuthentication.Player(context).Id, context.RequestAborted));

    private static async Task<IResult> AddEvents(HttpContext context, IOnlineStore store, TimeProvider clock)
    {
        var (body, error) = await ApiResults.ReadJsonAsync<List<EventBatch.Incoming?>>(context, EventBatch.MaxBytes);
        if (error is not null) return error;
        // Validate also handles a null or empty list, so the body needs no check of its own here;
        // events is non-null once there is no refusal.
        var (events, refusal) = EventBatch.Validate(body);
        if (refusal is not null) return ApiResults.Error(StatusCodes.Status400BadRequest, refusal);
        int stored = await store.AddEventsAsync(PlayerAuthentication.Player(context).Id, events!, UnixMicros.Now(clock), context.RequestAborted);
        return Results.Json(new EventsAccepted(events!.Count, stored), statusCode: StatusCodes.Status202Accepted);
    }

    private static async Task<IResult> Messages(HttpContext context, IOnlineStore store, string? since)
    {
        long after = 0;
        // NumberStyles.None takes digits only, so a sign, a space or an empty value gives 400.
        // Without "since" the reading starts after id 0.
        if (since is not null && !long.TryParse(since, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out after))
            return ApiResults.Error(StatusCodes.Status400BadRequest, "since is a message id");
        var messages = await store.MessagesAfterAsync(after, MessagesPerAnswer, context.RequestAborted);
        return Results.Json(messages.Select(m => new MessageView(m.Id, m.Title, m.Text, m.Sender, UnixMicros.ToTime(m.PostedAt))));
    }
}
