using System.Globalization;
using AFramework.UI;
using CitySquad.Engine;
using GameTool;
using Kelvor.Analytics;
using Kelvor.FirebaseService;

/// <summary>
/// One slot of the upgrade tab: the kind's icon, name, level and bonus, and one button that buys the next level for
/// coins or, while coins fall short, counts rewarded ads toward it (one to three a level). A new player's first hero
/// damage level is free and taught with a forced tap: a full-screen blocker darkens the home screen and the slot
/// rises above it with a pointing hand. The lesson runs only while the upgrade page is the page shown, so the
/// blocker never covers another page.
/// </summary>
public sealed class UpgradeSlotController : Component
{
    /// <summary>The kind this slot raises.</summary>
    public UpgradeResourceType upgradeType;
    /// <summary>The slot's key in the saved ad counters.</summary>
    public int upgradeSlotId;
    /// <summary>The buy button.</summary>
    public Button? upgradeButton;
    /// <summary>The button's background.</summary>
    public Image? upgradeButtonImage;
    /// <summary>The kind's icon.</summary>
    public Image? iconUpgradeImage;
    /// <summary>Coin or ad icon beside the price.</summary>
    public Image? iconCurrencyImage;
    /// <summary>Price, ad count, "FREE" or "MAX".</summary>
    public Label? valueUpgradeText;
    /// <summary>Level and bonus.</summary>
    public Label? infoLevelText;
    /// <summary>The kind's name.</summary>
    public Label? nameUpgradeText;
    /// <summary>The currency icon and price.</summary>
    public SceneObject? currencyObject;
    /// <summary>The coin icon.</summary>
    public Sprite? coinSprite;
    /// <summary>The ad icon.</summary>
    public Sprite? adsSprite;
    /// <summary>Button colour when coins buy the level (or it is free).</summary>
    public Color btnBlueSprite = Color.Hex("#3FA7F5");
    /// <summary>Button colour while ads count toward the level.</summary>
    public Color btnGreenSprite = Color.Hex("#4CBB5A");
    /// <summary>Button colour at the last level.</summary>
    public Color btnGraySprite = Color.Hex("#8A8FA8");
    /// <summary>The dot of an affordable level.</summary>
    public SceneObject? noti;
    /// <summary>The hand of the free first upgrade.</summary>
    public SceneObject? handTouchObj;
    /// <summary>The kind's row.</summary>
    public UpgradeResourceInfo? info;
    /// <summary>The kind's live saved level.</summary>
    public UpgradeData? data;
    /// <summary>The slot's live saved ad counter.</summary>
    public UpgradeSlotData? slotData;
    /// <summary>Stats table of the first pistol hero of the catalogue (for the bonus).</summary>
    public CharacterStatsBaseData? characterStatsBase;
    /// <summary>Coin cost of the next level; 0 while it is free.</summary>
    public long valueUpgradeCost;
    /// <summary>Rewarded ads a level takes.</summary>
    public int maxCountAdsUpgradeOfLevel;

    private readonly Action<Component?, object?> _onUpdateData;
    private bool _bound;
    private bool _free;
    private bool _tutorial;
    private Canvas? _raisedCanvas;
    private OpacityGroup? _raisedGroup;

    /// <summary>Creates the slot's listener.</summary>
    public UpgradeSlotController() => _onUpdateData = (_, _) => UpdateUI();

    /// <summary>Whether the forced tap of the free first upgrade holds the screen now.</summary>
    public bool TutorialActive => _tutorial;

    protected override void Awake() => Bind();

    // Also when enabled: a slot built outside a template wakes before its button is set.
    private void Bind()
    {
        if (_bound || upgradeButton is null) return;
        _bound = true;
        upgradeButton.OnClick.AddListener(UpgradeButtonClick);
        Init();
    }

    protected override void OnEnable()
    {
        Bind();
        EventDispatcher.RegisterListener(EventID.UpdateData, _onUpdateData);
        if (data is not null) UpdateUI();
    }

    protected override void OnDisable()
    {
        EventDispatcher.RemoveListener(EventID.UpdateData, _onUpdateData);
        if (_tutorial) EndTutorial();
    }

    protected override void Update()
    {
        if (!_free || !GamePlayUI.IsInstanceValid()) return;
        var shown = PageShown();
        if (_tutorial && !shown) EndTutorial();
        else if (!_tutorial && shown && IsFreeFirstUpgrade()) StartTutorial();
    }

    /// <summary>Reads the kind's row, level record and ad counter (missing records are created and saved), then redraws.</summary>
    public void Init()
    {
        info = GameConfig.IsInstanceValid() ? GameConfig.Instance.upgradeResource.GetResourceInfo(upgradeType) : null;
        if (!GameData.IsInstanceValid()) return;
        data = GameData.Instance.GetUpgradeData(upgradeType);
        slotData = GameData.Instance.GetUpgradeSlotData(upgradeSlotId);
        characterStatsBase = GameConfig.IsInstanceValid() ? GameConfig.Instance.characterConfig.GetConfigCharacterByType(CharacterNameType.Pistol)?.characterStatsBaseData : null;
        UpdateUI();
    }

