using System.Globalization;
using AFramework.UI;
using CitySquad.Engine;
using GameTool;
using Kelvor.Analytics;

/// <summary>
/// The hero page (page 1 of the home scroll): one tile per hero, a large preview of the chosen hero with its voice
/// and a dance on a tap, and the price button of a locked hero. Tapping an unlocked hero puts it into the current
/// squad slot; a locked one is previewed with its unlock price from the remote price list (free, rewarded ads, coins
/// or diamonds). The page also raises the previewed hero's own level for coins, diamonds or an ad.
/// </summary>
public sealed class CharacterPopup : SingletonUI<CharacterPopup>
{
    /// <summary>How the previewed hero is unlocked.</summary>
    public enum ECharType
    {
        /// <summary>For nothing (also the kind of an unlocked hero).</summary>
        Free = 0,
        /// <summary>After a number of rewarded ads.</summary>
        Ads = 1,
        /// <summary>For coins.</summary>
        Coin = 2,
        /// <summary>For diamonds.</summary>
        Diamond = 3,
    }

    /// <summary>Plays the hero's voice line.</summary>
    public AudioSource? audioSource;
    /// <summary>Time since the page was last shown.</summary>
    public Label? txt_timer;
    /// <summary>The previewed hero's saved record, or a temporary one when the hero has none.</summary>
    public CharacterData? characterData;
    /// <summary>The previewed hero's catalogue entry.</summary>
    public CharConfig? charConfig;
    /// <summary>Previewed hero id.</summary>
    public int idPreview;
    /// <summary>Position of the previewed hero in <see cref="GameConfig.ListIDCharacter"/>.</summary>
    public int indexCharPreview;
    /// <summary>The position whose figure the preview last loaded; -1 whenever the page is enabled.</summary>
    public int previousIdCharPreview = -1;
    /// <summary>The hero tiles, one per position of <see cref="GameConfig.ListIDCharacter"/>, in that order.</summary>
    public List<ItemCharacterUI> listItemCharacterUi = new();
    /// <summary>The preview.</summary>
    public ScreenSkeleton? skeleton;
    /// <summary>Played on every upgrade.</summary>
    public TweenAnimation? upgradeParticle;
    /// <summary>The price button of a locked hero.</summary>
    public Button? btn_price;
    /// <summary>The price button's text.</summary>
    public Label? txt_Price;
    /// <summary>The price button's currency icon.</summary>
    public Image? img_price;
    /// <summary>Currency icons: 0 diamond, 1 coin, 2 ad.</summary>
    public Sprite?[] sprite_prices = new Sprite?[3];
    /// <summary>Price button backgrounds: 0 diamond, 1 coin, 2 ad.</summary>
    public Color[] spritePriceBtn = { Color.white, Color.white, Color.white };
    /// <summary>The previewed hero's coin upgrade price.</summary>
    public long coinUpgradePrice;
    /// <summary>The previewed hero's diamond upgrade price.</summary>
    public long diamondUpgradePrice;
    /// <summary>Unlock price: coins, diamonds or the number of rewarded ads.</summary>
    public long priceBuyCharacter;
    /// <summary>Rewarded ads already watched toward the unlock.</summary>
    public long currentAds;
    /// <summary>Unlock kind of the previewed hero.</summary>
    public ECharType etype;
    /// <summary>Time since <see cref="timer"/>.</summary>
    public TimeSpan countTime;
    /// <summary>When the page was last shown.</summary>
    public DateTime timer;
    /// <summary>The first preview after construction is silent.</summary>
    public bool canPlayAudio;
    /// <summary>The previewed hero's name.</summary>
    public Label? txt_name;
    /// <summary>The upgrade card of an unlocked previewed hero; hidden while the hero is locked.</summary>
    public UpgradeCharacter? upgradeCard;
    /// <summary>A tap on the preview: the dance.</summary>
    public Button? btn_preview;
    /// <summary>The previewed hero's skins; a tap shows that skin on the preview.</summary>
    public List<ItemSkinCharacterUi> listItemSkin = new();
    /// <summary>The skin the preview shows.</summary>
    public int previewSkin;

    private bool _bound;
    private bool _unlockKnown = true;
    private int _danceLoops;
    private AudioClip? _pendingVoice;
    private readonly Action<Component?, object?> _onUnlockInShop;

    /// <summary>Creates the page's listener.</summary>
    public CharacterPopup() => _onUnlockInShop = (_, _) => { InitData(); ReloadIconSkin(); };

