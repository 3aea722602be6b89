using CitySquad.Engine;

/// <summary>
/// The autoplay driver's use of the in-level offers, as a simple player would: it taps the supply-box offer only when
/// the box inside is free and the tap costs no ad (the player's first supply box), after the offer has been in for
/// <see cref="tapDelay"/> real seconds; the popup's plain choice is then taken by <see cref="AFramework.UI.PopupAutoplay"/>.
/// The booster offer costs an ad, so it is left to run out.
/// </summary>
public sealed class OfferAutoplay : Component
{
    /// <summary>Real seconds the offer must have been tappable before it is tapped.</summary>
    public float tapDelay = 0.8f;

    private float _seen;

    protected override void Update()
    {
        if (!GameplayMenu.IsInstanceValid() || GameplayMenu.Instance.itemBoxController is not { } box) return;
        if (!WorthTapping(box))
        {
            _seen = 0;
            return;
        }
        _seen += Engine.Time.RealDeltaTime;
        if (_seen < tapDelay) return;
        _seen = 0;
        box.ItemShopButtonClick();
    }

    /// <summary>The offer is in, tappable, costs no ad and holds the free first box; the match runs unpaused.</summary>
    public static bool WorthTapping(ItemBoxController box)
    {
        if (!box.isShowing || box.useItemFree || box.itemShopButton is not { } button || !button.IsInteractable()) return false;
        if (!GameData.IsInstanceValid() || GameData.Instance.FirstUserItem) return false;
        if (!ZombieModeManager.IsInstanceValid() || ZombieModeManager.Instance.isWin || ZombieModeManager.Instance.isLose) return false;
        return box.Engine.Time.TimeScale > 0;
    }
}
