using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Platform.Review;
using Skyramp.Game.Services;

namespace Skyramp.Game.Rewards;

/// <summary>The platform's own review prompt, launched at chosen level starts and by every rate button.</summary>
public sealed class InAppReviewManager : Behaviour
{
    public static InAppReviewManager? instance;

    static InAppReviewManager() => ProcessStatics.Register(static () => instance = null);

    /// <summary>Makes a review client; the desktop's opens the review page.</summary>
    public Func<IReviewClient> createClient = static () => new BrowserReviewClient(JAds.reviewPageUrl);

    public IReviewClient? reviewManager;

    protected override void Awake() => instance = this;

    protected override void Start() => reviewManager = createClient();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Rate()
    {
        if (reviewManager is not null) LaunchIt();
    }

    public void LaunchIt()
    {
        reviewManager = createClient();
        var client = reviewManager;
        var request = client.RequestReviewFlowAsync();
        // The answer is taken on the game's thread, at the latest at the next frame.
        if (request.IsCompleted) Answered(client, request);
        else StartCoroutine(Awaiting(client, request));
    }

    private System.Collections.IEnumerator Awaiting(IReviewClient client, Task<ReviewFlow> request)
    {
        yield return new WaitUntil(() => request.IsCompleted);
        Answered(client, request);
    }

    private void Answered(IReviewClient client, Task<ReviewFlow> request)
    {
        var flow = request.IsCompletedSuccessfully ? request.Result : new ReviewFlow(null, request.Exception?.GetBaseException().GetType().Name ?? "Cancelled");
        if (flow.Error is { } error)
        {
            Debug.Log("Error For App Review is " + error);
            JAllCalls.ErrorLoadingRate();
        }
        else
        {
            client.LaunchReviewFlow(flow);
            JAllCalls.LoadedDefaultRating();
        }
        JAllCalls.showingDefaultRate = false;
    }
}
