using AFramework.UI;
using CitySquad.Engine;
using GameTool;
using Kelvor.Analytics;

/// <summary>
/// A hero upgrade card for one position of <see cref="GameConfig.ListIDCharacter"/>: the hero's icon, name, level,
/// shot damage at that level and the price of the next level, which it buys for coins or a rewarded ad; for a hero the
/// player data does not list it offers the hero itself for an ad or diamonds. The level is the hero's own record level.
/// </summary>
public sealed class UpgradeCharacter : Component
{
    /// <summary>Position in <see cref="GameConfig.ListIDCharacter"/>.</summary>
    public int id;
    /// <summary>Tint of the avatar of a hero that is not available.</summary>
    public Color colorOnLock = Color.Hex("#2A2F4F");
    /// <summary>Level, damage and prices.</summary>
    public SceneObject? stats;
    /// <summary>The hero's icon.</summary>
    public Image? avatarImage;
    /// <summary>Shown for a hero without a record.</summary>
    public SceneObject? commingSoon;
    /// <summary>Shot damage at the hero's level.</summary>
    public Label? currDmgTxt;
    /// <summary>The hero's level.</summary>
    public Label? levelTxt;
    /// <summary>Coin price of the next level.</summary>
    public Label? priceCoinTxt;
    /// <summary>Diamond price of the next level.</summary>
    public Label? priceDiamondTxt;
    /// <summary>The hero's name.</summary>
    public Label? nameSkinText;
    /// <summary>Unlock condition text.</summary>
    public Label? txtUnlockAt;
    /// <summary>Diamond price of getting the hero.</summary>
    public Label? displayDiamondBuyCharBtnText;
    /// <summary>Upgrade for coins.</summary>
    public Button? buyCoinBtn;
    /// <summary>Upgrade for diamonds.</summary>
    public Button? buyDiamondBtn;
    /// <summary>Upgrade for a rewarded ad.</summary>
    public Button? buyAdsBtn;
    /// <summary>Get the hero for a rewarded ad.</summary>
    public Button? getCharacterBtn;
    /// <summary>Get the hero for diamonds.</summary>
    public Button? getCharacterDiamondBtn;
    /// <summary>Replayed after every success.</summary>
    public TweenAnimation? displayCharDoAnim;
    /// <summary>Hero id at <see cref="id"/>; -10 when the position lies outside the list.</summary>
    public int idCharacter = -10;
    /// <summary>The hero's catalogue entry.</summary>
    public CharConfig? charConfig;
    /// <summary>The hero's live saved record, or null.</summary>
    public CharacterData? characterData;
    /// <summary>Stats row <see cref="CharacterData.CurrentGrade"/> of the hero.</summary>
    public CharacterStatsInfo? charStatsInfo;

    private readonly Action<Component?, object?> _onUpdateData, _onPlayerStats, _onChangeSkin;
    private bool _bound;

    /// <summary>Creates the card's three listeners.</summary>
    public UpgradeCharacter()
    {
        _onUpdateData = (_, _) => { if (characterData is not null) CheckShowButtonUpgrade(); };
        _onPlayerStats = (_, _) => CheckCharacterUnlock();
        _onChangeSkin = (_, _) => { SetSkin(); if (nameSkinText is not null) nameSkinText.Text = charConfig is null ? "Comming Soon" : GetNameByCharDefault(); };
    }

    protected override void Awake() => Bind();

    // Also from the first refresh: a card built outside a template wakes before its buttons are set.
    private void Bind()
    {
        if (_bound || buyCoinBtn is null) return;
        _bound = true;
        buyCoinBtn?.OnClick.AddListener(CoinUpgradeStats);
        buyDiamondBtn?.OnClick.AddListener(DiamondUpgradeStats);
        buyAdsBtn?.OnClick.AddListener(AdsUpgradeStats);
        getCharacterBtn?.OnClick.AddListener(GetCharacterAds);
        getCharacterDiamondBtn?.OnClick.AddListener(GetCharacterDiamond);
    }

    protected override void OnEnable()
    {
        EventDispatcher.RegisterListener(EventID.UpdateData, _onUpdateData);
        EventDispatcher.RegisterListener(EventID.UpdatePlayerStats, _onPlayerStats);
        EventDispatcher.RegisterListener(EventID.ChangeSkin, _onChangeSkin);
        CheckCharacterUnlock();
    }

    protected override void OnDisable()
    {
        EventDispatcher.RemoveListener(EventID.UpdateData, _onUpdateData);
        EventDispatcher.RemoveListener(EventID.UpdatePlayerStats, _onPlayerStats);
        EventDispatcher.RemoveListener(EventID.ChangeSkin, _onChangeSkin);
    }

