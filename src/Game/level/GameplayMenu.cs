using System.Collections;
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;
using GameTool;
using Kelvor.FirebaseService;

/// <summary>
/// The screen over the level while a match runs: the sticks, the level label, the kill progress bar, the power-up
/// bar with the buff's glow and text, the item buttons, the kill announcer, the boss warning and bar, and the resume
/// countdown. Most operations are called by the level flow, the match controller, the enemies and the item offers.
/// </summary>
public sealed partial class GameplayMenu : SingletonUI<GameplayMenu>
{
    public SceneObject? obj_ControllerContent;
    /// <summary>The 3-2-1 resume countdown.</summary>
    public CountdownContinue? TimeCountDownObj;
    public Label? txt_level;
    public Label? killTextEffect;
    public OpacityGroup? levelProgressCanvasGroup;
    public Color startColorKillTextEffect = Color.Hex("#FFE45C"), endColorKillTextEffect = Color.Hex("#FF7A2F");
    public string[] killTextStrings = { "KILLING SPREE", "MONSTER KILL", "RAMPAGE", "UNSTOPPABLE" };
    public Joystick? floatingJoystick;
    public FixedJoystick? fixedJoystick;
    public RectTransform? ProgressBar;
    public RectTransform? ProgressFill;
    /// <summary>The kill bar's target icon; the boss icon on Boss levels.</summary>
    public Image? img_ProgressTarget;
    /// <summary>Full width of the progress fill.</summary>
    public float maxSizeFillX = 460;
    /// <summary>The power-up bar; shown from the power-up level on.</summary>
    public SceneObject? PowerObj;
    public Image? characterPowerValue;
    public SceneObject? bossNotification;
    /// <summary>The boss warning's boss picture.</summary>
    public Image? bossImage;
    /// <summary>The shared boss health bar; a main boss binds to it.</summary>
    public CanvasCharacterController? bossCanvas;
    /// <summary>A boss warning is running.</summary>
    public bool isActing;

    /// <summary>A level is running; cleared by every scene load through the start-up links.</summary>
    public static bool isGamePlay;
    /// <summary>The player left a level for home (settings or lose popup): later level starts show the controls at once.</summary>
    public static bool isHome;
    /// <summary>Set at the end of every start, so it is false only during the first start of an app run.</summary>
    public static bool isAppOpen;

    /// <summary>The screen is the registered in-level screen (same as <see cref="SingletonUI{T}.instance"/>).</summary>
    public static GameplayMenu Instance => instance;

    /// <summary>"CITY c-l" for a level index.</summary>
    public static string LevelLabel(int index) => "CITY " + (index / 10 + 1) + "-" + (index % 10 + 1);

    private static int CurrentLevel => GameData.IsInstanceValid() ? GameData.Instance.CurrentLevel : 0;

    protected override void Start()
    {
        var powerFrom = GameData.IsInstanceValid() ? GameData.Instance.LevelPoweup : 3;
        PowerObj?.SetActive(CurrentLevel >= powerFrom);
        SetupItemSlots();
    }

    protected override void OnEnable()
    {
        EventDispatcher.RegisterListener(EventID.Win, OnEnd);
        EventDispatcher.RegisterListener(EventID.Lose, OnEnd);
    }

    protected override void OnDisable()
    {
        EventDispatcher.RemoveListener(EventID.Win, OnEnd);
        EventDispatcher.RemoveListener(EventID.Lose, OnEnd);
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.ChangePitch(1);
        StopAllRoutines();
    }

    private void OnEnd(Component? sender, object? param)
    {
        ContentOff();
        itemBoosterSlotController?.EffectDisableBooster();
        itemBoxController?.EffectDisableBooster();
    }

