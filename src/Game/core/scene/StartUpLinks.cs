/// <summary>
/// Calls from start-up and scene loading into screens and services that live in other parts of the game. Each link
/// is set by its owner when it exists; an unset link does nothing.
/// </summary>
public static class StartUpLinks
{
    /// <summary>Clears the in-level screen's "a level is running" flag before every scene load.</summary>
    public static Action? ClearGamePlayFlag;
    /// <summary>Asks the home screen to start the current level by itself once the main scene opens.</summary>
    public static Action? SetPlayGameNow;
    /// <summary>Stops the skin facade's timed routines before a scene load.</summary>
    public static Action? StopSkinRoutines;
    /// <summary>Stops every reward flight before a load, so no icon lands on the shown balance after it is reset.</summary>
    public static Action? CancelRewardEffects;
    /// <summary>Re-binds the reward animation to the new scene's screen canvas after a load.</summary>
    public static Action? SetupRewardCanvas;
    /// <summary>Replaces the ad facade's interstitial (placement name, answer); the answer runs once, whatever the result.</summary>
    public static Action<string, Action<bool>>? ShowInterstitial;
    /// <summary>Plays the story animation "animation" once on the story's skeleton, running the callback when it ends.</summary>
    public static Action<CitySquad.Engine.SceneObject, Action>? PlayStoryAnimation;
}