    private static GameConfig? Config => GameConfig.IsInstanceValid() ? GameConfig.Instance : null;

    /// <summary>Full refresh: record, avatar, stats or coming-soon face, buttons and name.</summary>
    public void CheckCharacterUnlock()
    {
        Bind();
        var ids = GameConfig.ListIDCharacter;
        idCharacter = id >= 0 && id < ids.Count ? ids[id] : -10;
        getCharacterBtn?.SceneObject.SetActive(false);
        getCharacterDiamondBtn?.SceneObject.SetActive(false);
        charConfig = Config?.characterConfig.GetConfigCharaterById(idCharacter);
        var data = GameData.IsInstanceValid() ? GameData.Instance : null;
        characterData = data?.GetCharacterData(idCharacter);
        charStatsInfo = null;
        if (characterData is not null && charConfig?.characterStatsBaseData?.StatInfos is { } rows)
        {
            var grade = characterData.CurrentGrade;
            charStatsInfo = grade >= 0 && grade < rows.Count ? rows[grade] : null;
        }
        if (txtUnlockAt is not null) txtUnlockAt.Text = "";
        if (avatarImage is not null) avatarImage.Color = data is not null && data.IsCharacterAvailable(idCharacter) ? Color.white : colorOnLock;
        SetUICheckCharacterUnlock();
    }

    /// <summary>The avatar, then the stats and buttons of a hero with a record, or the coming-soon face.</summary>
    public void SetUICheckCharacterUnlock()
    {
        SetSkin();
        if (characterData is not null)
        {
            stats?.SetActive(true);
            commingSoon?.SetActive(false);
            UpdateStats();
            CheckShowButtonUpgrade();
        }
        else
        {
            if (levelTxt is not null) levelTxt.Text = "0";
            stats?.SetActive(false);
            commingSoon?.SetActive(true);
            if (GameData.IsInstanceValid() && GameData.Instance.IsCharacterAvailable(idCharacter) && Config is { } config)
            {
                if (displayDiamondBuyCharBtnText is not null) displayDiamondBuyCharBtnText.Text = config.GetUnlockCharPrice(idCharacter).ToString(System.Globalization.CultureInfo.InvariantCulture);
                getCharacterDiamondBtn?.SceneObject.SetActive(true);
            }
        }
        if (nameSkinText is not null) nameSkinText.Text = charConfig is null ? "Comming Soon" : GetNameByCharDefault();
    }

    /// <summary>The hero's shown name: its first skin name, "No Name" without skin names.</summary>
    public string GetNameByCharDefault()
    {
        var names = charConfig?.skinStatsBaseData?.listSkinStatsInfoData;
        return names is { Count: > 0 } ? names[0].skinName : "No Name";
    }

    /// <summary>Shot damage of the stats row at a hero level: the row's damage grown by its per-level percentage,
    /// the growth the heroes' stats use.</summary>
    public static long ShownDamage(CharacterStatsInfo row, int level) => row.BaseDamageByLevel(level);

