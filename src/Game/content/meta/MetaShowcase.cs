using System.Collections;
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>
/// Showcase scenes of the level-end and settings popups over a street backdrop, each with sample match values:
/// "MetaWin" (No Thanks pressed at 3.3 s, so the coins fly), "MetaRevive", "MetaLose" and "MetaSettings", and
/// "MetaHome", the gameplay scene's home screen without the first app-open ad, and "MetaHomeSettings", the same with
/// the settings popup opened over it, and "MetaAchievements", the home screen with a progress and an unlock
/// notification. They play
/// on the data folder they are given: the win popup advances its level like a real win.
/// </summary>
public sealed class MetaShowcase : Component
{
    /// <summary>The popup this scene opens.</summary>
    public string popup = GlobalUIInfo.WinPopup;
    /// <summary>A popup opened over the home screen a second after it shows (home scenes only).</summary>
    public string overHome = "";

    /// <summary>Registers the scenes.</summary>
    public static void Register(EngineContext engine)
    {
        foreach (var (name, id) in new[] { ("MetaWin", GlobalUIInfo.WinPopup), ("MetaRevive", GlobalUIInfo.RevivePopup), ("MetaLose", GlobalUIInfo.LosePopup), ("MetaSettings", GlobalUIInfo.SettingPopup) })
        {
            var identifier = id;
            engine.Scenes.Register(name, _ => Build(engine, identifier));
        }
        foreach (var (name, over) in new[] { ("MetaHome", ""), ("MetaHomeSettings", GlobalUIInfo.SettingPopup), ("MetaAchievements", AchievementsOverHome) })
        {
            var popupOverHome = over;
            engine.Scenes.Register(name, _ =>
            {
                CoreManagers.Build(engine);
                engine.FindObjectOfType<AppOpenAdManager>()!.splAdsShowed = true;
                var showcase = engine.CreateObject(nameof(MetaShowcase)).AddComponent<MetaShowcase>();
                showcase.popup = "";
                showcase.overHome = popupOverHome;
            });
        }
    }

    private static void Build(EngineContext engine, string id)
    {
        CoreManagers.Build(engine);
        engine.FindObjectOfType<AppOpenAdManager>()!.splAdsShowed = true;
        var backdrop = ScreenParts.Canvas(engine, "Backdrop", -10);
        var sky = backdrop.AddComponent<Image>();
        sky.Color = Color.Hex("#3A4E8C");
        sky.GradientBottom = Color.Hex("#1B2036");
        var street = ScreenParts.Panel(backdrop.Transform, "Street", new Vector2(0.5f, 0), new Vector2(0, 420), new Vector2(1080, 840), Color.Hex("#4A4F66"), 0);
        street.GradientBottom = Color.Hex("#2F3348");
        for (var i = 0; i < 5; i++)
            ScreenParts.Panel(backdrop.Transform, "Block" + i, new Vector2(0, 1), new Vector2(110 + i * 215, -560 - (i % 2) * 80), new Vector2(180, 560 + (i % 3) * 120), Color.Hex("#2C3766"), 14);
        ScreenParts.Canvas(engine, nameof(CanvasManager), 0).AddComponent<CanvasManager>();
        CanvasManager.ClearAllCacheUI();
        engine.CreateObject(nameof(MetaShowcase)).AddComponent<MetaShowcase>().popup = id;
    }

    protected override void Start()
    {
        if (popup.Length == 0)
        {
            if (overHome.Length > 0)
            {
                SceneObject.DontDestroyOnLoad();
                StartRoutine(nameof(OpenOverHome), OpenOverHome());
            }
            Engine.Scenes.LoadAsync(GamePlayScene.SceneName);
            return;
        }
        AddItemEffectManager.Ensure();
        API.Instance.adsManager = null;
        LevelEndFlow.Current = new LevelEndFlow { CoinCollect = 186, PercentIncreaseCoinEndgame = 0.25f, CoinWinPerLevel = 120, EnemyKind = TolletType.TolletTank };
        var data = GameData.Instance;
        if (popup is GlobalUIInfo.WinPopup or GlobalUIInfo.SettingPopup && data.CurrentLevel == 0) data.CurrentLevel = 12;
        CanvasManager.Push(popup, popup == GlobalUIInfo.SettingPopup ? new object[] { true } : null);
        if (popup == GlobalUIInfo.WinPopup) StartRoutine(nameof(TakeCoins), TakeCoins());
    }

    /// <summary>The home scene's stand-in "popup" that raises two achievement notifications instead of opening a screen.</summary>
    private const string AchievementsOverHome = "achievements";

    private IEnumerator OpenOverHome()
    {
        yield return Wait.RealSeconds(1.5f);
        if (overHome == AchievementsOverHome)
        {
            AchivementController.AddAchievementProgress("14", 2);
            AchivementController.AddAchievementProgress(BossTable.Of(BossType.Boss_1).AchievementId, 1);
            yield break;
        }
        CanvasManager.Push(overHome, new object[] { false });
    }

    private IEnumerator TakeCoins()
    {
        yield return Wait.RealSeconds(3.3f);
        var win = Engine.FindObjectOfType<WinPopup>();
        win?.noThanksButton?.OnClick.Invoke();
    }
}
