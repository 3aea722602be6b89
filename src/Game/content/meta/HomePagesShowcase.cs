using System.Collections;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>
/// Showcase scenes of the home screen's hero and upgrade pages and of the daily reward, on the data folder they are
/// given: "MetaHeroes" (the hero page with the squad's hero), "MetaHeroes0" to "MetaHeroes7" (that hero selected),
/// "MetaHeroDance" (the squad's hero dancing), "MetaUpgrades" (the upgrade page with the free first level's lesson),
/// "MetaUpgradesTaken" (the same once the free level is taken) and "MetaDaily" (the daily reward over the home page).
/// </summary>
public sealed class HomePagesShowcase : Component
{
    /// <summary>The home page to show.</summary>
    public int page = 2;
    /// <summary>The hero to select on the hero page, -1 none.</summary>
    public int hero = -1;
    /// <summary>Tap the hero preview.</summary>
    public bool dance;
    /// <summary>Open the daily reward.</summary>
    public bool daily;
    /// <summary>Take the free first upgrade once its lesson shows.</summary>
    public bool takeFree;

    /// <summary>Registers the scenes.</summary>
    public static void Register(EngineContext engine)
    {
        Scene(engine, "MetaHeroes", s => s.page = GamePlayUI.HeroesPage);
        for (var i = 0; i < GameConfig.ListIDCharacter.Count; i++)
        {
            var id = i;
            Scene(engine, "MetaHeroes" + i, s => { s.page = GamePlayUI.HeroesPage; s.hero = id; });
        }
        Scene(engine, "MetaHeroDance", s => { s.page = GamePlayUI.HeroesPage; s.dance = true; });
        Scene(engine, "MetaUpgrades", s => s.page = GamePlayUI.UpgradesPage);
        Scene(engine, "MetaUpgradesTaken", s => { s.page = GamePlayUI.UpgradesPage; s.takeFree = true; });
        Scene(engine, "MetaDaily", s => s.daily = true);
    }

    private static void Scene(EngineContext engine, string name, Action<HomePagesShowcase> set) =>
        engine.Scenes.Register(name, _ =>
        {
            CoreManagers.Build(engine);
            engine.FindObjectOfType<AppOpenAdManager>()!.splAdsShowed = true;
            set(engine.CreateObject(nameof(HomePagesShowcase)).AddComponent<HomePagesShowcase>());
        });

    protected override void Start()
    {
        SceneObject.DontDestroyOnLoad();
        StartRoutine(nameof(Show), Show());
        Engine.Scenes.LoadAsync(GamePlayScene.SceneName);
    }

    private IEnumerator Show()
    {
        yield return Wait.Until(() => GamePlayUI.IsInstanceValid() && HomeMenu.IsInstanceValid());
        yield return Wait.RealSeconds(0.6f);
        if (page != 2) GamePlayUI.instance.ShowPage(page);
        if (hero >= 0 && CharacterPopup.IsInstanceValid()) CharacterPopup.instance.CharacterClickBtn(hero);
        if (daily && !CanvasManager.IsPopupShow(GlobalUIInfo.DailyRewardPopup)) HomeMenu.Instance.ShowDaily();
        if (takeFree)
        {
            yield return Wait.RealSeconds(2.5f);
            foreach (var slot in Engine.FindObjectsOfType<UpgradeSlotController>())
                if (slot.TutorialActive) slot.upgradeButton?.OnClick.Invoke();
        }
        if (dance)
        {
            yield return Wait.RealSeconds(1.2f);
            if (CharacterPopup.IsInstanceValid()) CharacterPopup.instance.CharacterDanceAnim();
        }
        SceneObject.Destroy();
    }
}
