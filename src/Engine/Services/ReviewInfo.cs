namespace CitySquad.Engine;

/// <summary>Permission to show the store's review prompt, from <see cref="StoreReview.RequestReviewFlowAsync"/>.</summary>
public sealed record ReviewInfo(DateTime RequestedUtc);