    /// <summary>Match start: the sticks go to the match controller, a Boss level shows its boss icon, and the controls
    /// are shown at once on the starts that follow a menu (the first of an app run, every fifth level, after a rescue,
    /// a lottery level, a return home, a due daily reward); otherwise the start waits for the squad's slots. The
    /// template keeps the controls shown, so no start leaves the player without a stick.</summary>
    public void StartGame()
    {
        if (ZombieModeManager.IsInstanceValid()) ZombieModeManager.Instance.SetUpJoyStick();
        var level = CurrentLevel;
        if (GameConfig.IsInstanceValid() && GameConfig.Instance.levelData.TypeOf(level) == LevelType.Boss && LoadIconByID.IsInstanceValid())
        {
            var icon = LoadIconByID.Instance.GetIconByBoss(level / 10);
            if (img_ProgressTarget is not null) img_ProgressTarget.Sprite = icon;
            if (bossImage is not null) bossImage.Sprite = icon;
        }
        if (ShowsContentAtStart(level, isAppOpen, HomeMenu.newCharacterAvailable, isHome, LotteryDue(level),
                GameData.IsInstanceValid() && HomeMenu.DailyDue(GameData.Instance, Engine.Time.Clock.Now)))
            CheckContent();
        else StartRoutine(nameof(WaitForFirstStart), WaitForFirstStart());
        isAppOpen = true;
    }

    /// <summary>Whether a start shows the controls at once (true) or waits for the squad's slots (false).</summary>
    public static bool ShowsContentAtStart(int level, bool appOpen, bool heroRescued, bool home, bool lotteryDue, bool dailyDue)
    {
        if (level == 0) return false;
        if (!appOpen || level % 5 == 0 || heroRescued) return true;
        return lotteryDue || home || dailyDue;
    }

    private static bool LotteryDue(int level)
    {
        if (!FirebaseRemote.IsInstanceValid() || !GameData.IsInstanceValid()) return false;
        return Array.IndexOf(FirebaseRemote.Instance.GetLotteryConfig().LevelShowLottery, level) >= 0 && level > GameData.Instance.LevelShowLottery;
    }

    private IEnumerator WaitForFirstStart()
    {
        while (!PhaseManager.IsInstanceValid() || !PhaseManager.Instance.spawnedAllSlot) yield return null;
        Play();
    }


    public void CheckContent() => obj_ControllerContent?.SetActive(true);
    public void ContentOff() => obj_ControllerContent?.SetActive(false);

    /// <summary>Starts the match when no level runs yet.</summary>
    public void Play()
    {
        if (!isGamePlay && GamePlayUI.IsInstanceValid()) GamePlayUI.instance.PlayGame();
    }

    public void OpenSettting() => CanvasManager.Push(GlobalUIInfo.SettingPopup, new object[] { true });

    /// <summary>Shows the level label, then fades the kill progress in.</summary>
    public void SetLevelText(LevelType type)
    {
        if (txt_level is null) return;
        txt_level.Text = LevelLabel(CurrentLevel);
        txt_level.FontSize = 90;
        var rect = txt_level.SceneObject.RectTransform!;
        rect.AnchoredPosition = new Vector2(7.8f, -254.5f);
        if (levelProgressCanvasGroup is not null) levelProgressCanvasGroup.Alpha = 0;
        Tween.To(() => txt_level.FontSize, v => txt_level.FontSize = v, 72f, 0.4f).SetTarget(txt_level);
        rect.AnchorMoveTo(new Vector2(-0.8f, -160), 0.4f).OnComplete(() => levelProgressCanvasGroup?.FadeTo(1, 0.3f));
    }

    /// <summary>The kill progress bar; it never animates backwards. A share that is not a number counts as 0.</summary>
    public void CheckProgress(float share)
    {
        if (ProgressFill is null) return;
        if (!float.IsFinite(share)) share = 0;
        Tween.KillTarget(ProgressFill);
        var target = maxSizeFillX * Math.Clamp(share, 0, 1);
        var size = ProgressFill.SizeDelta;
        if (size.X < target) _progress = ProgressFill.SizeTo(new Vector2(target, size.Y), 200, _progress).SetSpeedBased().SetEase(Ease.InOutQuad);
        else ProgressFill.SizeDelta = new Vector2(target, size.Y);
    }

    /// <summary>The power-up bar's fill over <paramref name="seconds"/> of game time, then the callback; the first
    /// bar ever filled to the top runs the power-up tutorial first (and saves that it ran).</summary>
    public void CheckPowTime(float share, float seconds, Action? callback)
    {
        if (characterPowerValue is null) { PowerFillEnded(share, callback); return; }
        Tween.KillTarget(characterPowerValue);
        _fillShare = share;
        _fillCallback = callback;
        _fillEnded ??= FillEnded;
        _fillAmount = characterPowerValue.FillTo(share, seconds, _fillAmount).SetEase(Ease.Linear).OnComplete(_fillEnded);
    }

