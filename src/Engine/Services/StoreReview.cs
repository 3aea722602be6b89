namespace CitySquad.Engine;

/// <summary>Stand-in for the store's in-app review: requests and launches are recorded and logged; nothing is shown on the desktop.</summary>
public sealed class StoreReview : EngineSystem
{
    public int RequestCount { get; private set; }
    public int LaunchCount { get; private set; }

    /// <summary>Asks for a review flow; always granted.</summary>
    public Task<ReviewInfo> RequestReviewFlowAsync()
    {
        RequestCount++;
        return Task.FromResult(new ReviewInfo(Engine.Time.Clock.UtcNow));
    }

    /// <summary>Shows the review prompt (recorded only).</summary>
    public Task LaunchReviewFlowAsync(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        LaunchCount++;
        Engine.Log.Info("Store review requested (no prompt on the desktop).");
        return Task.CompletedTask;
    }
}
