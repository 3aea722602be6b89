using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;
using System.Globalization;
using GameTool;
using Kelvor.FirebaseService;

/// <summary>
/// The root screen of the gameplay scene: its home part with the play button and its level part with the
/// in-level screen and the shoot button. It keeps the scene's state; <see cref="PlayGame"/> is the one way a
/// match starts.
/// </summary>
public sealed class GamePlayUI : SingletonUI<GamePlayUI>
{
    /// <summary>Template path of the screen.</summary>
    public const string TemplatePath = GlobalUIInfo.UIDefaultPath + GlobalUIInfo.GamePlayUI;

    /// <summary>A tutorial hint, hidden by <see cref="ShowZombieProgressAfterTut"/>.</summary>
    public SceneObject? tutorialInforObject;
    /// <summary>The hint's text.</summary>
    public Label? tutorialInforText;
    /// <summary>The bonus-level clock.</summary>
    public Label? timeText;
    /// <summary>The level part of the screen.</summary>
    public SceneObject? ui_gameplay;
    /// <summary>The home part of the screen.</summary>
    public SceneObject? ui_main;
    /// <summary>Full-screen click blocker.</summary>
    public Image? blockClick;
    /// <summary>The bottom (tab) bar.</summary>
    public RectTransform? obj_Bottom;
    /// <summary>The bottom bar's resting anchored position; its y is used.</summary>
    public Vector2 obj_ButtonBase;
    /// <summary>The top bar.</summary>
    public RectTransform? obj_Top;
    /// <summary>The home pages' scroll and tab bar.</summary>
    public MainScrollController? mainScrollController;
    /// <summary>The hero page's snap handler; unset until the hero page exists.</summary>
    public Action<int>? characterPopupSnap;
    /// <summary>The scene's state.</summary>
    public EGameState eGameState = EGameState.None;
    /// <summary>Badge on the spin-wheel tab.</summary>
    public SceneObject? notiSpin;
    /// <summary>Badge on the heroes tab.</summary>
    public SceneObject? notiSkin;
    public Button? playButton;
    public Label? homeLevelText;

    /// <summary>Page of the heroes tab.</summary>
    public const int HeroesPage = 1;
    /// <summary>Page of the upgrades tab.</summary>
    public const int UpgradesPage = 3;
    /// <summary>Page of the spin-wheel tab.</summary>
    public const int SpinPage = 4;

    private readonly Action<Component?, object?> _onUpdateData;

    /// <summary>Creates the screen's listener.</summary>
    public GamePlayUI() => _onUpdateData = (_, _) => CheckSkinNoti();

    protected override void Start()
    {
        eGameState = EGameState.InMain;
        if (homeLevelText is not null) homeLevelText.Text = GameplayMenu.LevelLabel(GameData.IsInstanceValid() ? GameData.Instance.CurrentLevel : 0);
        DarkenBackdrop(220);
        LoseFocusOnTab();
        CheckSpinNoti();
        CheckSkinNoti();
        EventDispatcher.PostEvent(EventID.ContinueGame, this);
    }

    protected override void OnEnable() => EventDispatcher.RegisterListener(EventID.UpdateData, _onUpdateData);

    protected override void OnDisable() => EventDispatcher.RemoveListener(EventID.UpdateData, _onUpdateData);

    /// <summary>Starts the match; nothing while one runs.</summary>
    public void PlayGame()
    {
        if (eGameState == EGameState.InGamePlay) return;
        EventDispatcher.PostEvent(EventID.ContinueGame, this);
        ui_main?.SetActive(false);
        ui_gameplay?.SetActive(true);
        eGameState = EGameState.InGamePlay;
        if (DarkModeControl.IsInstanceValid()) DarkModeControl.Instance.CloseDark(0);
        if (GameplayMenu.IsInstanceValid()) GameplayMenu.instance.StartGame();
        if (PhaseManager.IsInstanceValid()) PhaseManager.Instance.StartGame();
    }

    /// <summary>Back to the home part within the scene.</summary>
    public void ShowMain()
    {
        EventDispatcher.PostEvent(EventID.ContinueGame, this);
        ui_main?.SetActive(true);
        ui_gameplay?.SetActive(false);
        eGameState = EGameState.InMain;
        DarkenBackdrop(180);
        CheckSpinNoti();
        CheckSkinNoti();
    }

    /// <summary>The level behind the home pages goes dark a quarter second later, at the given opacity (0-255).</summary>
    private static void DarkenBackdrop(byte opacity)
    {
        if (!DarkModeControl.IsInstanceValid()) return;
        DarkModeControl.Instance.SetOpacityOfDarkBG(opacity);
        DarkModeControl.Instance.SetDarkTheme(0.25f);
    }

