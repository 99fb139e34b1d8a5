using System.Globalization;
using Skyramp.Engine;
using Skyramp.Game.Services.Online;

namespace Skyramp.Game.Services;

/// <summary>
/// Statistics and messages over the content server. Events wait in the preference store and go out in batches
/// at level ends, at start-up and at quit, and again after a failure, until the server accepts them; they are
/// kept only after the player's consent and while the statistics switch is on. Messages are fetched at start
/// and every few minutes; the newest one's sender shows in <see cref="messgeText"/> and its text in the news panel.
/// </summary>
public sealed class JFirebaseManager : Behaviour
{
    public const string StatisticsKey = "Statistics";
    public const string LastMessageIdKey = "OnlineLastMessageId";
    public const string MessageSenderKey = "OnlineMessageSender";
    public const string MessageTitleKey = "OnlineMessageTitle";
    public const string MessageTextKey = "OnlineMessageText";
    public const float MessageIntervalSeconds = 180f;
    public const float RetrySeconds = 30f;
    public const float AccountWaitSeconds = 5f;

    public static JFirebaseManager? instance;

    /// <summary>Raised when a new message has arrived (the news panel shows it).</summary>
    public static event Action? MessageArrived;

    static JFirebaseManager() => ProcessStatics.Register(static () =>
    {
        instance = null;
        MessageArrived = null;
    });

    public Dictionary<string, object> defaults = [];
    public Text? tokenText;
    public Text? messgeText;

    private int errorCount;
    private int claimCount;
    private JsonRequest? batch;
    private int batchCount;
    private JsonRequest? messages;
    private float nextBatch;
    private float nextMessages;

    protected override void Start()
    {
        GameObject.DontDestroyOnLoad(gameObject);
        instance = this;
        if (HasMessage) ShowSender(PlayerPrefs.GetString(MessageSenderKey));
    }

    protected override void OnDestroy()
    {
        // Fire and forget: whatever the server does not take stays queued for the next launch.
        if (batch is null) SendBatch();
        if (instance == this) instance = null;
    }

    /// <summary>Events are kept only after consent on the consent page and while the settings switch is on.</summary>
    public static bool StatisticsAllowed => PlayerPrefs.GetInt("IsAccepted") > 0 && PlayerPrefs.GetString(StatisticsKey, "On") == "On";

    public static void SetStatistics(bool on) => PlayerPrefs.SetString(StatisticsKey, on ? "On" : "Off");

    public const string ReadMessageIdKey = "OnlineReadMessageId";

    public static bool HasMessage => PlayerPrefs.GetString(MessageTextKey).Length > 0;

    /// <summary>A message the news panel has not shown yet.</summary>
    public static bool HasUnreadMessage => HasMessage && PlayerPrefs.GetString(ReadMessageIdKey) != PlayerPrefs.GetString(LastMessageIdKey);

    public static void MarkMessageRead() => PlayerPrefs.SetString(ReadMessageIdKey, PlayerPrefs.GetString(LastMessageIdKey));
    public static string MessageTitle => PlayerPrefs.GetString(MessageTitleKey);
    public static string MessageText => PlayerPrefs.GetString(MessageTextKey);
    public static string MessageSender => PlayerPrefs.GetString(MessageSenderKey);

    public void AnalyticEvent1() => Log("login");

    public void AnalyticEventScore(int score) => Log("post_score", "score", score);

    public void AnalyticEventLevelUp(int levelUp) => Log("level_up", "level", levelUp);

    public void AnalyticEventProgress(float progressVal) => Log("progress", "percent", progressVal);

    public void AnalyticEventError(string error) => Log(error, "percent", ++errorCount);

    public void AnalyticEventClaimReward(string reward) => Log(reward, "percent", ++claimCount);

    /// <summary>A run began on <paramref name="level"/>; the server's dashboard counts it.</summary>
    public void AnalyticEventLevelStart(int level)
    {
        if (StatisticsAllowed) EventQueue.Add("levelStart", ("level", level));
    }

    /// <summary>A run ended; the batch goes out now.</summary>
    public void AnalyticEventLevelEnd(int level, float distance, bool completed)
    {
        if (StatisticsAllowed) EventQueue.Add("levelEnd", ("level", level), ("distance", (long)distance), ("completed", completed ? 1 : 0));
        nextBatch = 0f;
    }

    public void SetRemoteDefaultValues() => defaults["propertyname_int"] = 3;

    public System.Collections.IEnumerator GetRemoteValue()
    {
        yield return null;
    }

    public void GetFirebaseSetValue() { }

    /// <summary>A message from the server: its sender shows in the message label.</summary>
    public void OnMessageReceived(string sender)
    {
        Debug.Log("Received a new message from: " + sender);
        ShowSender(sender);
    }

    private void ShowSender(string sender)
    {
        if (messgeText is not null) messgeText.Content = "Message Text " + sender;
    }

    private static void Log(string name, string? key = null, double? value = null)
    {
        if (StatisticsAllowed) EventQueue.Add(name, key, value);
    }

    protected override void Update()
    {
        float now = Time.RealtimeSinceStartup;
        if (batch is { IsDone: true } sent) BatchDone(sent, now);
        if (messages is { IsDone: true } fetched) MessagesDone(fetched);
        if (batch is null && now >= nextBatch) SendBatch();
        if (messages is null && now >= nextMessages)
        {
            nextMessages = now + MessageIntervalSeconds;
            messages = OnlineCall.Send(HttpMethod.Get, "messages?since=" + LastMessageId.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void SendBatch()
    {
        // Events are the player's: before the account exists, look again shortly.
        nextBatch = OnlineAccount.IsRegistered ? float.PositiveInfinity : Time.RealtimeSinceStartup + AccountWaitSeconds;
        if (!OnlineAccount.IsRegistered || EventQueue.NextBatch() is not var (json, count)) return;
        batch = OnlineCall.SendRaw(HttpMethod.Post, "events", json);
        batchCount = count;
    }

    private void BatchDone(JsonRequest sent, float now)
    {
        batch = null;
        if (sent.Succeeded)
        {
            EventQueue.Accepted(batchCount);
            if (EventQueue.Count > 0) nextBatch = 0f;
            return;
        }
        if (OnlineCall.Unauthorized(sent)) OnlineAccount.Forget();
        nextBatch = now + RetrySeconds;
    }

    private static long LastMessageId =>
        long.TryParse(PlayerPrefs.GetString(LastMessageIdKey), NumberStyles.None, CultureInfo.InvariantCulture, out long id) ? id : 0;

    private void MessagesDone(JsonRequest fetched)
    {
        messages = null;
        if (OnlineCall.Read<List<ServerMessage?>>(fetched) is not { Count: > 0 } list) return;
        var newest = list.Where(static m => m is not null && m.Id > LastMessageId).MaxBy(static m => m!.Id);
        if (newest is null) return;
        PlayerPrefs.SetString(LastMessageIdKey, newest.Id.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.SetString(MessageTitleKey, OnlineCall.Printable(newest.Title, 80));
        PlayerPrefs.SetString(MessageTextKey, OnlineCall.Printable(newest.Text, 1000));
        PlayerPrefs.SetString(MessageSenderKey, OnlineCall.Printable(newest.Sender, 40));
        OnMessageReceived(MessageSender);
        MessageArrived?.Invoke();
    }
}
