using System.Collections;
using System.Globalization;
using AFramework.UI;
using CitySquad.Engine;
using GameTool;
using Kelvor.Analytics;

/// <summary>
/// An item stand placed in a level: it shows one item (or, as a skin stand, a hero skin) with a price. A hero walking
/// in gets it for coins, or for a rewarded ad when the coins are short, possibly after the confirm popup asks; an
/// item then fires at once at the squad at the stand's level, a timed buff goes to every hero, or the skin is worn
/// for the rest of the level. The stand then opens and takes no more contacts. Hidden while the remote
/// <see cref="ItemSwitches.ShowItemInUI"/> is on (the items are offered by the supply box instead).
/// </summary>
public sealed class ItemAdsIngameController : Component, ITriggerListener
{
    /// <summary>The two forms of a stand.</summary>
    public enum ItemAdsInGameType
    {
        Item = 0,
        Skin = 1,
    }

    /// <summary>Item stand or skin stand.</summary>
    public ItemAdsInGameType itemType = ItemAdsInGameType.Item;
    /// <summary>Item level, shown on the stand; row level − 1 of the item table.</summary>
    public int level = 1;
    /// <summary>The item offered.</summary>
    public ItemResourceType itemResourceType = ItemResourceType.Heal;
    /// <summary>No behaviour depends on it.</summary>
    public int value = 1;
    /// <summary>The contact trigger; off once the stand opened.</summary>
    public BoxCollider? myCollider;
    /// <summary>The stand's body; plays "opened".</summary>
    public WorldSkeleton? mainSkeleton;
    /// <summary>The price display, hidden once opened.</summary>
    public SceneObject? costObj;
    /// <summary>Price in coins (see <see cref="SetSkinForItem"/>).</summary>
    public int cost;
    public WorldLabel? costTxt;
    /// <summary>The coin and the ad badge of the price, switched by the balance.</summary>
    public SceneObject? dimCoin, dimAds;
    /// <summary>The item's picture, hidden once opened.</summary>
    public StandItemImage? itemImg;
    public WorldLabel? levelTxt;
    /// <summary>The hero and skin a skin stand offers.</summary>
    public int idChar, idSkin;
    /// <summary>Taken, or being paid.</summary>
    public bool isCollected;
    /// <summary>No behaviour depends on it.</summary>
    public string? skinName;
    /// <summary>The last timed buff made.</summary>
    public Buff? buff;
    public float duration = 5;
    public float tickSpeed = 0.2f;
    /// <summary>The player answered the confirm popup with its get button.</summary>
    public bool isShowRewardAds;
    /// <summary>This stand waits for the confirm popup's answer.</summary>
    public bool isCollecting;
    /// <summary>The price came from the item table.</summary>
    public bool isCostDefault;

    private static readonly Wait SkinPickDelay = Wait.Seconds(1);
    // The skin is drawn from a source of its own, so a stand never shifts the seeded sequence play depends on.
    private Random? _drawsSource;
    private Random Draws => _drawsSource ??= Engine.Random.Side();
    private readonly Action<Component?, object?> _onChangeSkin, _onUpdateData, _onConfirm, _onAdFromConfirm;

    /// <summary>Creates the stand's listeners.</summary>
    public ItemAdsIngameController()
    {
        _onChangeSkin = (_, _) => ReSelectSkin();
        _onUpdateData = (_, _) => SetDataForItem();
        _onConfirm = (_, _) => ContinueCollect();
        _onAdFromConfirm = (_, _) => { if (isCollecting) isShowRewardAds = true; };
    }

    protected override void OnEnable()
    {
        EventDispatcher.RegisterListener(EventID.ChangeSkin, _onChangeSkin);
        EventDispatcher.RegisterListener(EventID.UpdateData, _onUpdateData);
        EventDispatcher.RegisterListener(EventID.ConfirmPopup, _onConfirm);
        EventDispatcher.RegisterListener(EventID.ShowRewardAdFromComfirmPopup, _onAdFromConfirm);
        SetUpData();
    }