    /// <summary>Jumps the home scroll to a page, refreshes both badges and hides the badge of the page shown.</summary>
    public void ShowPage(int index)
    {
        mainScrollController?.JumpToPage(index);
        CheckSpinNoti();
        CheckSkinNoti();
        if (index == SpinPage) SetActiveNotiSpin(false);
        else if (index == HeroesPage) SetActiveNotiSkin(false);
    }

    /// <summary>Hands a page snap of the home scroll to the hero page.</summary>
    public void CheckPopup(int index) => characterPopupSnap?.Invoke(index);

    /// <summary>Refreshes both badges.</summary>
    public void CheckNoti()
    {
        CheckSpinNoti();
        CheckSkinNoti();
    }

    /// <summary>The spin badge: shown when the free spin is due, else in about one refresh of ten; hidden while the spin
    /// page is not built.</summary>
    public void CheckSpinNoti()
    {
        var data = GameData.IsInstanceValid() ? GameData.Instance : null;
        var hours = FirebaseRemote.IsInstanceValid() ? FirebaseRemote.Instance.GetSpinConfig().TimeResetSpin : RemoteConfigDefaults.SpinConfig().TimeResetSpin;
        var due = SpinBadgeShows(data?.TimeSpin ?? "", hours, Engine.Time.Clock.Now, Engine.Random.Range(0, 100));
        SetActiveNotiSpin(due && IsPageBuilt(SpinPage));
    }

    /// <summary>The spin rule: an empty or unreadable last-spin moment shows; else it shows when at most 1 s of the
    /// reset period (hours) is left, or when <paramref name="roll"/> (0 to 99) is below 10.</summary>
    public static bool SpinBadgeShows(string timeSpin, int resetHours, DateTime now, int roll)
    {
        if (string.IsNullOrEmpty(timeSpin) || !TryParseMoment(timeSpin, out var last)) return true;
        var left = resetHours * 3600f - (float)(now - last).TotalSeconds;
        return left <= 1 || roll < 10;
    }

