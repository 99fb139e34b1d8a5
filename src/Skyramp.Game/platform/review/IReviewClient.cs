namespace Skyramp.Game.Platform.Review;

/// <summary>The platform's review prompt: asked for first, then launched with what the request gave.</summary>
public interface IReviewClient
{
    /// <summary>Asks for a review flow; completes with the flow to launch, or with the name of the error.</summary>
    Task<ReviewFlow> RequestReviewFlowAsync();

    /// <summary>Launches the flow; the game does not wait for the player to finish it.</summary>
    void LaunchReviewFlow(ReviewFlow flow);
}

/// <summary>What a review request gave: a flow to launch, or an error's name.</summary>
public sealed record ReviewFlow(string? Address, string? Error);