    /// <summary>Coin cost of the next level: coefficient × per-level cost × level + fixed cost, in single precision,
    /// truncated toward zero.</summary>
    public long CurrentCostUpgrade() => CostOf(info, data?.level ?? 1);

    /// <summary>The cost formula for a row at a level (the defaults of a new row without one).</summary>
    public static long CostOf(UpgradeResourceInfo? row, int level)
    {
        row ??= new UpgradeResourceInfo();
        return (long)(row.UpgradeCostCoefficient * (float)row.baseCostUpgradeLevel * level + (float)row.defaultCostUpgrade);
    }

    /// <summary>Rewarded ads a level takes: the cost divided by the remote coins per ad, kept within 1 to 3.</summary>
    public int MaxCountAdsUpgradeOfLevel() => AdsPerLevel(CurrentCostUpgrade(), RewardAdsCoin());

    /// <summary>The ads rule: cost / coins per ad (0 coins per ad counts as 0), clamped to 1 to 3.</summary>
    public static int AdsPerLevel(long cost, int rewardAdsCoin)
    {
        var quotient = rewardAdsCoin == 0 ? 0 : cost / rewardAdsCoin;
        return (int)Math.Clamp(quotient, 1, 3);
    }

    private static int RewardAdsCoin() =>
        FirebaseRemote.IsInstanceValid() ? FirebaseRemote.Instance.GetIAPShopConfig().RewardAdsCoin : RemoteConfigDefaults.IAPShopConfig().RewardAdsCoin;

    /// <summary>Whether this slot offers the free first upgrade now: the hero damage kind at level 1, shown, with
    /// no daily reward popup open.</summary>
    public bool IsFreeFirstUpgrade() =>
        upgradeType == UpgradeResourceType.Character && data is { level: < 2 } && SceneObject.ActiveInHierarchy
        && !CanvasManager.IsPopupShow(GlobalUIInfo.DailyRewardPopup);

