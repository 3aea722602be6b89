/*
 * Tests which in-scene ad objects survive in a level, depending on the player's RemoveAds and the
 * remote useAdverty switch. Each row sets both values, builds a small level with the ad components
 * and runs two frames so that they can act.
 */
using CitySquad.Engine;
using Game.Tests.Core;

namespace Game.Tests.Services;

public class InSceneAdsTests
{
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void In_scene_units_stay_only_for_players_with_ads_and_the_switch_on(bool removeAds, bool useAdverty, bool kept)
    {
        using var game = new TestGame();
        var e = game.Engine;
        game.Data.RemoveAds = removeAds;
        // Both conditions are set before the components are added, so their first run already sees
        // them.
        Kelvor.FirebaseService.FirebaseRemote.Instance.gameConfig = new Kelvor.FirebaseService.GameConfig { useAdverty = useAdverty };
        var level = e.CreateObject("Level");
        level.AddComponent<AdvertyManager>();
        var unit = e.CreateObject("Billboard", level.Transform);
        unit.AddComponent<InSceneAdUnit>();
        var holder = e.CreateObject("AdsHolder", level.Transform);
        holder.AddComponent<AdsInGame>().adsObject = unit;
        var onlyForAds = e.CreateObject("AdLayer", level.Transform);
        onlyForAds.AddComponent<SetLayerAdmix>();
        e.RunFrames(2);

        Assert.True(e.InSceneAds.IsInitialized);
        // The unit is only switched off, whereas the SetLayerAdmix object must be gone altogether.
        Assert.Equal(kept, unit.ActiveSelf);
        Assert.Equal(kept, SceneObject.Exists(onlyForAds));
    }
}