    /// <summary>Level, damage at that level and the next level's coin and diamond prices.</summary>
    public void UpdateStats()
    {
        if (characterData is null) return;
        var level = characterData.Level;
        if (levelTxt is not null) levelTxt.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (currDmgTxt is not null && charStatsInfo is not null) currDmgTxt.Text = AbbrevationUtility.AbbreviateNumber(ShownDamage(charStatsInfo, level));
        var config = Config;
        if (config is null) return;
        if (priceCoinTxt is not null) priceCoinTxt.Text = AbbrevationUtility.AbbreviateNumber(config.GetCoinUpgradeChar(idCharacter, level));
        if (priceDiamondTxt is not null) priceDiamondTxt.Text = config.GetDiamondUpgradeChar(idCharacter, level - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>For the hero upgraded last: coins while the price is below the balance, else the ad; for any other
    /// hero the coin button. The diamond button stays hidden.</summary>
    public void CheckShowButtonUpgrade()
    {
        var data = GameData.IsInstanceValid() ? GameData.Instance : null;
        var config = Config;
        buyDiamondBtn?.SceneObject.SetActive(false);
        if (data is null || config is null || characterData is null) return;
        var coin = true;
        if (data.LastCharacterUpgrade == idCharacter)
            coin = config.GetCoinUpgradeChar(idCharacter, characterData.Level) < data.Coin;
        buyCoinBtn?.SceneObject.SetActive(coin);
        buyAdsBtn?.SceneObject.SetActive(!coin);
        if (coin && buyCoinBtn is not null) buyCoinBtn.Interactable = config.GetCoinUpgradeChar(idCharacter, characterData.Level) <= data.Coin;
    }

    /// <summary>The avatar icon of the hero.</summary>
    public void SetSkin()
    {
        if (avatarImage is not null && LoadIconByID.IsInstanceValid()) avatarImage.Sprite = LoadIconByID.Instance.GetIconByCharacter(idCharacter);
    }

    /// <summary>One level more for its coin price; too few coins buy nothing.</summary>
    public void CoinUpgradeStats()
    {
        if (characterData is null || Config is not { } config) return;
        var data = GameData.Instance;
        var price = config.GetCoinUpgradeChar(idCharacter, characterData.Level);
        if (data.Coin < price) return;
        data.LastCharacterUpgrade = idCharacter;
        data.AddCurrency(ItemResourceType.Coin, -price);
        RaiseLevel();
        CheckAchievements();
        EventDispatcher.PostEvent(EventID.UpdatePlayerStats, this, charConfig?.type ?? CharacterNameType.Pistol);
        displayCharDoAnim?.Restart();
        TrackSpend("Coin", price);
    }

    /// <summary>One level more for its diamond price; too few diamonds buy nothing.</summary>
    public void DiamondUpgradeStats()
    {
        if (characterData is null || Config is not { } config) return;
        var data = GameData.Instance;
        var price = config.GetDiamondUpgradeChar(idCharacter, characterData.Level - 1);
        if (data.Diamond < price) return;
        data.LastCharacterUpgrade = idCharacter;
        data.AddCurrency(ItemResourceType.Diamond, -price);
        RaiseLevel();
        CheckAchievements();
        EventDispatcher.PostEvent(EventID.UpdateData, this);
        EventDispatcher.PostEvent(EventID.UpdatePlayerStats, this, charConfig?.type ?? CharacterNameType.Pistol);
        displayCharDoAnim?.Restart();
        TrackSpend("Diamond", price);
    }

    /// <summary>One level more after a rewarded ad; a failed ad changes nothing.</summary>
    public void AdsUpgradeStats()
    {
        if (characterData is null) return;
        var record = characterData;
        API.Instance.ShowReward(success =>
        {
            if (!success || !ReferenceEquals(record, characterData) || !SceneObject.Exists(this)) return;
            GameData.Instance.LastCharacterUpgrade = idCharacter;
            RaiseLevel();
            EventDispatcher.PostEvent(EventID.UpdateData, this);
            EventDispatcher.PostEvent(EventID.UpdatePlayerStats, this, charConfig?.type ?? CharacterNameType.Pistol);
            displayCharDoAnim?.Restart();
        }, AnalyticID.LocationTracking.upgrade_character, null);
    }

    private void RaiseLevel()
    {
        characterData!.Level++;
        GameData.Instance.SetCharacterData(characterData);
    }

    private void CheckAchievements()
    {
        if (charConfig is not null) AchivementController.CheckBuyCharacterAchievement(charConfig.type);
        AchivementController.CheckAchievementCharacterUnlock();
    }

    private static void TrackSpend(string currency, long price)
    {
        if (TrackingManager.IsInstanceValid())
            TrackingManager.Instance.TrackGameEconomy(currency, price, AnalyticID.GameEconomyState.spend, AnalyticID.LocationTracking.upgrade_character);
    }

    /// <summary>Gets the hero after a rewarded ad.</summary>
    public void GetCharacterAds()
    {
        var hero = idCharacter;
        API.Instance.ShowReward(success =>
        {
            if (!success || !SceneObject.Exists(this)) return;
            Unlock(hero);
            EventDispatcher.PostEvent(EventID.UpdateData, this);
            EventDispatcher.PostEvent(EventID.UpdatePlayerStats, this, charConfig?.type ?? CharacterNameType.Pistol);
            Celebrate();
        }, AnalyticID.LocationTracking.get_character_home, null);
    }

    /// <summary>Gets the hero for its unlock price in diamonds; too few diamonds buy nothing.</summary>
    public void GetCharacterDiamond()
    {
        if (Config is not { } config) return;
        var data = GameData.Instance;
        var price = config.GetUnlockCharPrice(idCharacter);
        if (data.Diamond < price) return;
        data.AddCurrency(ItemResourceType.Diamond, -price);
        Unlock(idCharacter);
        EventDispatcher.PostEvent(EventID.UpdatePlayerStats, this, charConfig?.type ?? CharacterNameType.Pistol);
        Celebrate();
        TrackSpend("Diamond", price);
    }

    private void Unlock(int hero)
    {
        var data = GameData.Instance;
        data.SetCharacterAvailable(hero);
        data.UnlockCharacter(hero);
        CheckAchievements();
    }

    private void Celebrate()
    {
        displayCharDoAnim?.Restart();
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(GameTool.eSoundName.Yeah, 1);
    }
}
