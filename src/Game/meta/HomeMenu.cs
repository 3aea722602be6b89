using AFramework.UI;
using CitySquad.Engine;

/// <summary>
/// The home page (page 2 of the home scroll): the level to play, a tap anywhere to play, the daily-reward button and
/// the shortcuts shown from the fourth level on. Its checks run once per scene build.
/// </summary>
public sealed class HomeMenu : SceneSingleton<HomeMenu>
{
    /// <summary>Start the level at once when the home page is built (set when the opening story is skipped).</summary>
    public static bool playGameNow;
    /// <summary>A hero was rescued in the level just won.</summary>
    public static bool newCharacterAvailable;
    /// <summary>Request to open the upgrades page.</summary>
    public static bool upgradeTab;
    /// <summary>Id of the rescued hero.</summary>
    public static int newCharacterRescueID;

    /// <summary>The full-page area that starts the level when touched.</summary>
    public PointerTrigger? tapToPlayEventTrigger;
    /// <summary>Opens the daily reward.</summary>
    public Button? btn_daily;
    /// <summary>City and level of the level to play.</summary>
    public Label? txt_level;
    /// <summary>The pulse of the tap invitation.</summary>
    public TweenAnimation? textPlayDoAnim;
    /// <summary>The daily reward will open by itself in this scene.</summary>
    public bool isShowDailyPopup;
    /// <summary>When set, the daily reward never opens by itself.</summary>
    public bool isShowNewCharacterPopup;
    /// <summary>Shortcuts shown from the fourth level on.</summary>
    public SceneObject? listUpgradeObject;

    protected override void Start()
    {
        btn_daily?.OnClick.AddListener(ShowDaily);
        tapToPlayEventTrigger?.PointerDown.AddListener(_ => PlayClick());
        var level = GameData.Instance.CurrentLevel;
        if (txt_level is not null) txt_level.Text = LevelText.Of(level);
        if (playGameNow)
        {
            Invoke(PlayClick, 0.5f);
            tapToPlayEventTrigger?.SceneObject.SetActive(false);
        }
        else CheckShowDaily();
        if (level < 3 || newCharacterAvailable || isShowDailyPopup)
        {
            listUpgradeObject?.SetActive(false);
            textPlayDoAnim?.Restart();
        }
        else listUpgradeObject?.SetActive(true);
        Invoke(CheckNewCharacter, 1);
    }

    /// <summary>Starts the level and clears the play-now flag.</summary>
    public void PlayClick()
    {
        playGameNow = false;
        if (GamePlayUI.IsInstanceValid()) GamePlayUI.instance.PlayGame();
    }

    /// <summary>Opens the daily reward.</summary>
    public void ShowDaily() => CanvasManager.Push(GlobalUIInfo.DailyRewardPopup);

    /// <summary>Opens the daily reward by itself half a second later when it is due (<see cref="DailyDue"/>).</summary>
    public void CheckShowDaily()
    {
        if (isShowNewCharacterPopup) return;
        if (DailyDue(GameData.Instance, Engine.Time.Clock.Now))
        {
            isShowDailyPopup = true;
            Invoke(ShowDaily, 0.5f);
        }
    }

    private static void ShowPage(int index)
    {
        if (GamePlayUI.IsInstanceValid()) GamePlayUI.instance.ShowPage(index);
    }

    /// <summary>The daily reward is due by itself: from level index 4 on, while fewer than seven claims were made and
    /// none on today's date (<see cref="DailyRewardRules.Due"/>).</summary>
    public static bool DailyDue(GameData data, DateTime now) => DailyRewardRules.Due(data, EngineContext.Current.Settings, now);

    /// <summary>After a rescue shows the hero page with that hero; else opens the upgrades page when asked.</summary>
    public void CheckNewCharacter()
    {
        if (newCharacterAvailable)
        {
            newCharacterAvailable = false;
            ShowPage(1);
            if (CharacterPopup.IsInstanceValid()) CharacterPopup.instance.CharacterClickBtn(newCharacterRescueID);
        }
        else if (upgradeTab)
        {
            upgradeTab = false;
            ShowPage(3);
        }
    }
}