    /// <summary>Whether the previewed hero's unlock kind is one the page knows; an unknown kind cannot be bought.</summary>
    public bool UnlockKnown => _unlockKnown;

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        if (btn_price is not null)
        {
            btn_price.OnClick.AddListener(BuyCharacter);
            btn_price.SceneObject.SetActive(false);
        }
        for (var i = 0; i < listItemCharacterUi.Count; i++)
        {
            var tile = listItemCharacterUi[i];
            tile.SetUpStart(i);
            tile.GetComponent<Button>()?.OnClick.AddListener(() => CharacterClickBtn(tile.indexChar));
        }
        btn_preview?.OnClick.AddListener(CharacterDanceAnim);
        foreach (var skin in listItemSkin)
        {
            var tile = skin;
            tile.GetComponent<Button>()?.OnClick.AddListener(() => PreviewSkin(tile.indexskin));
        }
    }

    protected override void OnEnable()
    {
        Bind();
        timer = Engine.Time.Clock.Now;
        previousIdCharPreview = -1;
        StopParticle();
        if (GameData.IsInstanceValid())
        {
            idPreview = GameData.Instance.GetSlotListID(GameData.Instance.CurrentSlotIndex);
            indexCharPreview = Math.Max(0, GameConfig.ListIDCharacter.IndexOf(idPreview));
            InitData();
            SetMainCharacterSkin();
            ReloadIconSkin();
            ShowCardOrPrice(GameData.Instance.IsCharacterUnlocked(idPreview));
        }
        EventDispatcher.RegisterListener(EventID.UnlockCharacterInShopIAP, _onUnlockInShop);
    }

    protected override void OnDisable()
    {
        EventDispatcher.RemoveListener(EventID.UnlockCharacterInShopIAP, _onUnlockInShop);
        StopAudioClip();
    }

    protected override void Update()
    {
        if (txt_timer is null) return;
        countTime = Engine.Time.Clock.Now - timer;
        txt_timer.Text = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}:{3:D2}",
            (int)countTime.TotalHours, countTime.Minutes, countTime.Seconds, countTime.Milliseconds);
    }

    /// <summary>The home scroll settled on a page: the hero page restarts its elapsed time, any other page stops the voice.</summary>
    public void CheckSnap(int index)
    {
        if (index == GamePlayUI.HeroesPage) timer = Engine.Time.Clock.Now;
        else StopAudioClip();
    }

    /// <summary>The previewed hero's catalogue entry, record, unlock kind and price, and its upgrade prices.</summary>
    public void InitData()
    {
        if (!GameConfig.IsInstanceValid() || !GameData.IsInstanceValid()) return;
        var config = GameConfig.Instance;
        charConfig = config.characterConfig.GetConfigCharaterById(idPreview);
        if (charConfig is null) return;
        characterData = GameData.Instance.GetCharacterData(idPreview) ?? new CharacterData { Id = idPreview, Level = 1, AdsWatched = 0 };
        _unlockKnown = true;
        switch (config.GetUnlockCharType(idPreview))
        {
            case "free": etype = ECharType.Free; break;
            case "ads": etype = ECharType.Ads; break;
            case "coin": etype = ECharType.Coin; break;
            case "diamond": etype = ECharType.Diamond; break;
            default:
                // Charging the kind of the hero previewed before would take the wrong currency.
                _unlockKnown = false;
                Engine.Log.Warning($"Hero {idPreview} has an unknown unlock kind; it cannot be bought.");
                break;
        }
        priceBuyCharacter = config.GetUnlockCharPrice(idPreview);
        currentAds = characterData.AdsWatched;
        coinUpgradePrice = config.GetCoinUpgradeChar(idPreview, characterData.Level);
        diamondUpgradePrice = config.GetDiamondUpgradeChar(idPreview, characterData.Level - 1);
    }

    /// <summary>Shows the previewed hero's figure in skin "B0": its "idle2" once then "idle" when it has one, else
    /// "idle"; and, except for the first preview after construction, its voice line 0.35 s later.</summary>
    public void SetMainCharacterSkin()
    {
        if (skeleton is not null)
        {
            if (indexCharPreview != previousIdCharPreview)
            {
                previousIdCharPreview = indexCharPreview;
                PopupFigure.ShowHero(skeleton, idPreview, 0);
            }
            else skeleton.SetSkin(CharacterSkinPath.CharacterPath + 0);
            previewSkin = 0;
            _danceLoops = 0;
            if (skeleton.SkeletonData?.HasAnimation(CharacterAnimationState.Idle2) == true)
            {
                var entry = skeleton.SetAnimation(CharacterAnimationState.Idle2, false);
                if (entry is not null) entry.Completed += _ => LoopIdle();
            }
            else LoopIdle();
        }
        if (canPlayAudio) ShotAudioClip(eSoundName.CharIdleShow, idPreview);
        else canPlayAudio = true;
    }

    private void LoopIdle()
    {
        if (skeleton is not null) PopupFigure.Play(skeleton, CharacterAnimationState.Idle, true);
    }

    /// <summary>Plays clip <paramref name="index"/> of the sound key on the page's own source 0.35 s from now
    /// (nothing when the key has no such clip).</summary>
    public void ShotAudioClip(eSoundName name, int index)
    {
        _pendingVoice = AudioManager.IsInstanceValid() ? AudioManager.Instance.GetAudioClip(name, index) : null;
        CancelInvoke(nameof(PlayVoice));
        if (_pendingVoice is not null) Invoke(PlayVoice, 0.35f);
    }

    private void PlayVoice()
    {
        if (audioSource is null || _pendingVoice is null || !audioSource.IsActiveAndEnabled) return;
        audioSource.Clip = _pendingVoice;
        audioSource.Play();
    }

    /// <summary>Stops the voice line.</summary>
    public void StopAudioClip()
    {
        CancelInvoke(nameof(PlayVoice));
        audioSource?.Stop();
    }

    /// <summary>Previews the hero at <paramref name="index"/> (the first one past the end) and, when the player owns it,
    /// puts it into the current squad slot; a locked hero shows its unlock price.</summary>
    public void CharacterClickBtn(int index)
    {
        var ids = GameConfig.ListIDCharacter;
        indexCharPreview = index >= 0 && index < ids.Count ? index : 0;
        idPreview = ids[indexCharPreview];
        InitData();
        SetMainCharacterSkin();
        ReloadIconSkin();
        var data = GameData.Instance;
        var unlocked = data.IsCharacterUnlocked(idPreview);
        if (unlocked)
        {
            etype = ECharType.Free;
            data.SetSlotID(data.CurrentSlotIndex, idPreview);
            if (PhaseManager.IsInstanceValid()) PhaseManager.Instance.UpdateSlotSpawnCharacter();
            btn_price?.SceneObject.SetActive(false);
        }
        else ShowPrice();
        ShowCardOrPrice(unlocked);
        if (txt_name is not null) txt_name.Text = GameConfig.IsInstanceValid() ? GameConfig.Instance.GetNameCharById(idPreview, 0) : "";
    }

    private void ShowPrice()
    {
        if (btn_price is null) return;
        btn_price.SceneObject.SetActive(_unlockKnown);
        if (!_unlockKnown) return;
        switch (etype)
        {
            case ECharType.Ads:
                SetPriceText(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", currentAds, priceBuyCharacter), 2);
                break;
            case ECharType.Coin:
                SetPriceText(AbbrevationUtility.AbbreviateNumber(priceBuyCharacter), 1);
                break;
            case ECharType.Diamond:
                SetPriceText(AbbrevationUtility.AbbreviateNumber(priceBuyCharacter), 0);
                break;
            default:
                // A free hero's button would otherwise keep the last hero's price.
                if (txt_Price is not null) txt_Price.Text = "FREE";
                if (img_price is not null) img_price.SceneObject.SetActive(false);
                break;
        }
    }

    private void SetPriceText(string text, int icon)
    {
        if (txt_Price is not null) txt_Price.Text = text;
        if (img_price is not null)
        {
            img_price.SceneObject.SetActive(true);
            img_price.Sprite = sprite_prices[icon];
        }
        if (btn_price?.GetComponent<Image>() is { } background)
        {
            background.Color = spritePriceBtn[icon];
            background.GradientBottom = spritePriceBtn[icon].Shade(-0.25f);
        }
    }

    private void ShowCardOrPrice(bool unlocked)
    {
        if (txt_name is not null && GameConfig.IsInstanceValid()) txt_name.Text = GameConfig.Instance.GetNameCharById(idPreview, 0);
        if (upgradeCard is null) return;
        upgradeCard.SceneObject.SetActive(unlocked);
        if (!unlocked) return;
        upgradeCard.id = indexCharPreview;
        upgradeCard.CheckCharacterUnlock();
    }

    /// <summary>Every tile refreshes and marks the previewed hero; the skin row shows the previewed hero's skins.</summary>
    public void ReloadIconSkin()
    {
        foreach (var tile in listItemCharacterUi)
        {
            tile.UpdateData();
            tile.SetSelected(tile.indexChar == indexCharPreview);
        }
        var count = charConfig?.skinCount ?? 0;
        foreach (var skin in listItemSkin)
        {
            skin.SceneObject.SetActive(skin.indexskin < count);
            if (skin.indexskin >= count) continue;
            skin.SetData(idPreview, charConfig);
            skin.SetSelected(skin.indexskin == previewSkin);
        }
    }

    /// <summary>Shows skin <paramref name="skin"/> of the previewed hero on the preview (the hero keeps wearing its own).</summary>
    public void PreviewSkin(int skin)
    {
        if (skeleton is null || charConfig is null || skin < 0 || skin >= charConfig.skinCount) return;
        previewSkin = skin;
        PopupFigure.ShowHero(skeleton, idPreview, skin);
        foreach (var tile in listItemSkin) tile.SetSelected(tile.indexskin == skin);
    }

    /// <summary>The price button: unlocks the previewed, locked hero by its kind.</summary>
    public void BuyCharacter()
    {
        if (!_unlockKnown || !GameData.IsInstanceValid() || GameData.Instance.IsCharacterUnlocked(idPreview)) return;
        switch (etype)
        {
            case ECharType.Ads: AdsBuyCharacter(); break;
            case ECharType.Coin: CoinBuyCharacter(); break;
            case ECharType.Diamond: DiamondBuyCharacter(); break;
            default: FreeBuyCharacter(); break;
        }
    }

    private void FreeBuyCharacter()
    {
        var data = GameData.Instance;
        data.SetCharacterAvailable(idPreview);
        data.UnlockCharacter(idPreview);
        CharacterClickBtn(idPreview);
        CheckAchievements();
        EventDispatcher.PostEvent(EventID.UpdateData, this);
    }

    private void CheckAchievements()
    {
        AchivementController.CheckAchievementCharacterUnlock();
        if (charConfig is not null) AchivementController.CheckBuyCharacterAchievement(charConfig.type);
    }

    /// <summary>Unlocks the previewed hero for its price in coins; too few coins buy nothing.</summary>
    public void CoinBuyCharacter() => CurrencyBuyCharacter(ItemResourceType.Coin);

    /// <summary>Unlocks the previewed hero for its price in diamonds; too few diamonds buy nothing.</summary>
    public void DiamondBuyCharacter() => CurrencyBuyCharacter(ItemResourceType.Diamond);

    private void CurrencyBuyCharacter(ItemResourceType currency)
    {
        var data = GameData.Instance;
        var coin = currency == ItemResourceType.Coin;
        var price = priceBuyCharacter;
        if ((coin ? data.Coin : data.Diamond) < price) return;
        var id = idPreview;
        data.AddCurrency(currency, -price);
        data.SetCharacterAvailable(id);
        data.UnlockCharacter(id);
        if (coin)
        {
            CheckAchievements();
            CharacterClickBtn(id);
        }
        else
        {
            CharacterClickBtn(id);
            CheckAchievements();
        }
        EventDispatcher.PostEvent(EventID.UpdateData, this);
        if (!TrackingManager.IsInstanceValid()) return;
        var tracking = TrackingManager.Instance;
        var level = data.CurrentLevel + 1;
        tracking.TrackButtonGameScreen(AnalyticID.ScreenID.shop_character, coin ? AnalyticID.ButtonID.unlock_char_coin : AnalyticID.ButtonID.unlock_char_diamond);
        tracking.TrackGameEconomy(coin ? "Coin" : "Diamond", price, AnalyticID.GameEconomyState.spend, AnalyticID.LocationTracking.unlock_char,
            new[] { new KeyValuePair<string, object?>("char_id", id), new KeyValuePair<string, object?>("level", level) });
        TrackUnlock(id, level);
    }

    private static void TrackUnlock(int id, int level)
    {
        if (TrackingManager.IsInstanceValid())
            TrackingManager.Instance.TrackGameSkin(SkinType.Character.ToString(), id, AnalyticID.GameSkinState.unlock, AnalyticID.LocationTracking.character_popup,
                new[] { new KeyValuePair<string, object?>("level", level) });
    }

    /// <summary>A rewarded ad toward the previewed hero; each watched ad is saved at once, and the last one unlocks and
    /// selects the hero. A failed ad changes nothing.</summary>
    public void AdsBuyCharacter()
    {
        var id = idPreview;
        API.Instance.ShowReward(success =>
        {
            if (!success || !GameData.IsInstanceValid()) return;
            var data = GameData.Instance;
            if (data.IsCharacterUnlocked(id)) return;
            var watched = data.AddCharacterAdsWatched(id);
            if (watched < 0 && characterData is not null && characterData.Id == id) watched = ++characterData.AdsWatched;
            var price = GameConfig.Instance.GetUnlockCharPrice(id);
            if (id == idPreview) currentAds = watched;
            if (watched < price)
            {
                if (id == idPreview && txt_Price is not null) txt_Price.Text = string.Format(CultureInfo.InvariantCulture, " {0}/{1}", watched, price);
            }
            else
            {
                data.SetCharacterAvailable(id);
                data.UnlockCharacter(id);
                CharacterClickBtn(id);
                TrackUnlock(id, data.CurrentLevel + 1);
            }
            EventDispatcher.PostEvent(EventID.UpdateData, this);
        }, AnalyticID.LocationTracking.get_char_character_popup, null);
    }

    /// <summary>Whether the previewed hero can be upgraded from the page: a saved, unlocked hero. Upgrading any other
    /// would spend the price on a record that is never stored.</summary>
    public bool CanUpgradePreview =>
        characterData is not null && GameData.IsInstanceValid() && GameData.Instance.GetCharacterData(idPreview) == characterData
        && GameData.Instance.IsCharacterUnlocked(idPreview);

    /// <summary>Raises the previewed hero's level for its coin price; too few coins buy nothing.</summary>
    public void CoinUpgrade() => CurrencyUpgrade(ItemResourceType.Coin);

    /// <summary>Raises the previewed hero's level for its diamond price; too few diamonds buy nothing.</summary>
    public void DiamonUpGrade() => CurrencyUpgrade(ItemResourceType.Diamond);

    private void CurrencyUpgrade(ItemResourceType currency)
    {
        if (!CanUpgradePreview) return;
        var data = GameData.Instance;
        var coin = currency == ItemResourceType.Coin;
        var price = coin ? coinUpgradePrice : diamondUpgradePrice;
        if ((coin ? data.Coin : data.Diamond) < price) return;
        data.AddCurrency(currency, -price);
        Upgrade();
        if (TrackingManager.IsInstanceValid())
            TrackingManager.Instance.TrackGameEconomy(coin ? "Coin" : "Diamond", price, AnalyticID.GameEconomyState.spend, AnalyticID.LocationTracking.upgrade_character);
    }

    /// <summary>Raises the previewed hero's level after a rewarded ad; a failed ad changes nothing.</summary>
    public void AdsUpgrade()
    {
        if (!CanUpgradePreview) return;
        var record = characterData;
        API.Instance.ShowReward(success =>
        {
            if (success && ReferenceEquals(record, characterData) && CanUpgradePreview) Upgrade();
        }, AnalyticID.LocationTracking.upgrade_character, null);
    }

    /// <summary>One level more for the previewed hero (saved), new prices, and the upgrade's sound and effect.</summary>
    public void Upgrade()
    {
        if (characterData is null || !GameData.IsInstanceValid()) return;
        var data = GameData.Instance;
        data.LastCharacterUpgrade = characterData.Id;
        characterData.Level++;
        data.SetCharacterData(characterData);
        InitData();
        EventDispatcher.PostEvent(EventID.UpdateData, this);
        EventDispatcher.PostEvent(EventID.UpdatePlayerStats, this, charConfig?.type ?? CharacterNameType.Pistol);
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.UpgradeSuccess, 1);
        PlayParticle();
    }

    private void PlayParticle()
    {
        if (upgradeParticle is null) return;
        upgradeParticle.SceneObject.SetActive(true);
        upgradeParticle.Restart();
    }

    private void StopParticle() => upgradeParticle?.SceneObject.SetActive(false);

    /// <summary>A tap on the preview: unless "idle2" plays, one of the six dances three times, then idle; always "Yeah".</summary>
    public void CharacterDanceAnim()
    {
        if (skeleton is not null && !IsPlaying(skeleton, CharacterAnimationState.Idle2))
        {
            var dances = CharacterAnimationState.Dances;
            var entry = PopupFigure.Play(skeleton, dances[Engine.Random.Range(0, dances.Count)], true);
            _danceLoops = 0;
            if (entry is not null && entry.Animation.Name != CharacterAnimationState.Idle)
                entry.Completed += e =>
                {
                    if (++_danceLoops == 3 && skeleton.State?.GetCurrent(0) == e) LoopIdle();
                };
        }
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.Yeah, 1);
    }

    private static bool IsPlaying(ScreenSkeleton figure, string animation) => figure.State?.GetCurrent(0)?.Animation.Name == animation;

    /// <summary>Pops the screen.</summary>
    public void Close() => Pop();
}
