using CitySquad.Engine;
using GameTool;

/// <summary>The full-screen promotion of the feature game; its close button appears after 3 s of scaled time.</summary>
public sealed class MoreGameFullManager : Component
{
    public MoregameInfor? Infor;
    public Image? ImgLandscape, ImgPortrait;
    public SceneObject? contentScrollView, closeBtn, landscapeContent, portraitContent;
    /// <summary>Answered true when the player closes the promotion.</summary>
    public Action<bool>? moreGameCallBack;
    /// <summary>The image shown.</summary>
    public byte[]? shownImage;

    protected override void OnEnable()
    {
        closeBtn?.SetActive(false);
        Invoke(nameof(ActiveCloseBtn), ActiveCloseBtn, 3f);
    }

    private void ActiveCloseBtn() => closeBtn?.SetActive(true);

    /// <summary>Shows the image in the portrait content (portrait art on a screen not wider than tall) or the landscape one.</summary>
    public void ShowMoregame(byte[] texture, Action<bool>? action, bool forceFirstTime, bool isPortrait)
    {
        if (forceFirstTime) EventDispatcher.PostEvent(EventID.ContinueGame, this);
        moreGameCallBack = action;
        shownImage = texture;
        var screen = Engine.ScreenSize;
        var portrait = isPortrait && screen.X <= screen.Y;
        portraitContent?.SetActive(portrait);
        landscapeContent?.SetActive(!portrait);
    }

    /// <summary>True when the portrait content shows.</summary>
    public bool ShowsPortrait => portraitContent is { ActiveSelf: true };

    /// <summary>Answers the caller true once and removes the promotion.</summary>
    public void ButtonCloseClick()
    {
        var callback = moreGameCallBack;
        moreGameCallBack = null;
        callback?.Invoke(true);
        SceneObject.Destroy();
    }

    /// <summary>Opens the feature game's link through the manager.</summary>
    public void ButtonDownloadClick() => MoregameManager.Instance?.OnClick(this);
}
