using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// The root screen of the gameplay scene: its home part with the play button and its level part with the
/// in-level screen and the shoot button. It keeps the scene's state; <see cref="PlayGame"/> is the one way a
/// match starts.
/// </summary>
public sealed class GamePlayUI : SingletonUI<GamePlayUI>
{
    /// <summary>Template path of the screen.</summary>
    public const string TemplatePath = GlobalUIInfo.UIDefaultPath + GlobalUIInfo.GamePlayUI;

    public SceneObject? ui_gameplay;
    public SceneObject? ui_main;
    public Label? timeText;
    public SceneObject? blockClick;
    public Button? playButton;
    public Label? homeLevelText;
    /// <summary>The scene's state.</summary>
    public EGameState eGameState = EGameState.None;

    protected override void Start()
    {
        eGameState = EGameState.InMain;
        if (homeLevelText is not null) homeLevelText.Text = GameplayMenu.LevelLabel(GameData.IsInstanceValid() ? GameData.Instance.CurrentLevel : 0);
        EventDispatcher.PostEvent(EventID.ContinueGame, this);
    }

    /// <summary>Starts the match; nothing while one runs.</summary>
    public void PlayGame()
    {
        if (eGameState == EGameState.InGamePlay) return;
        EventDispatcher.PostEvent(EventID.ContinueGame, this);
        ui_main?.SetActive(false);
        ui_gameplay?.SetActive(true);
        eGameState = EGameState.InGamePlay;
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

    public void TurnBlockClick(bool active) => blockClick?.SetActive(active);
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
    public void OpenSettting(bool isPlayingGame) => CanvasManager.Push(GlobalUIInfo.SettingPopup, new object[] { isPlayingGame });

    /// <summary>Builds the screen's template: the home part, the level part with the in-level screen, the shoot button.</summary>
    public static void Build(SceneObject o)
    {
        ScreenParts.Fill(o);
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
        GameplayMenu.Build(gameplay);
        var shoot = ScreenParts.Button(gameplay.Transform, "Shoot", "FIRE", new Vector2(1, 0), new Vector2(-170, 420), new Vector2(220, 220), Color.Hex("#E5533D"));
        var hold = shoot.SceneObject.AddComponent<HoldButton>();
        hold.HoldKey = Key.Shoot;
        hold.OnHoldChanged.AddListener(screen.ShootButton);
        screen.timeText = ScreenParts.Text(gameplay.Transform, "Time", "00:30", new Vector2(0.5f, 1), new Vector2(0, -330), new Vector2(300, 80), 60, Color.white);
        screen.timeText.SceneObject.SetActive(false);
        gameplay.SetActive(false);
    }
}
