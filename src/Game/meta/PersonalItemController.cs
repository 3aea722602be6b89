using System.Globalization;
using System.Numerics;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// One card of the card board. Face-down it shows its back, which flips it when tapped; the flip draws the card's
/// reward (a skin or an item on cards 0 to 2, a hero or a larger item on the gold cards from 3 on). A flipped card is
/// claimed after enough rewarded ads (2, or 3 on gold cards); a reward the player already owns shows as claimed.
/// </summary>
public sealed class PersonalItemController : Component
{
    /// <summary>Watch an ad for this card.</summary>
    public Button? getAdsButton;
    /// <summary>The claimed mark.</summary>
    public Button? collectedButton;
    /// <summary>Claim.</summary>
    public Button? getItButton;
    /// <summary>The card's back; tapping it flips the card.</summary>
    public Button? bgCardButton;
    /// <summary>"SKIN", "HERO" or "ITEM".</summary>
    public Label? titleText;
    /// <summary>Hero or skin display.</summary>
    public SceneObject? characterOrSkinObj;
    /// <summary>The hero in the offered skin.</summary>
    public ScreenSkeleton? characterSkeleton;
    /// <summary>Item display.</summary>
    public SceneObject? itemObj;
    /// <summary>Item icon.</summary>
    public Image? iconItemImage;
    /// <summary>Item amount.</summary>
    public Label? itemValueText;
    /// <summary>The ad progress bar.</summary>
    public SceneObject? progressParrentObj;
    /// <summary>The bar's fill.</summary>
    public Image? fillProgressImage;
    /// <summary>"{0}/{1}" ads watched of ads needed.</summary>
    public Label? progressValueText;
    /// <summary>The part that turns when the card flips.</summary>
    public Transform? cardFlipObj;
    /// <summary>The card face.</summary>
    public Image? cardFlipImage;
    /// <summary>Back and front of cards 0 to 2.</summary>
    public Sprite? cardCloseSprite, cardOpenSprite;
    /// <summary>Back and front of the gold cards.</summary>
    public Sprite? cardCloseGoldSprite, cardOpenGoldSprite;
    /// <summary>Extra flame shown with skin 3 of the Ak47 hero.</summary>
    public SceneObject? akHeadFire;
    /// <summary>The card's record, none while face-down.</summary>
    public PersonalItemData? itemData;
    /// <summary>The card's place.</summary>
    public int id;
    /// <summary>The card has a record.</summary>
    public bool isSetData;
    /// <summary>The card shows its front.</summary>
    public bool isCardOpen;
    /// <summary>The board the card belongs to.</summary>
    public PersonalPopup? popup;

    private bool _bound;

    /// <summary>A gold card (from place 3 on).</summary>
    public bool IsGold => id >= 3;

    protected override void Awake()
    {
        if (_bound) return;
        _bound = true;
        getAdsButton?.OnClick.AddListener(GetAdsButtonClick);
        getItButton?.OnClick.AddListener(GetItButtonClick);
        bgCardButton?.OnClick.AddListener(FlipCard);
    }

    /// <summary>Sets the card's place.</summary>
    public void SetId(int value) => id = value;

    /// <summary>Shows the card's back.</summary>
    public void SetCardSpriteStart()
    {
        if (cardFlipImage is not null) cardFlipImage.Sprite = IsGold ? cardCloseGoldSprite : cardCloseSprite;
    }

    private void SetFrontSprite()
    {
        if (cardFlipImage is not null) cardFlipImage.Sprite = IsGold ? cardOpenGoldSprite : cardOpenSprite;
    }

    /// <summary>Gives the card its record.</summary>
    public void SetItemData(PersonalItemData data)
    {
        itemData = data;
        isSetData = true;
    }

    /// <summary>A reward the player already owns (the skin, or the hero unlocked) turns the card to claimed (saved).</summary>
    public void CheckData()
    {
        if (itemData is not { isCollected: false } || !GameData.IsInstanceValid()) return;
        var data = GameData.Instance;
        var owned = itemData.rewardType switch
        {
            PersonalRewardType.SKIN => data.CheckSkinUnlockByCharId(itemData.rewardID, (int)itemData.rewardValue),
            PersonalRewardType.CHARACTER => data.IsCharacterUnlocked(itemData.rewardID),
            _ => false,
        };
        if (!owned) return;
        itemData.isCollected = true;
        data.SetPresonalItemData(itemData);
    }

    /// <summary>Back to face-down without a record.</summary>
    public void ResetData()
    {
        itemData = null;
        isSetData = false;
        isCardOpen = false;
        UpdateUI(true);
    }

    /// <summary>Shows the card's record (front, title, hero or item, bar) or its back; with <paramref name="isCheckButton"/>
    /// also its buttons.</summary>
    public void UpdateUI(bool isCheckButton)
    {
        if (itemData is not null)
        {
            if (itemData.isCollected || itemData.isFlip)
            {
                isCardOpen = true;
                if (bgCardButton is not null) bgCardButton.Interactable = false;
                SetFrontSprite();
                bgCardButton?.Transform.SetAsFirstSibling();
            }
            else
            {
                isCardOpen = false;
                SetCardSpriteStart();
            }
            ShowReward(itemData);
            UpdateProgressBar();
        }
        else
        {
            isCardOpen = false;
            if (bgCardButton is not null) bgCardButton.Interactable = true;
            SetCardSpriteStart();
            bgCardButton?.Transform.SetAsLastSibling();
        }
        if (isCheckButton) CheckShowButton();
    }