    protected override void OnDisable()
    {
        EventDispatcher.RemoveListener(EventID.ChangeSkin, _onChangeSkin);
        EventDispatcher.RemoveListener(EventID.UpdateData, _onUpdateData);
        EventDispatcher.RemoveListener(EventID.ConfirmPopup, _onConfirm);
        EventDispatcher.RemoveListener(EventID.ShowRewardAdFromComfirmPopup, _onAdFromConfirm);
    }

    protected override void Start()
    {
        if (ItemSwitches.ShowItemInUI)
        {
            SceneObject.SetActive(false);
            return;
        }
        SetUpData();
        if (itemType == ItemAdsInGameType.Skin) StartRoutine(nameof(WaitSetDataForSkin), WaitSetDataForSkin());
        else SetSkinForItem();
        SetDataForItem();
        if (costTxt is not null) costTxt.text = cost != 0 ? "-" + cost.ToString(CultureInfo.InvariantCulture) : "FREE";
    }

    /// <summary>The level text.</summary>
    public void SetUpData()
    {
        if (levelTxt is not null) levelTxt.text = itemType == ItemAdsInGameType.Item ? "Lv." + level.ToString(CultureInfo.InvariantCulture) : "SKIN";
    }

    private static bool IsTableKind(ItemResourceType kind) => ItemOfferRows.ToIngame(kind) != ItemIngameType.None;

    /// <summary>The picture and the price rule of an item stand: for the seven item kinds an authored price other
    /// than 0 makes the stand free and an authored 0 takes the table's price at the stand's level; other kinds keep
    /// their authored price; the remote <see cref="ItemSwitches.ItemIsFree"/> makes every price 0.</summary>
    public void SetSkinForItem()
    {
        if (itemImg is not null) itemImg.kind = itemResourceType;
        if (IsTableKind(itemResourceType))
        {
            if (cost != 0) cost = 0;
            else
            {
                var table = PhaseManager.IsInstanceValid() ? PhaseManager.Instance.itemIngameData : null;
                cost = table is null ? 0 : ItemOfferRows.Cost(table, itemResourceType, level) ?? 0;
                isCostDefault = true;
            }
        }
        if (ItemSwitches.ItemIsFree) cost = 0;
        // At level load the item buttons may not listen yet; nothing needs telling then.
        if (EventDispatcher.ListenerCount(EventID.UpdateItem) > 0) EventDispatcher.PostEvent(EventID.UpdateItem, this);
    }

    /// <summary>The price badges: the coin badge while the balance is short of the price, else the ad one.</summary>
    public void SetDataForItem()
    {
        var coins = GameData.IsInstanceValid() ? GameData.Instance.Coin : 0;
        dimCoin?.SetActive(coins < cost);
        dimAds?.SetActive(coins >= cost);
    }

    /// <summary>Picks the skin to offer 1 s of game time into the match (the level stands behind the home screen
    /// before it); the stand goes away when no alive hero can get a skin.</summary>
    private IEnumerator WaitSetDataForSkin()
    {
        while (!GamePlayUI.IsInstanceValid() || GamePlayUI.instance.eGameState != EGameState.InGamePlay
               || !PhaseManager.IsInstanceValid() || !PhaseManager.Instance.spawnedAllSlot) yield return null;
        yield return SkinPickDelay;
        SetDataForSkin();
    }

