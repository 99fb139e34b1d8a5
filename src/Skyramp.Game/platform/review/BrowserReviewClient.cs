using Skyramp.Engine;

namespace Skyramp.Game.Platform.Review;

/// <summary>The desktop's review prompt: the game's review page in the browser, through the safe opener.</summary>
public sealed class BrowserReviewClient(string reviewPage) : IReviewClient
{
    public Task<ReviewFlow> RequestReviewFlowAsync() =>
        Task.FromResult(BrowserOpener.IsAllowed(reviewPage) && reviewPage.StartsWith("https://", StringComparison.Ordinal)
            ? new ReviewFlow(reviewPage, null)
            : new ReviewFlow(null, "NotHttps"));

    public void LaunchReviewFlow(ReviewFlow flow)
    {
        if (flow.Address is { } address) Application.OpenURL(address);
    }
}