    private void ShowReward(PersonalItemData data)
    {
        if (data.rewardType == PersonalRewardType.ITEM)
        {
            if (titleText is not null) titleText.Text = "ITEM";
            itemObj?.SetActive(true);
            characterOrSkinObj?.SetActive(false);
            if (itemValueText is not null) itemValueText.Text = data.rewardValue.ToString(CultureInfo.InvariantCulture);
            if (iconItemImage is not null) iconItemImage.Sprite = popup?.GetItemResourceInfo(data.rewardID)?.icon;
            return;
        }
        itemObj?.SetActive(false);
        characterOrSkinObj?.SetActive(true);
        var skin = data.rewardType == PersonalRewardType.SKIN ? (int)data.rewardValue : 0;
        if (titleText is not null) titleText.Text = data.rewardType == PersonalRewardType.SKIN ? "SKIN" : "HERO";
        var hero = GameConfig.IsInstanceValid() ? GameConfig.Instance.characterConfig.GetConfigCharaterById(data.rewardID) : null;
        akHeadFire?.SetActive(data.rewardType == PersonalRewardType.SKIN && hero?.type == CharacterNameType.Ak47 && skin == 3);
        if (characterSkeleton is not null) PopupFigure.ShowHero(characterSkeleton, data.rewardID, skin);
    }

    /// <summary>The ad bar: hidden once claimed, else filled progress / need with "progress/need".</summary>
    public void UpdateProgressBar()
    {
        if (itemData is null) return;
        if (itemData.isCollected)
        {
            progressParrentObj?.SetActive(false);
            return;
        }
        var need = PersonalPopup.GetCountAdsProgress(id);
        progressParrentObj?.SetActive(true);
        if (fillProgressImage is not null) fillProgressImage.FillAmount = Math.Clamp(itemData.progress / (float)need, 0, 1);
        if (progressValueText is not null) progressValueText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", itemData.progress, need);
    }

    /// <summary>Refreshes the bar and the buttons.</summary>
    public void UpdatePrivateProgressBar()
    {
        UpdateProgressBar();
        CheckShowButton();
    }

    /// <summary>Claimed: only the mark. Not enough ads: the ad button. Enough: the claim button. No record: none.</summary>
    public void CheckShowButton()
    {
        if (itemData is null)
        {
            Show(ads: false, claim: false, collected: false);
            return;
        }
        if (itemData.isCollected)
        {
            Show(ads: false, claim: false, collected: true);
            return;
        }
        var enough = itemData.progress >= PersonalPopup.GetCountAdsProgress(id);
        Show(ads: !enough, claim: enough, collected: false);
    }

    private void Show(bool ads, bool claim, bool collected)
    {
        getAdsButton?.SceneObject.SetActive(ads);
        getItButton?.SceneObject.SetActive(claim);
        collectedButton?.SceneObject.SetActive(collected);
    }

    /// <summary>Turns the card over (0.2 s each way) and draws its reward at the turn; nothing when it is face-up.</summary>
    public void FlipCard()
    {
        if (isCardOpen || cardFlipObj is null) return;
        isCardOpen = true;
        if (bgCardButton is not null) bgCardButton.Interactable = false;
        Show(ads: false, claim: false, collected: false);
        var flip = cardFlipObj;
        Tween.KillTarget(flip);
        SetCardSpriteStart();
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.FlipCard, 1);
        flip.ScaleTo(new Vector3(0, 1, 1), 0.2f).SetEase(Ease.Linear).SetRealTime().OnComplete(() =>
        {
            SetFrontSprite();
            bgCardButton?.Transform.SetAsFirstSibling();
            popup?.SetDataPersonalItem(this);
            flip.ScaleTo(Vector3.One, 0.2f).SetEase(Ease.Linear).SetRealTime().OnComplete(CheckShowButton);
        });
    }

    /// <summary>An ad adds one to the card's progress (saved); a failed ad adds nothing.</summary>
    public void GetAdsButtonClick()
    {
        if (itemData is not { isCollected: false }) return;
        var record = itemData;
        API.Instance.ShowReward(ok =>
        {
            if (!ok || !ReferenceEquals(record, itemData)) return;
            record.progress += 1;
            if (GameData.IsInstanceValid()) GameData.Instance.SetPresonalItemData(record);
            UpdatePrivateProgressBar();
        }, AnalyticID.LocationTracking.get_item_personal, null);
    }

    /// <summary>Claims the card once it has enough ads: marks it claimed (saved) and grants its reward.</summary>
    public void GetItButtonClick()
    {
        if (itemData is not { isCollected: false } record) return;
        if (record.progress < PersonalPopup.GetCountAdsProgress(id)) return;
        record.isCollected = true;
        if (GameData.IsInstanceValid()) GameData.Instance.SetPresonalItemData(record);
        UpdatePrivateProgressBar();
        popup?.Grant(this, record);
    }
}
