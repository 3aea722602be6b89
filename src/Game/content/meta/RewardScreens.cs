using CitySquad.Engine;

/// <summary>Registers the templates of the spin wheel, the lottery, the card board, the hero and skin offers, the
/// older sector spin and the level select.</summary>
public static class RewardScreens
{
    /// <summary>Registers every template under its path.</summary>
    public static void Register(EngineContext engine)
    {
        SpinScreen.Register(engine);
        LotteryScreen.Register(engine);
        PersonalScreen.Register(engine);
        OfferScreens.Register(engine);
        SectorSpinScreen.Register(engine);
        SelectLevelScreen.Register(engine);
    }
}
