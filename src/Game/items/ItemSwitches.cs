using Kelvor.FirebaseService;

/// <summary>The remote switches of the in-level item offers, read from the remote configuration (all off without one).</summary>
public static class ItemSwitches
{
    private static Kelvor.FirebaseService.GameConfig? Remote => FirebaseRemote.IsInstanceValid() ? FirebaseRemote.Instance.GetGameConfig() : null;

    /// <summary>True: the level's item stands are hidden and crowding brings the supply-box offer; false: the stands
    /// stay and only low health brings the offer.</summary>
    public static bool ShowItemInUI => Remote?.ShowItemInUI ?? false;

    /// <summary>Stand items and supply boxes cost nothing (the supply-box button then costs a rewarded ad).</summary>
    public static bool ItemIsFree => Remote?.ItemIsFree ?? false;

    /// <summary>A stand asks before showing its rewarded ad.</summary>
    public static bool IsShowPopupConfirmAd => Remote?.IsShowPopupConfirmAd ?? false;

    /// <summary>A stand asks before taking coins at its table price.</summary>
    public static bool IsShowPopupConfirmCoin => Remote?.IsShowPopupConfirmCoin ?? false;
}
