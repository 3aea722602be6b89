using CitySquad.Engine;

// The booster and supply-box offers at the right edge of the screen.
public sealed partial class GameplayMenu
{
    /// <summary>The booster offer.</summary>
    public ItemBoosterSlotController? itemBoosterSlotController;
    /// <summary>The supply-box offer.</summary>
    public ItemBoxController? itemBoxController;

    /// <summary>Offers the booster: sets it on the offer slot and slides the slot in (an offer already showing
    /// only changes its booster).</summary>
    public void ActiveBoosterSlot(ItemResourceType type)
    {
        if (itemBoosterSlotController is null) return;
        itemBoosterSlotController.SetItem(type);
        itemBoosterSlotController.EffectShowBooster();
    }

    /// <summary>Offers the supply box (crowded heroes: true; a hero at half health: false).</summary>
    public void ActiveItemBox(bool isMoreEnemy) => itemBoxController?.EffectShowBooster(isMoreEnemy);

    private static void BuildOffers(GameplayMenu menu, SceneObject root)
    {
        menu.itemBoosterSlotController = OfferSlotTemplate.BuildBoosterSlot(root.Transform, new System.Numerics.Vector2(ItemBoosterSlotController.HiddenX, -590));
        menu.itemBoxController = OfferSlotTemplate.BuildItemBox(root.Transform, new System.Numerics.Vector2(ItemBoosterSlotController.HiddenX, -860));
    }
}
