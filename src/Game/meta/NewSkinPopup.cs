using System.Collections;
using AFramework.UI;
using CitySquad.Engine;
using GameTool;
using Kelvor.FirebaseService;

/// <summary>
/// Offers one hero in one skin: for a rewarded ad, or with a plain get button on level indexes 3 and 6 when the remote
/// flag <c>FreeFirstSkin</c> is on. The hero and skin are the popup's own values (<see cref="Offer"/> sets them before
/// it opens); the open parameters are not read. No Thanks shows 3 s (real time) after the ad offer opens.
/// </summary>
public sealed class NewSkinPopup : AnimatedPopup, IAutoplayChoice
{
    /// <summary>Closes without the skin.</summary>
    public Button? noThanksButton;
    /// <summary>Claim by rewarded ad.</summary>
    public Button? getFreeButton;
    /// <summary>Claim for free.</summary>
    public Button? getButton;
    /// <summary>Extra decoration shown only for hero 1 in skin 3.</summary>
    public SceneObject? akHeadObj;
    /// <summary>The preview.</summary>
    public ScreenSkeleton? skeletonGraphic;
    /// <summary>The offered hero's catalogue entry.</summary>
    public CharConfig? charConfig;
    /// <summary>Offered hero id.</summary>
    public int characterIndex;
    /// <summary>Offered skin id.</summary>
    public int skinId;
    /// <summary>The skin's name.</summary>
    public Label? nameText;

    private bool _bound;

    /// <summary>The plain choice for the autoplay driver: the free claim when offered, else No Thanks once it shows.</summary>
    public Button? AutoplayChoice =>
        getButton is { } get && get.SceneObject.ActiveSelf ? get
        : noThanksButton is { } no && no.SceneObject.ActiveSelf ? no : null;

    /// <summary>Level indexes on which the skin may be given free.</summary>
    public static readonly int[] FreeLevels = { 3, 6 };

    protected override void Awake()
    {
        if (_bound) return;
        _bound = true;
        noThanksButton?.OnClick.AddListener(CloseButtonClick);
        getFreeButton?.OnClick.AddListener(GetFreeSkin);
        getButton?.OnClick.AddListener(GetSkin);
    }

    /// <summary>Opens the offer of hero <paramref name="hero"/> in skin <paramref name="skin"/>.</summary>
    public static NewSkinPopup? Offer(int hero, int skin)
    {
        if (Waiting<NewSkinPopup>(GlobalUIInfo.NewSkinPopup) is { } waiting)
        {
            waiting.characterIndex = hero;
            waiting.skinId = skin;
        }
        return CanvasManager.Push(GlobalUIInfo.NewSkinPopup) as NewSkinPopup;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        charConfig = GameConfig.IsInstanceValid() ? GameConfig.Instance.characterConfig.GetConfigCharaterById(characterIndex) : null;
        akHeadObj?.SetActive(characterIndex == 1 && skinId == 3);
        if (nameText is not null && GameConfig.IsInstanceValid()) nameText.Text = GameConfig.Instance.GetNameCharById(characterIndex, skinId);
        if (skeletonGraphic is not null) PopupFigure.ShowHero(skeletonGraphic, characterIndex, skinId, CharacterAnimationState.Dances[0]);
        StopRoutine(nameof(ShowNoThanks));
        if (IsFree())
        {
            noThanksButton?.SceneObject.SetActive(false);
            getFreeButton?.SceneObject.SetActive(false);
            getButton?.SceneObject.SetActive(true);
            return;
        }
        getFreeButton?.SceneObject.SetActive(true);
        getButton?.SceneObject.SetActive(false);
        StartRoutine(nameof(ShowNoThanks), ShowNoThanks());
    }

    /// <summary>Free on level indexes 3 and 6 while the remote flag allows it.</summary>
    public static bool IsFree()
    {
        var level = GameData.IsInstanceValid() ? GameData.Instance.CurrentLevel : -1;
        var config = FirebaseRemote.IsInstanceValid() ? FirebaseRemote.Instance.GetGameConfig() : RemoteConfigDefaults.GameConfig();
        return Array.IndexOf(FreeLevels, level) >= 0 && config.FreeFirstSkin;
    }

    private IEnumerator ShowNoThanks()
    {
        noThanksButton?.SceneObject.SetActive(false);
        yield return Wait.RealSeconds(3);
        noThanksButton?.SceneObject.SetActive(true);
    }

    /// <summary>Claim by rewarded ad; a failed ad leaves the popup open.</summary>
    public void GetFreeSkin()
    {
        if (IsClosing) return;
        API.Instance.ShowReward(ok =>
        {
            if (!ok || IsClosing) return;
            StopRoutine(nameof(ShowNoThanks));
            Grant();
        }, AnalyticID.LocationTracking.new_skin_popup, null);
    }

    /// <summary>Claim for free.</summary>
    public void GetSkin()
    {
        if (IsClosing) return;
        Grant();
    }

    private void Grant()
    {
        if (GameData.IsInstanceValid()) GameData.Instance.UnlockSkinByIdCharacter(characterIndex, skinId);
        var type = charConfig?.type ?? CharacterNameType.Pistol;
        EventDispatcher.PostEvent(EventID.ChangeSkin, this, type);
        EventDispatcher.PostEvent(EventID.UpdateData, this);
        EventDispatcher.PostEvent(EventID.UpdatePlayerStats, this, type);
        CloseButtonClick();
    }

    /// <summary>Closes the popup; nothing is given.</summary>
    public void CloseButtonClick() => CloseAnimator();
}