    /// <summary>The skin pick: a random alive hero that is unlocked, lacks a skin and can still get one, and one of
    /// those skins; the stand deactivates itself when any step finds nothing.</summary>
    public void SetDataForSkin()
    {
        var data = GameData.IsInstanceValid() ? GameData.Instance : null;
        var match = ZombieModeManager.IsInstanceValid() ? ZombieModeManager.Instance : null;
        if (data is null || match is null || data.LevelGetNewSkin >= data.LevelUnlocked) { SceneObject.SetActive(false); return; }
        var alive = match.ListIdCharacterAliveCanGetSkin();
        var canGet = alive.Count == 0 ? null : data.ListSkinCharacterCanGetNew();
        if (canGet is null || canGet.Count == 0) { SceneObject.SetActive(false); return; }
        alive.RemoveAll(id => !canGet.Exists(c => c.characterID == id && c.listIdSkinGetNew.Count > 0));
        if (alive.Count == 0) { SceneObject.SetActive(false); return; }
        if (PhaseManager.IsInstanceValid()) PhaseManager.Instance.airDropSpawnSkin = true;
        idChar = alive[Draws.Next(alive.Count)];
        var skins = canGet.Find(c => c.characterID == idChar)!.listIdSkinGetNew;
        idSkin = skins[Draws.Next(skins.Count)];
        if (itemImg is not null) itemImg.skinHero = idChar;
    }

    private void ReSelectSkin()
    {
        if (itemType != ItemAdsInGameType.Skin || isCollected || !GameData.IsInstanceValid()) return;
        if (GameData.Instance.CheckSkinUnlockByCharId(idChar, idSkin)) SetDataForSkin();
    }

    public void OnTriggerEnter2D(Collider other)
    {
        if (isCollected || !other.SceneObject.CompareTag(Tags.Player)) return;
        CollectItem();
    }

    /// <summary>A hero walked in: the coin way when the balance covers the price (asking first when the coin question
    /// is on, the price is the table's and the player has not turned the question off), else the ad way (asking first
    /// when the ad question is on and not turned off). Asking pauses the game.</summary>
    public void CollectItem()
    {
        isCollected = true;
        var data = GameData.IsInstanceValid() ? GameData.Instance : null;
        var coins = data?.Coin ?? 0;
        if (coins < cost)
        {
            if (!ItemSwitches.IsShowPopupConfirmAd || (data?.DontShowPopupConfirm ?? false)) ShowAd(false);
            else Ask(false, 0);
            return;
        }
        if (!ItemSwitches.IsShowPopupConfirmCoin || !isCostDefault || (data?.DontShowPopupConfirmCoin ?? false)) CollectItemWithCoin();
        else Ask(true, cost);
    }

    private void Ask(bool isBuyCoin, int price)
    {
        isCollecting = true;
        EventDispatcher.PostEvent(EventID.PauseGame, this);
        CanvasManager.Push(GlobalUIInfo.ConfirmPopup, new object[] { isBuyCoin, price });
    }

    /// <summary>The confirm popup's answer (heard by every stand; only the one waiting acts): the get button pays by
    /// ad while the coins are short, else resumes and pays with coins; a close re-offers the stand.</summary>
    public void ContinueCollect()
    {
        if (!isCollecting) return;
        if (isShowRewardAds)
        {
            if (GameData.IsInstanceValid() && GameData.Instance.Coin < cost) ShowAd(true);
            else
            {
                EventDispatcher.PostEvent(EventID.ContinueGame, this);
                CollectItemWithCoin();
            }
        }
        else isCollected = false;
        isCollecting = false;
        isShowRewardAds = false;
    }

    /// <summary>Pays <see cref="cost"/> coins (0 for a free stand) and opens the stand.</summary>
    public void CollectItemWithCoin()
    {
        if (GameData.IsInstanceValid()) GameData.Instance.AddCurrency(ItemResourceType.Coin, -cost);
        EffectCollectItem();
        if (AddItemEffectManager.IsInstanceValid()) AddItemEffectManager.Instance.SpendCurrency(ItemResourceType.Coin, cost);
        if (TrackingManager.IsInstanceValid())
            TrackingManager.Instance.TrackGameEconomy("Coin", cost, AnalyticID.GameEconomyState.spend, AnalyticID.LocationTracking.item_ads_ingame, Extras(itemType.ToString()));
    }

