using Skyramp.Engine;
using Skyramp.Game.Platform;
using Skyramp.Game.Play;

namespace Skyramp.Game.Rewards;

/// <summary>
/// A countdown kept as an end moment in the store, so it runs on while the game is closed. It renders the time
/// left into its labels and, when the wait is over, tells the other components of its object with
/// "GainSomethingByTime"; they start the next wait with "StartNextTime".
/// </summary>
public sealed class SubTimer : Behaviour
{
    // Made once, so the clock's label changes every second without a new string.
    private static readonly string[] twoDigits = [.. Enumerable.Range(0, 60).Select(static n => n.ToString("00", System.Globalization.CultureInfo.InvariantCulture))];

    public Text? timeTextUI;
    public List<RichTextLabel> timeTextMesh = [];
    public string prefString = "";
    public string dicKeyType = "";
    private bool initialized;
    public string emptyText = "";
    public bool useTextSystem;
    public float updateDelay;
    public bool isDone = true;
    public bool isbyValue;
    public string text = "";
    public string[] keys = [];
    public Dictionary<string, lootWord> lootWords = new(StringComparer.Ordinal);
    private float lastTime;
    public bool shouldContinuToNextTime;
    public int secondsToGo;
    public int minuteToGo = 30;
    public int hoursToGo;

    // A bad stored moment is reported once per timer, not at every refresh.
    private bool reportedUnreadableEnd;

    private TimeSpan Period => new(hoursToGo, minuteToGo, secondsToGo);

    protected override void Awake()
    {
        if (!PlayerPrefs.HasKey(prefString)) WriteEnd(GameClock.Now + Period);
        if (!initialized) Initialize();
    }

    protected override void Update()
    {
        if (updateDelay <= 0f) return;
        if (Time.UnscaledTime < lastTime + updateDelay) return;
        lastTime = Time.UnscaledTime;
        TimeDay();
        // Only a shown text is worth making; the end of the wait is watched either way.
        if (timeTextMesh.Count > 0 || timeTextUI is not null) UpdateLabel();
        else WatchEnd();
    }

    public void StartNextTime() => WriteEnd(GameClock.Now + Period);

    public void FinishTime() => WriteEnd(GameClock.Now + TimeSpan.FromSeconds(1));

    /// <summary>Writes the clock's time of day into the play scene's clock label; a scene without the controller has no such label.</summary>
    public void TimeDay()
    {
        if (GameManager.instance?.realtime is not { } label) return;
        var now = GameClock.Now;
        label.SetPieces(twoDigits[now.Hour], ":", twoDigits[now.Minute], ":", twoDigits[now.Second]);
    }

    private void Initialize()
    {
        lootWords[dicKeyType] = TimeLeft;
        initialized = true;
    }

    private void UpdateLabel()
    {
        var args = new object[keys.Length];
        for (int i = 0; i < keys.Length; i++)
            args[i] = lootWords.TryGetValue(keys[i], out var provider) ? provider() : emptyText;
        string result = string.Format(System.Globalization.CultureInfo.CurrentCulture, text, args);
        if (timeTextMesh.Count > 0)
        {
            timeTextMesh[0].Content = result;
            for (int i = 1; i < timeTextMesh.Count; i++) timeTextMesh[i].Content = timeTextMesh[0].Content;
        }
        if (timeTextUI is not null) timeTextUI.Content = result;
    }

    private string TimeLeft()
    {
        var left = WatchEnd();
        if (left <= TimeSpan.Zero) return emptyText;
        if (!useTextSystem) return "";
        if (left.Days >= 1) return left.Days + " Days";
        return string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0:00}:{1:00}", left.Minutes, left.Seconds);
    }

    /// <summary>The time left; at the end of the wait the next one starts if the timer goes on, and the object hears of it.</summary>
    private TimeSpan WatchEnd()
    {
        var now = GameClock.Now;
        var left = ReadEnd(out var end) ? end - now : TimeSpan.Zero;
        if (left > TimeSpan.Zero) return left;
        if (shouldContinuToNextTime)
        {
            Debug.Log($"{prefString} is over; the next wait starts now");
            WriteEnd(now + Period);
        }
        SendMessage("GainSomethingByTime", requireReceiver: false);
        return TimeSpan.Zero;
    }

    // An end moment that cannot be read (the device culture changed, say) counts as over.
    private bool ReadEnd(out DateTime end)
    {
        if (StoredDateTime.TryParse(PlayerPrefs.GetString(prefString), out end)) return true;
        if (!reportedUnreadableEnd)
        {
            reportedUnreadableEnd = true;
            Debug.LogWarning($"Timer {prefString}: the stored end moment cannot be read; the wait counts as over");
        }
        return false;
    }

    private void WriteEnd(DateTime end) => PlayerPrefs.SetString(prefString, StoredDateTime.Format(end));
}
