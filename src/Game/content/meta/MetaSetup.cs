using CitySquad.Engine;

/// <summary>Registers the reward effect's pooled pieces and the level-end, settings and achievement screens, and
/// routes the match's end screens to the level-end popups.</summary>
public static class MetaSetup
{
    /// <summary>Call in <see cref="GameSetup.Register"/> before the placeholders and before the pool is built.</summary>
    public static void Register(EngineContext engine)
    {
        ItemEffectTemplates.Register(engine);
        LevelEndScreens.Register(engine);
        SettingScreen.Register(engine);
        AchievementScreens.Register(engine);
        NewSkinScreen.Register(engine);
        RewardScreens.Register(engine);
        DailyRewardScreen.Register(engine);
        LevelEndOpener.Install();
        HomeScreen.Register(engine);
        StartUpLinks.SetPlayGameNow ??= () => HomeMenu.playGameNow = true;
    }
}