    // The bar's last growth, made anew for the next one.
    private Tween? _progress;

    // One fill runs at a time (a new one kills the last), so the running fill's share and callback wait in fields
    // and the meter's once-a-second step makes no closure.
    private float _fillShare;
    private Action? _fillCallback;
    private Action? _fillEnded;

    private void FillEnded()
    {
        var callback = _fillCallback;
        _fillCallback = null;
        PowerFillEnded(_fillShare, callback);
    }

    private void PowerFillEnded(float share, Action? callback)
    {
        if (share == 1 && GameData.IsInstanceValid() && !GameData.Instance.FirstTimePowup)
        {
            StartTutorialForPow(callback);
            GameData.Instance.FirstTimePowup = true;
        }
        else callback?.Invoke();
    }

    /// <summary>Pauses the game and runs the 3-2-1 count; the callback runs after the game is continued.
    /// A second call during a count adds its callback to the first.</summary>
    public void StartCountdown(Action? callback)
    {
        EventDispatcher.PostEvent(EventID.PauseGame, this);
        if (TimeCountDownObj is null) { EventDispatcher.PostEvent(EventID.ContinueGame, this); callback?.Invoke(); return; }
        if (!TimeCountDownObj.SceneObject.ActiveSelf) TimeCountDownObj.SceneObject.SetActive(true);
        TimeCountDownObj.AddCallback(callback);
    }

