using System.Collections;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>
/// Showcase scenes of the reward screens over the real home screen (the gameplay scene without the first app-open
/// ad), each opened a second and a half after the home screen shows: "MetaSpin" (the spin page, its spin tapped a
/// second later; the prize panel follows the 8-s turn), "MetaLottery", "MetaCards" (cards 0, 1 and 3 flipped a second
/// later), "MetaNewHero" (hero 3), "MetaNewSkin" (hero 1 in skin 3), "MetaTryHero" (hero 5), "MetaSectorSpin" and
/// "MetaLevelSelect". They play on the data folder they are given.
/// </summary>
public sealed class RewardShowcase : Component
{
    /// <summary>Names of the scenes.</summary>
    public static readonly string[] Scenes = { "MetaSpin", "MetaLottery", "MetaCards", "MetaNewHero", "MetaNewSkin", "MetaTryHero", "MetaSectorSpin", "MetaLevelSelect" };

    /// <summary>The scene this showcase plays.</summary>
    public string scene = "";

    /// <summary>Registers the scenes.</summary>
    public static void Register(EngineContext engine)
    {
        foreach (var name in Scenes)
        {
            var scene = name;
            engine.Scenes.Register(scene, _ =>
            {
                CoreManagers.Build(engine);
                engine.FindObjectOfType<AppOpenAdManager>()!.splAdsShowed = true;
                var showcase = engine.CreateObject(nameof(RewardShowcase)).AddComponent<RewardShowcase>();
                showcase.scene = scene;
                showcase.SceneObject.DontDestroyOnLoad();
            });
        }
    }

    protected override void Start()
    {
        StartRoutine(nameof(Show), Show());
        Engine.Scenes.LoadAsync(GamePlayScene.SceneName);
    }

    private IEnumerator Show()
    {
        yield return Wait.RealSeconds(1.5f);
        switch (scene)
        {
            case "MetaSpin":
                if (!GamePlayUI.IsInstanceValid()) yield break;
                GamePlayUI.instance.ShowPage(GamePlayUI.SpinPage);
                yield return Wait.RealSeconds(1);
                var page = SpinPopup.instance;
                if (page.spinButton is { } free && free.SceneObject.ActiveInHierarchy) free.OnClick.Invoke();
                else page.spinAdsButton?.OnClick.Invoke();
                break;
            case "MetaLottery":
                CanvasManager.Push(GlobalUIInfo.LotteryPopup);
                break;
            case "MetaCards":
                var board = CanvasManager.Push(GlobalUIInfo.PersonalPopup) as PersonalPopup;
                yield return Wait.RealSeconds(1);
                foreach (var place in new[] { 0, 1, 3 })
                    if (board is not null && place < board.listPersonalItemSlot.Count) board.listPersonalItemSlot[place].FlipCard();
                break;
            case "MetaNewHero":
                HomeMenu.newCharacterRescueID = 3;
                CanvasManager.Push(GlobalUIInfo.NewCharacterPopup);
                break;
            case "MetaNewSkin":
                NewSkinPopup.Offer(1, 3);
                break;
            case "MetaTryHero":
                CanvasManager.Push(GlobalUIInfo.TryCharacterPopup, new object[] { 5, null! });
                break;
            case "MetaSectorSpin":
                CanvasManager.Push(SectorSpinScreen.Identifier);
                break;
            case "MetaLevelSelect":
                CanvasManager.Push(GlobalUIInfo.SelectLevelPopup);
                break;
        }
    }
}
