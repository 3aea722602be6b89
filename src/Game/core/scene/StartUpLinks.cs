/// <summary>
/// Calls from start-up and scene loading into screens and services that live in other parts of the game. Each link
/// is set by its owner when it exists; an unset link does nothing (the interstitial answers "done" at once).
/// </summary>
public static class StartUpLinks
{
    /// <summary>Clears the in-level screen's "a level is running" flag before every scene load.</summary>
    public static Action? ClearGamePlayFlag;
    /// <summary>Asks the home screen to start the current level by itself once the main scene opens.</summary>
    public static Action? SetPlayGameNow;
    /// <summary>Stops the skin facade's timed routines before a scene load.</summary>
    public static Action? StopSkinRoutines;
    /// <summary>Re-binds the reward animation to the new scene's screen canvas after a load.</summary>
    public static Action? SetupRewardCanvas;
    /// <summary>Shows an interstitial at a placement; the callback runs once, whatever the result.</summary>
    public static Action<string, Action<bool>>? ShowInterstitial;
    /// <summary>Reports an analytics event with one numeric parameter (event, parameter, value).</summary>
    public static Action<string, string, double>? TrackEvent;
    /// <summary>Plays the story animation "animation" once on the story's skeleton, running the callback when it ends.</summary>
    public static Action<CitySquad.Engine.SceneObject, Action>? PlayStoryAnimation;

    /// <summary>Shows the interstitial through its link, or answers at once without one.</summary>
    public static void Interstitial(string placement, Action<bool> done)
    {
        if (ShowInterstitial is { } show) show(placement, done);
        else done(false);
    }
}