    /// <summary>The kill announcer: a random kill text, or the given one.</summary>
    public void ActiveKillTextEffect(string specialString)
    {
        if (killTextEffect is null) return;
        Tween.KillTarget(killTextEffect);
        Tween.KillTarget(killTextEffect.Transform);
        int index;
        if (string.IsNullOrEmpty(specialString))
        {
            index = Engine.Random.Range(0, killTextStrings.Length);
            killTextEffect.Text = killTextStrings[index];
        }
        else
        {
            killTextEffect.Text = specialString;
            index = 4;
        }
        killTextEffect.SceneObject.SetActive(true);
        killTextEffect.Color = startColorKillTextEffect;
        killTextEffect.Transform.LocalScale = new Vector3(2, 2, 1);
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.ShotWithIndex(eSoundName.Announcer, index, 1);
        killTextEffect.ColorTo(endColorKillTextEffect, 0.1f).SetEase(Ease.Linear);
        killTextEffect.Transform.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack).SetRealTime()
            .OnComplete(() => killTextEffect.FadeTo(0, 0.5f).SetDelay(2).SetEase(Ease.Linear).SetRealTime());
    }

    /// <summary>The boss warning when a main boss is called in; a boss's death takes the banner down at once
    /// and shows the bar without replaying the warning.</summary>
    public void ActiveBossNotifi(bool active, BossInfor? info)
    {
        if (!active)
        {
            bossNotification?.SetActive(false);
            return;
        }
        if (isActing) return;
        isActing = true;
        bossNotification?.SetActive(true);
        ProgressBar?.SceneObject.SetActive(false);
        StartRoutine(nameof(BossWarning), BossWarning());
    }

    private IEnumerator BossWarning()
    {
        var audio = AudioManager.IsInstanceValid() ? AudioManager.Instance : null;
        audio?.ChangePitch(1.05f);
        audio?.Shot(eSoundName.WarningRed, 1);
        yield return Wait.Seconds(1.2f);
        audio?.ChangePitch(1.15f);
        audio?.Shot(eSoundName.WarningText, 1);
        yield return Wait.Seconds(2f);
        audio?.ChangePitch(0.7f);
        bossNotification?.SetActive(false);
        bossCanvas?.SceneObject.SetActive(true);
        isActing = false;
    }

    /// <summary>Builds the screen inside the root screen's level part.</summary>
    public static GameplayMenu Build(SceneObject parent)
    {
        var engine = parent.Engine;
        var o = engine.CreateUIObject("GameplayMenu", parent.Transform);
        ScreenParts.Fill(o);
        var menu = o.AddComponent<GameplayMenu>();
        var top = new Vector2(0.5f, 1);

        var content = engine.CreateUIObject("ControllerContent", o.Transform);
        ScreenParts.Fill(content);
        menu.obj_ControllerContent = content;
        var area = new Vector2(1080, 900);
        // The sticks rest low in their touch area, below the squad in the middle of the screen.
        var rest = new Vector2(0, -250);
        var floating = Joystick.Create<FloatingJoystick>(content.Transform, "FloatingJoystick", area);
        floating.SceneObject.RectTransform!.Place(new Vector2(0.5f, 0), new Vector2(0, 450), area);
        floating.Background!.AnchoredPosition = rest;
        SteeringHintView.Build(floating);
        menu.floatingJoystick = floating;
        var fixedStick = Joystick.Create<FixedJoystick>(content.Transform, "FixedJoystick", area);
        fixedStick.SceneObject.RectTransform!.Place(new Vector2(0.5f, 0), new Vector2(0, 450), area);
        fixedStick.Background!.AnchoredPosition = rest;
        SteeringHintView.Build(fixedStick);
        menu.fixedJoystick = fixedStick;
        fixedStick.SceneObject.SetActive(false);

        menu.txt_level = ScreenParts.Text(o.Transform, "LevelText", "CITY 1-1", top, new Vector2(-0.8f, -160), new Vector2(600, 100), 72, Color.white);
        var progress = engine.CreateUIObject("LevelProgress", o.Transform);
        progress.RectTransform!.Place(top, new Vector2(0, -245), new Vector2(500, 60));
        menu.levelProgressCanvasGroup = progress.AddComponent<OpacityGroup>();
        var bar = ScreenParts.Panel(progress.Transform, "ProgressBar", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480, 44), ScreenParts.Ink, 22);
        menu.ProgressBar = bar.SceneObject.RectTransform;
        var fill = ScreenParts.Panel(bar.Transform, "ProgressFill", new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(0, 30), Color.Hex("#E5533D"), 15);
        fill.SceneObject.RectTransform!.Pivot = new Vector2(0, 0.5f);
        fill.SceneObject.RectTransform!.AnchoredPosition = new Vector2(10, 0);
        menu.ProgressFill = fill.SceneObject.RectTransform;
        var target = engine.CreateUIObject("ProgressTarget", bar.Transform);
        target.RectTransform!.Place(new Vector2(1, 0.5f), new Vector2(10, 0), new Vector2(70, 70));
        menu.img_ProgressTarget = target.AddComponent<Image>();
        menu.img_ProgressTarget.Sprite = IconTables.EnemyFace;
        menu.img_ProgressTarget.RaycastTarget = false;

        var power = ScreenParts.Panel(o.Transform, "PowerObj", new Vector2(0, 1), new Vector2(150, -380), new Vector2(60, 260), ScreenParts.Ink, 20);
        // Pivoted at its middle, so the power-up tutorial's move and growth keep it centred.
        power.SceneObject.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        power.SceneObject.RectTransform!.AnchoredPosition = new Vector2(180, -510);
        var powerFill = engine.CreateUIObject("PowerValue", power.Transform);
        powerFill.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44, 244));
        menu.characterPowerValue = powerFill.AddComponent<Image>();
        menu.characterPowerValue.Color = Color.Hex("#FFB020");
        menu.characterPowerValue.Type = ImageType.Filled;
        menu.characterPowerValue.FillMethod = FillMethod.Vertical;
        menu.characterPowerValue.FillAmount = 0;
        menu.PowerObj = power.SceneObject;

        menu.killTextEffect = ScreenParts.Text(o.Transform, "KillText", "", new Vector2(0.5f, 0.5f), new Vector2(0, 360), new Vector2(900, 120), 90, Color.white);
        menu.killTextEffect.SceneObject.SetActive(false);

        var banner = ScreenParts.Panel(o.Transform, "BossNotification", new Vector2(0.5f, 0.5f), new Vector2(0, 150), new Vector2(1080, 220), Color.Hex("#B3261E").WithAlpha(0.85f), 0);
        ScreenParts.Text(banner.Transform, "Warning", "WARNING! BOSS INCOMING", new Vector2(0.5f, 0.5f), new Vector2(115, 0), new Vector2(760, 140), 62, Color.white);
        var picture = engine.CreateUIObject("BossImage", banner.Transform);
        picture.RectTransform!.Place(new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(170, 170));
        menu.bossImage = picture.AddComponent<Image>();
        menu.bossImage.RaycastTarget = false;
        menu.bossNotification = banner.SceneObject;
        banner.SceneObject.SetActive(false);
        menu.bossCanvas = BuildBossBar(o.Transform, top);

        BuildItems(menu, o);
        BuildOffers(menu, o);

        var count = engine.CreateUIObject("CountdownContinue", o.Transform);
        ScreenParts.Fill(count);
        count.SetActive(false);
        var countdown = count.AddComponent<CountdownContinue>();
        countdown.txt_number = ScreenParts.Text(count.Transform, "Number", "3", new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(400, 300), 260, ScreenParts.Gold);
        menu.TimeCountDownObj = countdown;

        var pause = ScreenParts.Button(o.Transform, "Setting", "II", new Vector2(1, 1), new Vector2(-100, -160), new Vector2(120, 120), Color.Hex("#3FA7F5"), menu.OpenSettting);
        ScreenAnalytics.OnScreen(o, AnalyticID.ScreenID.gameplay);
        ScreenAnalytics.OnButton(pause, AnalyticID.ScreenID.gameplay, AnalyticID.ButtonID.pause);
        return menu;
    }

    /// <summary>The shared boss bar: a dark plate with the boss's level badge, the health fill and its trailing fill.
    /// It has no group that hides after a calm spell, so it stays up while a boss lives and goes off at 0.</summary>
    private static CanvasCharacterController BuildBossBar(Transform parent, Vector2 top)
    {
        var engine = parent.SceneObject.Engine;
        var root = engine.CreateUIObject("BossCanvas", parent);
        root.SetActive(false);
        root.RectTransform!.Place(top, new Vector2(0, -272), new Vector2(760, 96));
        var plate = root.AddComponent<Image>();
        plate.Sprite = Sprite.Rounded(48);
        plate.Type = ImageType.Sliced;
        plate.Color = ScreenParts.Ink.WithAlpha(0.9f);
        plate.OutlineColor = Color.Hex("#E5533D");
        plate.OutlineWidth = 4;
        plate.RaycastTarget = false;
        var fillSize = new Vector2(560, 38);
        Image Fill(string name, Color color)
        {
            var f = engine.CreateUIObject(name, root.Transform);
            var r = f.RectTransform!;
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.5f);
            r.Pivot = new Vector2(0, 0.5f);
            r.AnchoredPosition = new Vector2(-fillSize.X / 2 + 50, -6);
            r.SizeDelta = fillSize;
            var image = f.AddComponent<Image>();
            image.Sprite = Sprite.Rounded(19);
            image.Type = ImageType.Sliced;
            image.Color = color;
            image.RaycastTarget = false;
            return image;
        }
        var full = Fill("Full", Color.Hex("#2A2633"));
        var fake = Fill("Fake", Color.Hex("#FFB444"));
        var fill = Fill("Fill", Color.Hex("#E5393B"));
        ScreenParts.Text(root.Transform, "Title", "BOSS", new Vector2(0.5f, 1), new Vector2(50, -6), new Vector2(300, 40), 34, ScreenParts.Gold);
        var badge = engine.CreateUIObject("Level", root.Transform);
        badge.RectTransform!.Place(new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(84, 84));
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.Sprite = Sprite.Circle;
        badgeImage.Color = Color.Hex("#C62828");
        badgeImage.OutlineColor = ScreenParts.Ink;
        badgeImage.OutlineWidth = 5;
        badgeImage.RaycastTarget = false;
        var level = ScreenParts.Text(badge.Transform, "Text", "1", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 60), 44, Color.white);
        var bar = root.AddComponent<CanvasCharacterController>();
        bar.sizeDeltaFillHealth = fillSize;
        bar.ShowText(true);
        var view = root.AddComponent<ScreenBarView>();
        view.bar = bar;
        bar.drawsItself = false;
        view.fill = fill;
        view.trail = fake;
        view.level = level;
        return bar;
    }
}
