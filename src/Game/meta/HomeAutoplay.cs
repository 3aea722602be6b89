using System.Collections;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>
/// The "--autoplay" driver's shopping on the home screen: once a home screen is built (and the daily reward, when it
/// opens by itself, has been claimed through its plain choice), it buys the cheapest global upgrade or level of the
/// squad's hero that the coins pay for, the way a player would: it turns to that page, taps the buy button (waiting
/// for the hand of the free first upgrade), and turns back home. The level is played only after that.
/// </summary>
public sealed class HomeAutoplay : Component
{
    /// <summary>Real seconds a page is looked at before its button is tapped.</summary>
    public float lookTime = 0.5f;

    private static readonly Wait Settle = Wait.Seconds(0.6f);

    /// <summary>The shopping of this home screen is over.</summary>
    public bool Done { get; private set; }

    /// <summary>What was bought last: a kind of the upgrade tab, or null for a hero level or nothing.</summary>
    public UpgradeResourceType? LastUpgrade { get; private set; }

    /// <summary>Whether the driver may start the level: no home shopping under way, no other home step busy
    /// (<see cref="IHomeAutoplayStep"/>, such as a due free spin) and no popup open.</summary>
    public static bool ReadyToPlay(EngineContext engine)
    {
        if (!ShoppingDone(engine)) return false;
        foreach (var step in engine.FindObjectsOfType<IHomeAutoplayStep>())
            if (step.Busy) return false;
        return CanvasManager.OpenedUIStack[(int)eUILayer.Popup].Count == 0;
    }

    /// <summary>The shopping of the home screen is over (or there is no shopper).</summary>
    public static bool ShoppingDone(EngineContext engine) => engine.FindObjectOfType<HomeAutoplay>() is not { Done: false };

    protected override void Start() => StartRoutine(nameof(Shop), Shop());

    private static bool AtHome => GamePlayUI.IsInstanceValid() && GamePlayUI.instance.eGameState == EGameState.InMain && HomeMenu.IsInstanceValid();

    private static bool PopupOpen => CanvasManager.OpenedUIStack[(int)eUILayer.Popup].Count > 0;

    private IEnumerator Shop()
    {
        while (!AtHome) yield return null;
        // The daily reward opens by itself half a second after the home page is built, and a hero rescued in the
        // level just won is shown a second after it.
        yield return Settle;
        while (AtHome && (PopupOpen || HomeMenu.Instance.IsInvoking())) yield return null;
        if (!AtHome) { Done = true; yield break; }
        ShowSquadHero();
        var (button, page, slot) = Cheapest();
        if (button is not null)
        {
            GamePlayUI.instance.ShowPage(page);
            yield return Wait.RealSeconds(lookTime);
            if (slot is { TutorialActive: true, handTouchObj: { } hand })
            {
                var waited = 0f;
                while (!hand.ActiveInHierarchy && waited < 3)
                {
                    waited += Engine.Time.RealDeltaTime;
                    yield return null;
                }
            }
            if (AtHome && button.SceneObject.ActiveInHierarchy && button.IsInteractable())
            {
                LastUpgrade = slot?.upgradeType;
                button.OnClick.Invoke();
            }
            yield return Wait.RealSeconds(lookTime);
            if (AtHome) GamePlayUI.instance.ShowPage(2);
            yield return Wait.RealSeconds(lookTime);
        }
        Done = true;
    }

    // The hero page may preview another hero (one rescued in the level just won); its card is the squad hero's again.
    private static void ShowSquadHero()
    {
        if (!CharacterPopup.IsInstanceValid() || !GameData.IsInstanceValid()) return;
        var page = CharacterPopup.instance;
        var data = GameData.Instance;
        var squadHero = data.GetSlotListID(data.CurrentSlotIndex);
        if (page.idPreview != squadHero && data.IsCharacterUnlocked(squadHero)) page.CharacterClickBtn(GameConfig.ListIDCharacter.IndexOf(squadHero));
    }

    /// <summary>The buy button of the cheapest purchase the coins pay for now, with its page and, for an upgrade, its
    /// slot; a null button when nothing is affordable.</summary>
    public static (Button? Button, int Page, UpgradeSlotController? Slot) Cheapest()
    {
        if (!GameData.IsInstanceValid()) return (null, 0, null);
        var coins = GameData.Instance.Coin;
        Button? best = null;
        var page = 0;
        UpgradeSlotController? bestSlot = null;
        var bestCost = long.MaxValue;
        foreach (var slot in EngineContext.Current.FindObjectsOfType<UpgradeSlotController>())
        {
            if (slot.upgradeButton is not { } buy || !buy.Interactable || slot.data is null) continue;
            if (slot.data.level >= (slot.info?.maxLevelUpgrade ?? 100) || slot.valueUpgradeCost > coins || slot.valueUpgradeCost >= bestCost) continue;
            (best, page, bestSlot, bestCost) = (buy, GamePlayUI.UpgradesPage, slot, slot.valueUpgradeCost);
        }
        if (CharacterPopup.IsInstanceValid() && CharacterPopup.instance.upgradeCard is { } card && card.SceneObject.ActiveInHierarchy
            && card.characterData is { } hero && card.buyCoinBtn is { } coinButton && coinButton.SceneObject.ActiveSelf && GameConfig.IsInstanceValid())
        {
            var cost = GameConfig.Instance.GetCoinUpgradeChar(card.idCharacter, hero.Level);
            if (cost <= coins && cost < bestCost) (best, page, bestSlot) = (coinButton, GamePlayUI.HeroesPage, null);
        }
        return (best, page, bestSlot);
    }
}
