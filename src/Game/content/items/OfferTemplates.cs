using CitySquad.Engine;

/// <summary>Registers the templates of the in-level offers: the supply-box, confirm, slot-machine, shop and
/// information popups, the stands, the airdrop, the free-skin pickup and the power-up tutorial's flash.</summary>
public static class OfferTemplates
{
    /// <summary>Registers every template; call before the placeholders and before the pool is built.</summary>
    public static void Register(EngineContext engine)
    {
        LightningFlash.Register(engine);
        SupplyBoxScreens.Register(engine);
        SlotMachineScreen.Register(engine);
        InfoScreens.Register(engine);
        ShopItemScreen.Register(engine);
        StandTemplates.Register(engine);
    }
}