    /// <summary>Shows the stand's rewarded ad. Success resumes through the countdown and then gives the squad the
    /// short revive shield (unless the stand is a shield) and opens the stand; failure re-offers the stand and, when
    /// the ad was asked for from the confirm popup (the game paused), resumes the game at once. Whether it came from
    /// the popup is taken now, since the popup's answer clears the stand's flags before the ad answers.</summary>
    public void ShowAd() => ShowAd(isCollecting);

    private void ShowAd(bool fromPopup)
    {
        if (!API.IsInstanceValid())
        {
            AdFailed(fromPopup);
            return;
        }
        API.Instance.ShowReward(success =>
        {
            if (!success)
            {
                AdFailed(fromPopup);
                return;
            }
            void Open()
            {
                if (itemResourceType != ItemResourceType.Shield && ZombieModeManager.IsInstanceValid()) ZombieModeManager.Instance.ActiveShieldCharacter(1, true);
                EffectCollectItem();
            }
            if (GameplayMenu.IsInstanceValid()) GameplayMenu.Instance.StartCountdown(Open);
            else
            {
                if (fromPopup) EventDispatcher.PostEvent(EventID.ContinueGame, this);
                Open();
            }
        }, AnalyticID.LocationTracking.item_ads_ingame, Extras(itemResourceType.ToString()));
    }

    private void AdFailed(bool fromPopup)
    {
        isCollected = false;
        if (fromPopup) EventDispatcher.PostEvent(EventID.ContinueGame, this);
    }

    private static Dictionary<string, object?> Extras(string item) => new()
    {
        ["item"] = item,
        ["level"] = ((GameData.IsInstanceValid() ? GameData.Instance.CurrentLevel : 0) + 1).ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>Opens the stand: the price and picture go; a skin stand dresses its hero for the level (recorded as
    /// the skin won); an item stand fires its item at the stand's level or gives every hero a timed buff; then the
    /// trigger goes off, the stand plays "opened" with a burst of stars.</summary>
    public void EffectCollectItem()
    {
        isCollected = true;
        costObj?.SetActive(false);
        itemImg?.SceneObject.SetActive(false);
        var match = ZombieModeManager.IsInstanceValid() ? ZombieModeManager.Instance : null;
        if (itemType == ItemAdsInGameType.Skin)
        {
            if (match is not null)
            {
                match.isFreeSkin = false;
                match.SetNewSkinUnlock(idChar, idSkin);
            }
            EventDispatcher.PostEvent(EventID.ChangeSkinIngame, this, new List<int> { idChar, idSkin });
        }
        else
        {
            var kind = ItemOfferRows.ToIngame(itemResourceType);
            if (kind != ItemIngameType.None) match?.UseItemIngame(kind, level);
            else if (itemResourceType == ItemResourceType.PowerUpTime)
                BuffSquad(new DamageBuff(ItemIngameStatsConfig.DamageTimeItemDuration, ItemIngameStatsConfig.DamageTimeItemValueInscrease), match);
            else if (itemResourceType == ItemResourceType.SpeedUpTime)
                BuffSquad(new SpeedBuff(ItemIngameStatsConfig.SpeedTimeItemDuration, ItemIngameStatsConfig.SpeedTimeItemValueInscrease), match);
            EventDispatcher.PostEvent(EventID.UpdateItem, this);
        }
        if (myCollider is not null) myCollider.Enabled = false;
        mainSkeleton?.SetAnimation("opened", false);
        if (PoolingManager.IsInstanceValid())
        {
            var stars = PoolingManager.Instance.GetObject(NamePrefabPool.StarExplosionVFX, Transform.Position);
            PoolingManager.Instance.DisableObject(stars, 2);
        }
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.StarExplosion, 1);
    }

    private void BuffSquad(Buff template, ZombieModeManager? match)
    {
        buff = template;
        duration = template.Duration;
        if (match is null) return;
        foreach (var hero in match.listPlayer) template.Clone().Apply(hero, null);
    }
}
