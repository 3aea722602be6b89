using AFramework.UI;
using CitySquad.Engine;

/// <summary>
/// Shows the hero skin collected in the level, then leads on to the win popup (after a win) or the lose popup. The
/// skin is made owned when the popup opens (a no-op when the pickup already granted it). Pushed with
/// [int charId, int skinId, bool isWin].
/// </summary>
public sealed class NewUnlockItemPopup : AnimatedPopup, IAutoplayChoice
{
    /// <summary>The hero wearing the new skin.</summary>
    public ScreenSkeleton? characterSkeleton;
    /// <summary>Closes the popup.</summary>
    public Button? claimButton;

    /// <summary>The plain choice for the autoplay driver.</summary>
    public Button? AutoplayChoice => claimButton;

    /// <summary>The level was won.</summary>
    public bool isWin;
    /// <summary>Hero id.</summary>
    public int charId;
    /// <summary>Skin number within the hero.</summary>
    public int skinId;

    private bool _bound;

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        claimButton?.OnClick.AddListener(ClaimButtonClick);
    }

    /// <summary>Reads [charId, skinId, isWin] when given (else keeps the last ones), grants and shows the skin.</summary>
    public override void Init(object[] initParams)
    {
        Bind();
        if (initParams is { Length: >= 3 } && initParams[0] is int c && initParams[1] is int s && initParams[2] is bool w)
        {
            charId = c;
            skinId = s;
            isWin = w;
            if (GameData.IsInstanceValid()) GameData.Instance.UnlockSkinByIdCharacterNotSelected(charId, skinId);
            SetSkinSkeleton();
        }
    }

    /// <summary>The hero's figure with the skin "B" + skin id.</summary>
    public void SetSkinSkeleton()
    {
        if (characterSkeleton is not null) PopupFigure.ShowHero(characterSkeleton, charId, skinId, CharacterAnimationState.Dances[0]);
    }

    /// <summary>Closes.</summary>
    public void ClaimButtonClick() => CloseAnimator();

    /// <summary>Opens the win or the lose popup.</summary>
    protected override void OnClosed() => CanvasManager.Push(isWin ? GlobalUIInfo.WinPopup : GlobalUIInfo.LosePopup);
}
