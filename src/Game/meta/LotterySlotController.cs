using System.Collections;
using System.Numerics;
using CitySquad.Engine;
using GameTool;

/// <summary>One lottery box: closed with a question mark and an open button (free or by ad), then opened with its
/// animation, after which the prize shows on it and is granted (coins and diamonds fly from the box to the counter).</summary>
public sealed class LotterySlotController : Component
{
    /// <summary>Reward table for icons.</summary>
    public ItemResourceData itemResourceData = new();
    /// <summary>Free open.</summary>
    public Button? openNormalButton;
    /// <summary>Open by rewarded ad.</summary>
    public Button? openWithAdsButton;
    /// <summary>The box's entrance tween; its start delay is read.</summary>
    public TweenAnimation? mainDoAnim;
    /// <summary>The box is open.</summary>
    public bool isOpen;
    /// <summary>The box, with the animations "close" and "open".</summary>
    public ScreenSkeleton? boxSkeleton;
    /// <summary>Hero preview of a skin prize.</summary>
    public ScreenSkeleton? characterSkeleton;
    /// <summary>Hero of a skin prize.</summary>
    public CharConfig? charConfig;
    /// <summary>The item prize display.</summary>
    public SceneObject? rewardItemObj;
    /// <summary>Icon of the item prize.</summary>
    public Image? rewardItemIconImage;
    /// <summary>"+" and the amount.</summary>
    public Label? rewardItemValueText;
    /// <summary>The skin prize display.</summary>
    public SceneObject? rewardSkinObj;
    /// <summary>The question mark on a closed box.</summary>
    public Label? textQuestionMark;
    /// <summary>Kind of the prize being opened.</summary>
    public LotteryPopup.TypeItemLottery typeItemLottery;

    protected override void OnDisable()
    {
        SetButtonScale(0);
    }

    private void SetButtonScale(float scale)
    {
        if (openNormalButton is not null) openNormalButton.Transform.LocalScale = new Vector3(scale);
        if (openWithAdsButton is not null) openWithAdsButton.Transform.LocalScale = new Vector3(scale);
    }

    /// <summary>Back to a closed box: rocking, question mark shown, prizes hidden, both buttons shown and clickable.</summary>
    public void CloseBox()
    {
        StopAllRoutines();
        SetBoxAnimation(LotteryBoxFigure.Close, true, 1);
        rewardItemObj?.SetActive(false);
        rewardSkinObj?.SetActive(false);
        textQuestionMark?.SceneObject.SetActive(true);
        foreach (var button in Buttons())
        {
            button.Interactable = true;
            Tween.KillTarget(button.Transform);
            button.SceneObject.SetActive(true);
        }
        isOpen = false;
    }

    private IEnumerable<Button> Buttons()
    {
        if (openNormalButton is not null) yield return openNormalButton;
        if (openWithAdsButton is not null) yield return openWithAdsButton;
    }

    /// <summary>Replays the entrance and plays the appear sound once its start delay has passed.</summary>
    public void EnableAnimation()
    {
        mainDoAnim?.Restart();
        StopRoutine(nameof(WaitPlayAudioEnableAnim));
        StartRoutine(nameof(WaitPlayAudioEnableAnim), WaitPlayAudioEnableAnim());
    }