    /// <summary>Reads a moment saved in the general date-and-time text form.</summary>
    public static bool TryParseMoment(string text, out DateTime moment) =>
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out moment)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment);

    /// <summary>The heroes badge: shown when a locked hero can be bought with the coins or diamonds the player has;
    /// hidden while the hero page is not built.</summary>
    public void CheckSkinNoti() => SetActiveNotiSkin(IsPageBuilt(HeroesPage) && AnyHeroAffordable());

    /// <summary>True when a hero of the catalogue's list is locked and priced in coins or diamonds the player has.</summary>
    public static bool AnyHeroAffordable()
    {
        if (!GameData.IsInstanceValid() || !GameConfig.IsInstanceValid()) return false;
        var data = GameData.Instance;
        var config = GameConfig.Instance;
        foreach (var id in GameConfig.ListIDCharacter)
        {
            if (data.IsCharacterUnlocked(id)) continue;
            var price = config.GetUnlockCharPrice(id);
            var kind = config.GetUnlockCharType(id);
            if ((kind == "coin" && data.Coin >= price) || (kind == "diamond" && data.Diamond >= price)) return true;
        }
        return false;
    }

    /// <summary>True when home page <paramref name="index"/> exists and is not a placeholder.</summary>
    public bool IsPageBuilt(int index)
    {
        var content = mainScrollController?.scrollSnapRect?.SceneObject.GetComponent<ScrollView>()?.Content;
        if (content is null || index < 0 || index >= content.ChildCount) return false;
        return content.GetChild(index).SceneObject.GetComponent<PlaceholderPage>() is null;
    }

    /// <summary>Shows or hides the spin badge.</summary>
    public void SetActiveNotiSpin(bool active) => notiSpin?.SetActive(active);
    /// <summary>Shows or hides the heroes badge.</summary>
    public void SetActiveNotiSkin(bool active) => notiSkin?.SetActive(active);

    /// <summary>A page wants the whole screen: blocks clicks and slides the bars away over 0.5 s.</summary>
    public void FocusOnTab()
    {
        TurnBlockClick(true);
        SlideY(obj_Bottom, -300);
        SlideY(obj_Top, 300);
    }

    /// <summary>Lifts the blocker and slides the bars back over 0.5 s.</summary>
    public void LoseFocusOnTab()
    {
        TurnBlockClick(false);
        SlideY(obj_Top, 0);
        SlideY(obj_Bottom, obj_ButtonBase.Y);
    }

    private static void SlideY(RectTransform? bar, float y)
    {
        if (bar is null) return;
        Tween.KillTarget(bar);
        bar.AnchorMoveYTo(y, 0.5f);
    }

    /// <summary>The fading click blocker: shown or hidden at once; when shown, it darkens to 80 % black over 1 s after
    /// a 1 s delay, then runs the callback.</summary>
    public void ActiveBlockClick(bool active, Action? callback)
    {
        if (blockClick is null) return;
        Tween.KillTarget(blockClick);
        blockClick.Color = Color.white.WithAlpha(0);
        blockClick.SceneObject.SetActive(active);
        if (!active) return;
        blockClick.Color = Color.black.WithAlpha(0);
        blockClick.FadeTo(0.8f, 1).SetEase(Ease.Linear).SetDelay(1).OnComplete(() => callback?.Invoke());
    }

    /// <summary>Hides both parts.</summary>
    public void DisableUI()
    {
        ui_main?.SetActive(false);
        ui_gameplay?.SetActive(false);
    }

    /// <summary>The shoot button's press and release.</summary>
    public void ShootButton(bool isClick)
    {
        if (ZombieModeManager.IsInstanceValid()) ZombieModeManager.Instance.isShoot = isClick;
        if (isClick && GameData.IsInstanceValid()) GameData.Instance.ControlTutorial = true;
    }

    public void TurnBlockClick(bool active) => blockClick?.SceneObject.SetActive(active);
    public void SetTimeText(string text) { if (timeText is not null) timeText.Text = text; }
    public void SetColorTimeText(Color color) { if (timeText is not null) timeText.Color = color; }

    /// <summary>The clock turns red and pulses once (to 1.2 and back, 0.4 s each way, linear), then turns white.</summary>
    public void EffectTimeTextTimeup()
    {
        if (timeText is null) return;
        var t = timeText.Transform;
        Tween.KillTarget(t);
        t.LocalScale = Vector3.One;
        timeText.Color = Color.red;
        t.ScaleTo(1.2f, 0.4f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => timeText.Color = Color.white);
    }

    public void ActiveUILevelBonus() => timeText?.SceneObject.SetActive(true);
    /// <summary>Does nothing; called at match start.</summary>
    public void ActiveZombieProgress(bool active) { }
    /// <summary>Hides the tutorial hint.</summary>
    public void ShowZombieProgressAfterTut() => tutorialInforObject?.SetActive(false);
    public void OpenSettting(bool isPlayingGame) => CanvasManager.Push(GlobalUIInfo.SettingPopup, new object[] { isPlayingGame });

    /// <summary>Height of the bottom banner in the screen's 1080 × 1920 layout units.</summary>
    public static readonly float BannerInset = MathF.Round(AdMediation.BannerHeightShare * 1920);

    /// <summary>Builds the screen's template: the home part, the level part with the in-level screen, the shoot button.</summary>
    public static void Build(SceneObject o)
    {
        ScreenParts.Fill(o);
        // While the bottom banner shows, the whole screen (home tab bar, joystick, in-level labels) sits above it.
        o.AddComponent<CanvasDetechBanner>().bottom = BannerInset;
        var screen = o.AddComponent<GamePlayUI>();
        screen._UILayer = eUILayer.Menu;
        var engine = o.Engine;

        var main = engine.CreateUIObject("ui_main", o.Transform);
        ScreenParts.Fill(main);
        screen.ui_main = main;
        ScreenParts.Text(main.Transform, "Title", "CITY SQUAD", new Vector2(0.5f, 1), new Vector2(0, -260), new Vector2(900, 170), 130, ScreenParts.Gold);
        screen.homeLevelText = ScreenParts.Text(main.Transform, "Level", "CITY 1-1", new Vector2(0.5f, 1), new Vector2(0, -400), new Vector2(700, 90), 70, Color.white);
        screen.playButton = ScreenParts.Button(main.Transform, "Play", "PLAY", new Vector2(0.5f, 0), new Vector2(0, 330), new Vector2(520, 170), Color.Hex("#4CBB5A"), () => screen.PlayGame());

        var gameplay = engine.CreateUIObject("ui_gameplay", o.Transform);
        ScreenParts.Fill(gameplay);
        screen.ui_gameplay = gameplay;
        var menu = GameplayMenu.Build(gameplay);
        var shoot = ScreenParts.Button(gameplay.Transform, "Shoot", "FIRE", new Vector2(1, 0), new Vector2(-170, 420), new Vector2(220, 220), Color.Hex("#E5533D"));
        var hold = shoot.SceneObject.AddComponent<HoldButton>();
        hold.HoldKey = Key.Shoot;
        hold.OnHoldChanged.AddListener(screen.ShootButton);
        menu.overlayFade?.Watch(shoot.SceneObject);
        screen.timeText = ScreenParts.Text(gameplay.Transform, "Time", "00:30", new Vector2(0.5f, 1), new Vector2(0, -330), new Vector2(300, 80), 60, Color.white);
        screen.timeText.SceneObject.SetActive(false);
        gameplay.SetActive(false);

        var blocker = engine.CreateUIObject("BlockClick", o.Transform);
        ScreenParts.Fill(blocker);
        screen.blockClick = blocker.AddComponent<Image>();
        screen.blockClick.Color = Color.white.WithAlpha(0);
        blocker.SetActive(false);
    }
}
