namespace CitySquad.Engine;

/// <summary>How a full-screen ad request ended; each request gets exactly one.</summary>
public enum AdShowResult
{
    /// <summary>The ad could not be shown (not ready, failed, another ad on screen).</summary>
    Failed,
    /// <summary>The ad was shown and closed (for a rewarded video: without earning the reward).</summary>
    Closed,
    /// <summary>A rewarded video was watched long enough and closed.</summary>
    Rewarded,
}
