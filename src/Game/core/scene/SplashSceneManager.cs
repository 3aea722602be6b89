using System.Collections;
using CitySquad.Engine;
using Kelvor.Analytics;
using Kelvor.FirebaseService;

/// <summary>
/// The start scene's controller. After 5 seconds of real time it loads the main scene; on the very first launch,
/// when the remote configuration allows, it first plays the story, whose end (or the skip button) leads through an
/// optional interstitial into the main scene with the home screen told to start the level by itself. Leaving
/// happens once: a skip and the story's end cannot both ask for an interstitial and a load.
/// </summary>
public sealed class SplashSceneManager : SceneSingleton<SplashSceneManager>
{
    /// <summary>Set by the ad facade on the very first launch of the app.</summary>
    public static bool isShowStory;

    /// <summary>The story, inactive until shown.</summary>
    public SceneObject? storyObj;
    /// <summary>The story's animation (it holds an animation named "animation").</summary>
    public ScreenSkeleton? skeletonGraphic;
    /// <summary>Skips the story; hidden until the story has run three seconds.</summary>
    public Button? skipButton;
    /// <summary>The story's sound.</summary>
    public AudioSource? audioStory;
    /// <summary>Scaled seconds at the splash's first frame.</summary>
    public float startTime;
    /// <summary>The start-up time has been reported.</summary>
    public bool isTimingStopped;
    /// <summary>The splash has asked to leave for the main scene (at most once).</summary>
    public bool isLeaving;

    protected override void Start()
    {
        skipButton?.OnClick.AddListener(SkipButtonClick);
        StartRoutine(nameof(LoadSceneStart), LoadSceneStart());
        startTime = Engine.Time.ScaledTime;
    }

    private static Kelvor.FirebaseService.GameConfig Remote =>
        FirebaseRemote.IsInstanceValid() ? FirebaseRemote.Instance.GetGameConfig() : RemoteConfigDefaults.GameConfig();

    private IEnumerator LoadSceneStart()
    {
        yield return Wait.RealSeconds(5);
        if (!isShowStory)
        {
            if (isLeaving) yield break;
            isLeaving = true;
            SceneLoadManager.Instance.LoadSceneGamePlay();
            yield break;
        }
        if (!Remote.ShowStory)
        {
            StartRoutine(nameof(DelayLoadSceneGamePlay), DelayLoadSceneGamePlay());
            yield break;
        }
        storyObj?.SetActive(true);
        StartRoutine(nameof(DelayShowSkipButton), DelayShowSkipButton());
        PlayStory(() => { if (!isLeaving) StartRoutine(nameof(DelayLoadSceneGamePlay), DelayLoadSceneGamePlay()); });
        yield return Wait.RealSeconds(1);
        audioStory?.Play();
    }

    private void PlayStory(Action done)
    {
        if (StartUpLinks.PlayStoryAnimation is { } link && skeletonGraphic is not null) { link(skeletonGraphic.SceneObject, done); return; }
        var entry = skeletonGraphic?.SetAnimation("animation", loop: false);
        if (entry is null) { done(); return; }
        entry.TimeScale = 1;
        entry.Completed += _ => done();
    }

    private IEnumerator DelayShowSkipButton()
    {
        skipButton?.SceneObject.SetActive(false);
        yield return Wait.RealSeconds(3);
        skipButton?.SceneObject.SetActive(true);
    }

    private IEnumerator DelayLoadSceneGamePlay()
    {
        yield return Wait.RealSeconds(1);
        SkipButtonClick();
    }

    /// <summary>Leaves for the main scene (once): hides the skip button, stops the pending routines, shows the story's
    /// interstitial when the remote configuration asks for it, then loads with the home screen told to play.</summary>
    public void SkipButtonClick()
    {
        skipButton?.SceneObject.SetActive(false);
        StopRoutine(nameof(DelayShowSkipButton));
        StopRoutine(nameof(DelayLoadSceneGamePlay));
        if (isLeaving) return;
        isLeaving = true;
        if (Remote.ShowInterStory)
        {
            ShowInterstitial(_ => Leave());
            return;
        }
        Leave();
    }

    private static void ShowInterstitial(Action<bool> done)
    {
        if (StartUpLinks.ShowInterstitial is { } show) show(nameof(AnalyticID.LocationTracking.end_story), done);
        else if (API.IsInstanceValid()) API.Instance.ShowFullAdmod(done, AnalyticID.LocationTracking.end_story, null);
        else done(false);
    }

    private static void Leave()
    {
        StartUpLinks.SetPlayGameNow?.Invoke();
        SceneLoadManager.Instance.LoadSceneGamePlay();
    }

    /// <summary>The first call reports "splash_to_home" with the scaled seconds since the first frame (one decimal); later calls do nothing.</summary>
    public void StopTiming()
    {
        if (isTimingStopped) return;
        var seconds = Math.Round((double)(Engine.Time.ScaledTime - startTime), 1, MidpointRounding.ToEven);
        if (TrackingManager.IsInstanceValid())
            TrackingManager.Instance.TrackEvent("splash_to_home", new[] { new KeyValuePair<string, object?>("loading_time", seconds) });
        isTimingStopped = true;
    }

    /// <summary>Debug: a billion coins and diamonds.</summary>
    public void UnlimitedResource()
    {
        GameData.Instance.Coin = 1000000000;
        GameData.Instance.Diamond = 1000000000;
    }

    /// <summary>Debug: every hero and every skin unlocked.</summary>
    public void UnlockAllCharacter()
    {
        GameData.Instance.UnlockAllCharacter();
        GameData.Instance.UnlockFullSkin();
    }
}
