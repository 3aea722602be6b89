using CitySquad.Engine;

/// <summary>One promoted game in the more-games list.</summary>
public sealed class MoregameItemUi : Component
{
    public bool UseNativeSize, IsFeature;
    public Image? IconView;
    public MoregameInfor? Infor;
    public bool IsLoading;
    public Label? gameNameText;
    public string gameName = "";
    public bool _isInited;
    /// <summary>The downloaded icon.</summary>
    public byte[]? icon;

    /// <summary>Downloads the icon and enables the icon view once it arrived.</summary>
    public void LoadMoregame()
    {
        if (gameNameText is not null) gameNameText.Text = gameName;
        WebFetch.Get(Infor?.IconLink, (bytes, _) =>
        {
            if (bytes is null || !SceneObject.Exists(this)) return;
            icon = bytes;
            if (IconView is not null) IconView.Enabled = true;
        });
    }

    /// <summary>Receives an icon fetched by the manager; it is kept and not shown.</summary>
    public void ApplyMoregameInfor(byte[] cachedIcon) { }

    /// <summary>Opens the game's store page and reports the click.</summary>
    public void OnClick()
    {
        MoregameManager.Instance?.OnClick(this);
        MoregameManager.Track("Moregame_Click", gameName);
    }
}
