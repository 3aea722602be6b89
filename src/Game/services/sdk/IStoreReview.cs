/// <summary>The store's in-app review flow.</summary>
public interface IStoreReview
{
    /// <summary>Asks for a review flow; the result is handed to <see cref="LaunchReviewFlowAsync"/>.</summary>
    Task<object> RequestReviewFlowAsync();
    Task LaunchReviewFlowAsync(object reviewInfo);
}
