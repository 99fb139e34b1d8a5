using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Play;
using Skyramp.Game.Services.Online;

namespace Skyramp.Game.Services;

/// <summary>
/// The leaderboard and achievements over the content server's online services. Signing in registers the player
/// once; from then on the reached achievements and the best score wait in the preference store and go out one
/// call at a time while the server answers. Nothing here waits on the network: a frame only looks whether the
/// call in flight is done. While a run is under way it does not even look: a call sent, or a failure logged, would
/// allocate in the middle of the run; whatever fell due meanwhile goes once the result is paid.
/// </summary>
public sealed class JGameServices : Behaviour
{
    /// <summary>Seconds before a failed call is tried again; doubled after each failure up to the longest wait.</summary>
    public const float FirstRetrySeconds = 5f;
    public const float LongestRetrySeconds = 120f;

    public static JGameServices? instance;

    static JGameServices() => ProcessStatics.Register(static () => instance = null);

    private bool isInitialize;

    private bool connected;
    private JsonRequest? inFlight;
    private Action<JsonRequest>? onAnswer;
    private float nextAttempt;
    private float retryWait = FirstRetrySeconds;

    /// <summary>Raised when the server accepted something or the connection state changed, so open pages can refresh.</summary>
    public event Action? Changed;

    protected override void Awake() => instance = this;

    protected override void Start() => SignIn();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Marks itself started; the player's account is made (or checked) with the server from the next frame on.</summary>
    public void SignIn()
    {
        if (isInitialize) return;
        isInitialize = true;
        Invoke(nameof(SignIn), 1f);
    }

    /// <summary>Whether the server answered the last call.</summary>
    public bool IsConnected() => connected;

    /// <summary>Keeps the score to report; it is sent while connected (the server keeps the best).</summary>
    public void SubmitScore(long score)
    {
        if (score < 0) return;
        OnlineAccount.QueueScore(score);
        nextAttempt = 0f;
    }

    /// <summary>Records the achievement as reached; it is reported while connected. An index past the list is ignored.</summary>
    public void UnlockAchivements(int achIndex)
    {
        if (achIndex < 0 || achIndex >= JAds.googleAchievementIDs.Length) return;
        OnlineAccount.Reach(achIndex);
        nextAttempt = 0f;
    }

    public void ShowLeaderBoard() => LeaderboardPage.instance?.Open();

    public void ShowAchivements() => AchievementsPage.instance?.Open();

    /// <summary>The player picked another name: it is sent with the next call.</summary>
    public bool Rename(string name)
    {
        if (!OnlineAccount.TryRename(name)) return false;
        nextAttempt = 0f;
        return true;
    }

    public void SignOut() { }
    public void ResetAllAchivements() { }
    public void ShowGPlus() { }
    public void HideGplus() { }
    public void SetGPlus(float x, float y) { }
    public void Initialize() { }
    public void SignInInteractivity() { }

    protected override void Update()
    {
        if (GameManager.instance is { runUnderWay: true }) return;
        if (inFlight is { IsDone: true } done) Finish(done);
        if (inFlight is not null || !isInitialize || Time.RealtimeSinceStartup < nextAttempt) return;
        SendNext();
    }

    /// <summary>The next thing the server should hear: the account, a new name, an achievement, the best score; else a check that it is there.</summary>
    private void SendNext()
    {
        if (!OnlineAccount.IsRegistered) Send(OnlineCall.Send(HttpMethod.Post, "players", new { name = OnlineAccount.Name }), Registered);
        else if (OnlineAccount.NameChanged) SendName(OnlineAccount.Name);
        else if (OnlineAccount.NextPendingAchievement() is var index and >= 0)
            Send(OnlineCall.Send(HttpMethod.Post, "achievements", new { index }, authorized: true), answer => Accepted(answer, () => OnlineAccount.AchievementSent(index)));
        else if (OnlineAccount.PendingScore is var score and >= 0)
            Send(OnlineCall.Send(HttpMethod.Post, "scores", new { score }, authorized: true), answer => Accepted(answer, () => OnlineAccount.ScoreSent(score)));
        else if (!connected) Send(OnlineCall.Send(HttpMethod.Get, "achievements", authorized: true), answer => Accepted(answer, static () => { }));
        else nextAttempt = float.PositiveInfinity; // idle until something is reported
    }

    private void SendName(string name) =>
        Send(OnlineCall.Send(HttpMethod.Put, "players/me", new { name }, authorized: true), answer => Accepted(answer, () => OnlineAccount.MarkNameSent(name)));

    private void Send(JsonRequest? request, Action<JsonRequest> then)
    {
        if (request is null)
        {
            nextAttempt = float.PositiveInfinity; // no server address: nothing will ever answer
            return;
        }
        inFlight = request;
        onAnswer = then;
    }

    private void Finish(JsonRequest request)
    {
        var then = onAnswer!;
        inFlight = null;
        onAnswer = null;
        bool wasConnected = connected;
        connected = OnlineCall.Answered(request);
        if (request.Succeeded) retryWait = FirstRetrySeconds;
        then(request);
        if (!request.Succeeded) Backoff(request);
        if (request.Succeeded || wasConnected != connected) Changed?.Invoke();
    }

    private void Registered(JsonRequest answer)
    {
        string name = OnlineAccount.Name;
        if (OnlineCall.Read<Registration>(answer) is { Id: { Length: > 0 } id, Token: { Length: > 0 } token }) OnlineAccount.Remember(id, token, name);
        else if (answer.Succeeded) connected = false; // an answer that is not an account: that is not our server
    }

    private static void Accepted(JsonRequest answer, Action sent)
    {
        if (answer.Succeeded) sent();
        else if (OnlineCall.Unauthorized(answer)) OnlineAccount.Forget();
    }

    // Refusals the server will repeat (a bad score, too many a second) wait as long as a lost connection does.
    private void Backoff(JsonRequest request)
    {
        nextAttempt = Time.RealtimeSinceStartup + retryWait;
        retryWait = MathF.Min(retryWait * 2f, LongestRetrySeconds);
        Debug.Log($"Online services: {Describe(request)}; trying again in {nextAttempt - Time.RealtimeSinceStartup:0} s");
    }

    // The address is the configured server's and the error text comes from the web layer; the token is in neither.
    private static string Describe(JsonRequest request) => $"{request.Url} failed ({request.Error})";
}
