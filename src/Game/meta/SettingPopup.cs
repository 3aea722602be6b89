using AFramework.UI;
using CitySquad.Engine;
using GameTool;
using Kelvor.Analytics;

/// <summary>
/// The settings popup of the home screen and the pause popup of a level, pushed with [isPlayingGame]: switches
/// sound, music and vibration (saved at once), shows the app version, and in a level offers replay and home. In
/// the pause form the game stays paused until the close ends through the in-level resume countdown.
/// </summary>
public sealed class SettingPopup : SingletonUI<SettingPopup>, IAutoplayChoice
{
    /// <summary>The plain choice: close (in a level, back to play through the resume countdown).</summary>
    public Button? AutoplayChoice => closeBtn;

    /// <summary>Leave the level for the home screen.</summary>
    public Button? homeButton;
    /// <summary>Replay the level.</summary>
    public Button? replayButton;
    /// <summary>Close.</summary>
    public Button? closeBtn;
    /// <summary>Sound effects on.</summary>
    public Toggle? soundToggle;
    /// <summary>Music on.</summary>
    public Toggle? musicToggle;
    /// <summary>Vibration on.</summary>
    public Toggle? vibrateToggle;
    /// <summary>Open and close animations.</summary>
    public PopupAnimatorController? popupAnimatorController;
    /// <summary>"V " and the app version.</summary>
    public Label? versionText;
    /// <summary>"PAUSE" or "SETTING".</summary>
    public Label? titleText;
    /// <summary>Pushed from a level (the pause form).</summary>
    public bool isPlayingGame;
    /// <summary>The off mark of each toggle (sound, music, vibrate), shown while it is off.</summary>
    public SceneObject?[] offMarks = new SceneObject?[3];

    private bool _bound;
    private bool _closing;

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        closeBtn?.OnClick.AddListener(CloseClick);
        replayButton?.OnClick.AddListener(ReplayClick);
        homeButton?.OnClick.AddListener(OnHomeClick);
        soundToggle?.OnValueChanged.AddListener(ToggleSound);
        musicToggle?.OnValueChanged.AddListener(ToggleMusic);
        vibrateToggle?.OnValueChanged.AddListener(ToggleVibrate);
        popupAnimatorController?.SetEventEndAnimClosePopup(EndEventAnimClosePopup);
    }

    /// <summary>Chooses the form from initParams[0] (a bool; anything else counts as the home form), fills the
    /// toggles and the version and opens.</summary>
    public override void Init(object[] initParams)
    {
        Bind();
        _closing = false;
        CheckContent(initParams is { Length: > 0 } && initParams[0] is true);
        var data = GameData.Instance;
        Set(soundToggle, 0, data.SoundFX);
        Set(musicToggle, 1, data.Music);
        Set(vibrateToggle, 2, data.Vibrate);
        UpdateVersion();
        popupAnimatorController?.OpenAnimator();
    }

    private void Set(Toggle? toggle, int mark, bool on)
    {
        toggle?.SetIsOnWithoutNotify(on);
        offMarks[mark]?.SetActive(!on);
    }

    /// <summary>Stores the form: "PAUSE" with replay and home (not on the first level) and a pause, or "SETTING".</summary>
    public void CheckContent(bool isPlayingGame)
    {
        this.isPlayingGame = isPlayingGame;
        if (isPlayingGame)
        {
            if (titleText is not null) titleText.Text = "PAUSE";
            var show = GameData.Instance.CurrentLevel != 0;
            homeButton?.SceneObject.SetActive(show);
            replayButton?.SceneObject.SetActive(show);
            EventDispatcher.PostEvent(EventID.PauseGame);
        }
        else
        {
            if (titleText is not null) titleText.Text = "SETTING";
            homeButton?.SceneObject.SetActive(false);
            replayButton?.SceneObject.SetActive(false);
        }
    }

    /// <summary>"V " and the app's version text.</summary>
    public void UpdateVersion()
    {
        if (versionText is not null) versionText.Text = "V " + Engine.Device.AppVersion;
    }

    /// <summary>Sound effects on or off, saved and applied at once.</summary>
    public void ToggleSound(bool on)
    {
        offMarks[0]?.SetActive(!on);
        GameData.Instance.SoundFX = on;
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.SetSFX(on);
    }

    /// <summary>Music on or off, saved and applied at once.</summary>
    public void ToggleMusic(bool on)
    {
        offMarks[1]?.SetActive(!on);
        GameData.Instance.Music = on;
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.SetMusic(on);
    }

    /// <summary>Vibration on or off, saved at once.</summary>
    public void ToggleVibrate(bool on)
    {
        GameData.Instance.Vibrate = on;
        offMarks[2]?.SetActive(!on);
    }

    /// <summary>Starts the close animation.</summary>
    public void CloseClick()
    {
        if (_closing) return;
        _closing = true;
        if (popupAnimatorController is not null) popupAnimatorController.CloseAnimator();
        else EndEventAnimClosePopup();
    }

    /// <summary>End of the close: the pause form resumes through the resume countdown, the home form at once.</summary>
    public void EndEventAnimClosePopup()
    {
        if (isPlayingGame) LevelEndFlow.Current.StartCountdown();
        else EventDispatcher.PostEvent(EventID.ContinueGame);
        Pop();
    }

    /// <summary>Reloads the gameplay scene to play the level again; no ad.</summary>
    public void ReplayClick()
    {
        EventDispatcher.PostEvent(EventID.ContinueGame);
        if (SceneLoadManager.IsInstanceValid()) SceneLoadManager.Instance.LoadSceneGamePlay();
    }

    /// <summary>Leaves for the home screen after an interstitial (shown or not) and reports the level as quit.</summary>
    public void OnHomeClick()
    {
        EventDispatcher.PostEvent(EventID.ContinueGame);
        API.Instance.ShowFull(_ =>
        {
            LevelEndFlow.Current.SetHome();
            if (SceneLoadManager.IsInstanceValid()) SceneLoadManager.Instance.LoadSceneHome();
            if (TrackingManager.IsInstanceValid())
                TrackingManager.Instance.TrackGamePlay(AnalyticID.GamePlayEvent.game_end, GameData.Instance.CurrentLevel + 1, new[] { new KeyValuePair<string, object?>("state", "quit") });
        }, AnalyticID.LocationTracking.setting_back_home, null);
    }

    /// <summary>A rewarded ad skips the level: unlocks the next one, moves to it and reloads. Failure: nothing.</summary>
    public void SkipLevelClick()
    {
        EventDispatcher.PostEvent(EventID.ContinueGame);
        API.Instance.ShowReward(success =>
        {
            if (!success) return;
            var data = GameData.Instance;
            data.LevelUnlocked += 1;
            data.CurrentLevel += 1;
            if (SceneLoadManager.IsInstanceValid()) SceneLoadManager.Instance.LoadSceneGamePlay();
        }, AnalyticID.LocationTracking.skip_level, null);
    }
}
