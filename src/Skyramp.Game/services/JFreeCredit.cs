using System.Globalization;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Platform.Toasts;
using Skyramp.Game.State;

namespace Skyramp.Game.Services;

/// <summary>
/// The free-credits panel: subscribing to the maker's channel or watching one of its videos sends the player
/// out of the window, and coming back after staying away long enough pays. Its credits are its own, apart
/// from the facade's, so one return never pays twice.
/// </summary>
public sealed class JFreeCredit : Behaviour
{
    public delegate void Subscribed();

    public const float SubscribeAwaySeconds = 3f;
    public const float VideoAwaySeconds = 20f;
    // The channel's videos, ".../video1" to ".../video6"; one of them is played at random.
    private const int ChannelVideos = 6;

    public static JFreeCredit? instance;

    private static Subscribed?[] listeners = [];

    static JFreeCredit() => ProcessStatics.Register(static () =>
    {
        instance = null;
        listeners = [];
    });

    /// <summary>Listeners told when the facade records a channel subscription; changing them is safe from any thread.</summary>
    public static event Subscribed OnSubscribed
    {
        add => Swap(current => [.. current, value]);
        remove => Swap(current => current.Where(listener => listener != value).ToArray());
    }

    public Button? subscribeYT;
    public Button? signInG;
    public Button? signInF;
    public Button? watchBtn;

    private string freeCreditType = "";
    private float nativeOutTime;
    private int subscriptionCount;

    private static float Now => Time.RealtimeSinceStartup;

    protected override void Start()
    {
        instance = this;
        CheckCreditStuff();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Turns off the buttons of credits already given; it never turns one on again.</summary>
    public void CheckCreditStuff()
    {
        if (signInF is not null && JAllCalls.IsSignInFacebookCreditGet()) signInF.Interactable = false;
        if (signInG is not null && JAllCalls.IsSignInGoogleCreditGet()) signInG.Interactable = false;
        if (subscribeYT is not null && JAllCalls.IsSubscribeChannel()) subscribeYT.Interactable = false;
    }

    public void OnYoutubeSubscribeBy() => SendOut("YouTubeBy", JAds.youTubeSubUrl);

    // The address is made when asked for: a list of them made with the component cost every launch a LINQ compile.
    public void WatchYouTubeVideo() =>
        SendOut("YouTubeVideo", string.Create(CultureInfo.InvariantCulture, $"{JAds.youTubeSubUrl}/video{Engine.Random.Range(0, ChannelVideos) + 1}"));

    public void SubscribeSuccessfully()
    {
        foreach (var listener in listeners) listener?.Invoke();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) return;
        float t = Now;
        switch (freeCreditType)
        {
            case "YouTubeBy" when t >= nativeOutTime + SubscribeAwaySeconds || subscriptionCount >= 1:
                nativeOutTime = t;
                JAllCalls.SetIsSubscribeChannelTo("true");
                Pay(1000, "You just rewarded 1,000 coins for subscribing our channel");
                break;
            case "YouTubeBy":
                subscriptionCount++;
                Toast("Must subscribe to channel, Try Again");
                break;
            case "YouTubeVideo" when t >= nativeOutTime + VideoAwaySeconds:
                nativeOutTime = t;
                Pay(50, "You just rewarded 50 coins for subscribing our channel");
                break;
            case "YouTubeVideo":
                Toast("Must watch a video, Try again");
                break;
        }
        freeCreditType = "";
        CheckCreditStuff();
    }

    private void SendOut(string creditType, string url)
    {
        freeCreditType = creditType;
        nativeOutTime = Now;
        Application.OpenURL(url);
    }

    private static void Pay(int coins, string toast)
    {
        GameData.SetCoins(GameData.GetCoins() + coins);
        Toast(toast);
    }

    private static void Toast(string message) => DesktopToasts.instance?.Show(message);

    private static void Swap(Func<Subscribed?[], Subscribed?[]> change)
    {
        while (true)
        {
            var current = listeners;
            if (Interlocked.CompareExchange(ref listeners, change(current), current) == current) return;
        }
    }
}