    private IEnumerator WaitPlayAudioEnableAnim()
    {
        yield return Wait.Seconds(mainDoAnim?.StartDelay ?? 0);
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.BoxAppearLottery, 1);
    }

    /// <summary>Only the free open, at full size.</summary>
    public void ShowNomal()
    {
        openNormalButton?.SceneObject.SetActive(true);
        if (openNormalButton is not null) openNormalButton.Transform.LocalScale = Vector3.One;
        openWithAdsButton?.SceneObject.SetActive(false);
        if (openWithAdsButton is not null) openWithAdsButton.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Only the ad open, at full size.</summary>
    public void ShowOnlyAds()
    {
        openWithAdsButton?.SceneObject.SetActive(true);
        if (openWithAdsButton is not null) openWithAdsButton.Transform.LocalScale = Vector3.One;
        openNormalButton?.SceneObject.SetActive(false);
        if (openNormalButton is not null) openNormalButton.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>The free open shrinks away (0.5 s) and the ad open grows in its place 1.5 s later (0.5 s); neither
    /// can be tapped meanwhile.</summary>
    public void ShowAdsIfOpenFree()
    {
        if (openNormalButton is null || openWithAdsButton is null) return;
        var free = openNormalButton;
        var ads = openWithAdsButton;
        free.Interactable = false;
        ads.Interactable = false;
        Tween.KillTarget(free.Transform);
        Tween.KillTarget(ads.Transform);
        free.Transform.ScaleTo(0, 0.5f).SetEase(Ease.InBack).OnComplete(() =>
        {
            free.SceneObject.SetActive(false);
            ads.SceneObject.SetActive(true);
            ads.Transform.LocalScale = Vector3.Zero;
            ads.Transform.ScaleTo(1, 0.5f).SetEase(Ease.OutBack).SetDelay(1.5f).OnComplete(() => ads.Interactable = true);
        });
    }

    /// <summary>After the first open of a series, a closed box switches to the ad open.</summary>
    public void CheckWithAnotherBoxOpen(int turn)
    {
        if (turn == 1 && !isOpen) ShowAdsIfOpenFree();
    }

    /// <summary>Opens the box on its prize (nothing when already open): the open animation, then the prize shows and is
    /// granted.</summary>
    public void OpenBox(LotteryPopup.TypeItemLottery type, int value, int charID)
    {
        if (isOpen) return;
        isOpen = true;
        openNormalButton?.SceneObject.SetActive(false);
        openWithAdsButton?.SceneObject.SetActive(false);
        SetBoxAnimation(LotteryBoxFigure.Open, false, 1);
        typeItemLottery = type;
        StopRoutine(nameof(WaitRewardToMove));
        StartRoutine(nameof(WaitRewardToMove), WaitRewardToMove(type, value, charID));
    }

    /// <summary>Plays a box animation on track 0.</summary>
    public void SetBoxAnimation(string name, bool loop, float time)
    {
        if (boxSkeleton?.SkeletonData is not { } data || !data.HasAnimation(name)) return;
        var entry = boxSkeleton.SetAnimation(name, loop);
        if (entry is not null) entry.TimeScale = time;
    }

    /// <summary>The named animation's length in the box's figure, 0 when it has none.</summary>
    public float GetTimeDurationBoxAnimation(string name) => boxSkeleton?.SkeletonData?.GetAnimationDuration(name) ?? 0;

    private IEnumerator WaitRewardToMove(LotteryPopup.TypeItemLottery type, int value, int charID)
    {
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.OpenBoxLottery, 1);
        rewardItemObj?.SetActive(false);
        rewardSkinObj?.SetActive(false);
        yield return Wait.RealSeconds(GetTimeDurationBoxAnimation(LotteryBoxFigure.Open));
        textQuestionMark?.SceneObject.SetActive(false);
        switch (type)
        {
            case LotteryPopup.TypeItemLottery.COIN:
            case LotteryPopup.TypeItemLottery.DIAMOND:
            {
                var kind = type == LotteryPopup.TypeItemLottery.COIN ? ItemResourceType.Coin : ItemResourceType.Diamond;
                ShowItem(kind, value);
                AddItemEffectManager.Ensure().ShowItemsUIWithStartPos(kind, rewardItemObj?.Transform, value, 10, 1, 1, 0, 0, 0.1f, 1, null, null, true, true);
                EventDispatcher.PostEvent(EventID.UpdateData, this);
                break;
            }
            case LotteryPopup.TypeItemLottery.SKIN:
            {
                charConfig = GameConfig.IsInstanceValid() ? GameConfig.Instance.characterConfig.GetConfigCharaterById(charID) : null;
                StopRoutine(nameof(SetSkinRewardAnimation));
                StartRoutine(nameof(SetSkinRewardAnimation), SetSkinRewardAnimation(charID, value));
                rewardSkinObj?.SetActive(true);
                rewardSkinObj?.GetComponent<TweenAnimation>()?.Restart();
                if (GameData.IsInstanceValid()) GameData.Instance.UnlockSkinByIdCharacter(charID, value);
                var heroType = charConfig?.type ?? CharacterNameType.Pistol;
                EventDispatcher.PostEvent(EventID.ChangeSkin, this, heroType);
                EventDispatcher.PostEvent(EventID.UpdatePlayerStats, this, heroType);
                EventDispatcher.PostEvent(EventID.UpdateData, this);
                break;
            }
            default:
            {
                var kind = type switch
                {
                    LotteryPopup.TypeItemLottery.SHIELD => ItemResourceType.Shield,
                    LotteryPopup.TypeItemLottery.SHOCKWARE => ItemResourceType.Shockware,
                    _ => ItemResourceType.RocketRain,
                };
                ShowItem(kind, value);
                ItemStock.Add(kind, value);
                EventDispatcher.PostEvent(EventID.UpdateData, this);
                break;
            }
        }
    }

    private void ShowItem(ItemResourceType kind, int value)
    {
        if (rewardItemObj is null) return;
        rewardItemObj.SetActive(true);
        if (rewardItemIconImage is not null) rewardItemIconImage.Sprite = itemResourceData.GetItemResourceInfo(kind)?.icon;
        if (rewardItemValueText is not null) rewardItemValueText.Text = "+" + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        rewardItemObj.GetComponent<TweenAnimation>()?.Restart();
    }

    private IEnumerator SetSkinRewardAnimation(int charID, int skin)
    {
        while (characterSkeleton is null) yield return null;
        PopupFigure.ShowHero(characterSkeleton, charID, skin, CharacterAnimationState.Idle);
    }
}