    /// <summary>Redraws the slot: free, coin price, ad counter or MAX, and the level with its bonus.</summary>
    public void UpdateUI()
    {
        if (data is null || slotData is null) return;
        if (iconUpgradeImage is not null) iconUpgradeImage.Sprite = info?.icon;
        valueUpgradeCost = CurrentCostUpgrade();
        maxCountAdsUpgradeOfLevel = MaxCountAdsUpgradeOfLevel();
        if (nameUpgradeText is not null) nameUpgradeText.Text = info?.name ?? upgradeType.ToString();
        noti?.SetActive(false);
        var maxLevel = info?.maxLevelUpgrade ?? 100;
        _free = IsFreeFirstUpgrade();
        if (_free)
        {
            valueUpgradeCost = 0;
            currencyObject?.SetActive(false);
            SetButton(btnBlueSprite, true);
            SetValue("FREE");
            noti?.SetActive(true);
            if (!_tutorial && PageShown()) StartTutorial();
        }
        else if (data.level < maxLevel)
        {
            var coins = GameData.Instance.Coin;
            if (coins < valueUpgradeCost)
            {
                SetButton(btnGreenSprite, true);
                if (iconCurrencyImage is not null) iconCurrencyImage.Sprite = adsSprite;
                SetValue(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", slotData.countAdsRewarded, maxCountAdsUpgradeOfLevel));
            }
            else
            {
                SetButton(btnBlueSprite, true);
                if (iconCurrencyImage is not null) iconCurrencyImage.Sprite = coinSprite;
                SetValue(AbbrevationUtility.AbbreviateNumber(valueUpgradeCost));
                noti?.SetActive(true);
            }
            currencyObject?.SetActive(true);
        }
        else
        {
            SetButton(btnGraySprite, false);
            SetValue("MAX");
            currencyObject?.SetActive(false);
        }
        if (infoLevelText is not null)
            infoLevelText.Text = string.Format(CultureInfo.InvariantCulture, "LV.{0} <color=green>+{1}{2}</color>", data.level,
                Bonus().ToString("G7", CultureInfo.InvariantCulture), info?.upgradeEndStatsInfo ?? "%");
    }

    private void SetButton(Color color, bool enabled)
    {
        if (upgradeButtonImage is not null)
        {
            upgradeButtonImage.Color = color;
            upgradeButtonImage.GradientBottom = color.Shade(-0.25f);
        }
        if (upgradeButton is not null) upgradeButton.Interactable = enabled;
    }

    private void SetValue(string text)
    {
        if (valueUpgradeText is not null) valueUpgradeText.Text = text;
    }

    /// <summary>The bonus shown at the current level: the magnet's range share, the pistol hero's health and damage
    /// percentages times the level; 0 for the other kinds.</summary>
    public float Bonus()
    {
        var level = data?.level ?? 1;
        var row = characterStatsBase?.StatInfos is { Count: > 0 } rows ? rows[0] : null;
        return upgradeType switch
        {
            UpgradeResourceType.Magnet => ItemIngameStatsConfig.MagnetRangeUpgradeBase * (level + 1) / ItemIngameStatsConfig.MagnetRangeBase * 10,
            UpgradeResourceType.HP => row is null ? 0 : row.PercentMaxHealthPerLevel * level,
            UpgradeResourceType.Character => row is null ? 0 : row.PercentDamagePerLevel * level,
            _ => 0,
        };
    }

    /// <summary>The button: coins buy the level (a free level costs nothing); short of coins, a rewarded ad counts
    /// toward it and the last ad needed raises it.</summary>
    public void UpgradeButtonClick()
    {
        if (data is null || slotData is null) return;
        var game = GameData.Instance;
        var extras = new Dictionary<string, object?>
        {
            ["level"] = game.CurrentLevel + 1,
            ["upgrade_name"] = upgradeType.ToString(),
            ["upgrade_level"] = data.level,
        };
        if (game.Coin < valueUpgradeCost)
        {
            API.Instance.ShowReward(success =>
            {
                if (!success || !GameData.IsInstanceValid()) return;
                var save = GameData.Instance;
                save.UpgradeSlotData(upgradeSlotId);
                slotData = save.GetUpgradeSlotData(upgradeSlotId);
                if (slotData.countAdsRewarded >= maxCountAdsUpgradeOfLevel)
                {
                    ResetAdCounter(save);
                    save.Upgrade(upgradeType);
                    EventDispatcher.PostEvent(EventID.Upgrade, this, upgradeType);
                }
                UpdateUI();
            }, AnalyticID.LocationTracking.upgrade, extras);
            return;
        }
        var cost = valueUpgradeCost;
        if (cost > 0)
        {
            game.AddCurrency(ItemResourceType.Coin, -cost);
            AddItemEffectManager.Ensure().SpendCurrency(ItemResourceType.Coin, cost);
            if (TrackingManager.IsInstanceValid())
                TrackingManager.Instance.TrackGameEconomy("Coin", cost, AnalyticID.GameEconomyState.spend, AnalyticID.LocationTracking.upgrade, extras);
        }
        game.Upgrade(upgradeType);
        ResetAdCounter(game);
        UpdateUI();
        EventDispatcher.PostEvent(EventID.Upgrade, this, upgradeType);
    }

    private void ResetAdCounter(GameData game)
    {
        game.ResetUpgradeSlotData(upgradeSlotId);
        slotData = game.GetUpgradeSlotData(upgradeSlotId);
    }

    /// <summary>Ends the free first upgrade's forced tap: the blocker and the hand go, the slot draws with its page again.</summary>
    public void TutorialUpgradeClick() => EndTutorial();

    private void StartTutorial()
    {
        if (!GamePlayUI.IsInstanceValid() || _tutorial) return;
        _tutorial = true;
        GamePlayUI.instance.ActiveBlockClick(true, OnBlockerShown);
        _raisedCanvas = AddComponent<Canvas>();
        _raisedCanvas.OverrideSorting = true;
        _raisedCanvas.SortingLayerName = "UI";
        _raisedCanvas.SortingOrder = RaisedOrder();
        _raisedGroup = AddComponent<OpacityGroup>();
        _raisedGroup.BlocksRaycasts = false;
        upgradeButton?.OnClick.AddListener(TutorialUpgradeClick);
    }

    // One above the canvas the slot draws with, so above the root screen's blocker; a popup opened meanwhile
    // shares that order and, coming later in the hierarchy, still covers the slot.
    private int RaisedOrder()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var canvas = t.SceneObject.GetComponent<Canvas>();
            if (canvas is not null && (canvas.OverrideSorting || canvas.IsRootCanvas)) return canvas.SortingOrder + 1;
        }
        return 1;
    }

    private void OnBlockerShown()
    {
        if (!_tutorial) return;
        if (_raisedGroup is not null) _raisedGroup.BlocksRaycasts = true;
        handTouchObj?.SetActive(true);
    }

    private void EndTutorial()
    {
        _tutorial = false;
        if (GamePlayUI.IsInstanceValid()) GamePlayUI.instance.ActiveBlockClick(false, null);
        handTouchObj?.SetActive(false);
        if (_raisedCanvas is not null) Engine.Destroy(_raisedCanvas);
        if (_raisedGroup is not null) Engine.Destroy(_raisedGroup);
        _raisedCanvas = null;
        _raisedGroup = null;
        upgradeButton?.OnClick.RemoveListener(TutorialUpgradeClick);
    }

    /// <summary>Whether the upgrade page is the home page shown now (always, with no home scroll around the slot).</summary>
    public static bool PageShown()
    {
        if (!GamePlayUI.IsInstanceValid()) return true;
        var ui = GamePlayUI.instance;
        if (ui.ui_main is { } main && !main.ActiveInHierarchy) return false;
        var scroll = ui.mainScrollController?.scrollSnapRect;
        return scroll is null || scroll.CurrentPageIndex == GamePlayUI.UpgradesPage;
    }
}
