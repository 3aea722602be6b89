/*
 * Covers icon lookups and the ways a skin becomes owned at the end of a level. The popup tests
 * install a LevelEndFlow before pushing, push with or without arguments, and then check ownership
 * in the game data and which popup follows the claim.
 */
using AFramework.UI;
using CitySquad.Engine;
using Game.Tests.Core;

namespace Game.Tests.Meta;

public class SkinAndIconTests
{
    /// <summary>
    /// The list holds indexes 0 to 11, so 12 and -1 are the nearest misses on either side.
    /// Character icons have no such default: 99 gives null.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(11, false)]
    [InlineData(12, true)]
    [InlineData(-1, true)]
    public void Boss_icons_fall_back_to_the_default_outside_the_list(int index, bool isDefault)
    {
        using var game = MetaKit.Make();
        var icons = IconTables.Create(game.Engine, null);
        Assert.Equal(isDefault, ReferenceEquals(icons.IconBossDefault, icons.GetIconByBoss(index)));
        Assert.NotNull(icons.GetIconByCharacter(0));
        Assert.Null(icons.GetIconByCharacter(99));
    }

    [Theory]
    [InlineData(true, GlobalUIInfo.WinPopup)]
    [InlineData(false, GlobalUIInfo.LosePopup)]
    public void The_new_skin_display_makes_the_skin_owned_and_its_claim_leads_on(bool isWin, string next)
    {
        using var game = MetaKit.Make();
        LevelEndFlow.Current = new LevelEndFlow();
        Assert.False(game.Data.CheckSkinUnlockByCharId(0, 2));
        var popup = (NewUnlockItemPopup)CanvasManager.Push(GlobalUIInfo.NewUnlockItemPopup, new object[] { 0, 2, isWin })!;
        Assert.True(game.Data.CheckSkinUnlockByCharId(0, 2));
        game.Engine.RunSeconds(1);
        popup.claimButton!.OnClick.Invoke();
        // The second click comes before the popup has closed; the count below shows that it must
        // not push the next popup twice.
        popup.claimButton.OnClick.Invoke();
        game.Engine.RunSeconds(1);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.True(CanvasManager.IsPopupShow(next));
        Assert.Equal(1, CanvasManager.OpenedUIStack[(int)eUILayer.Popup].Count(m => m.UIIdentifier == next));
    }

    [Fact]
    public void An_empty_push_keeps_the_last_values_so_a_fresh_display_leads_to_the_lose_popup()
    {
        using var game = MetaKit.Make();
        LevelEndFlow.Current = new LevelEndFlow();
        // With no arguments the fields stay at 0, 0 and false, and a false isWin leads to the lose
        // popup.
        var popup = (NewUnlockItemPopup)CanvasManager.Push(GlobalUIInfo.NewUnlockItemPopup, Array.Empty<object>())!;
        Assert.Equal((0, 0, false), (popup.charId, popup.skinId, popup.isWin));
        game.Engine.RunSeconds(1);
        popup.ClaimButtonClick();
        game.Engine.RunSeconds(1);
        Assert.True(CanvasManager.IsPopupShow(GlobalUIInfo.LosePopup));
    }

    [Fact]
    public void A_skin_won_in_the_level_is_owned_once_the_win_popup_shows()
    {
        using var game = MetaKit.Make();
        LevelEndFlow.Current = new LevelEndFlow { IsNewHaveSkinUnlock = true, IdCharForSkin = 0, IdNewSkinUnlock = 3 };
        CanvasManager.Push(GlobalUIInfo.WinPopup);
        Assert.True(game.Data.CheckSkinUnlockByCharId(0, 3));
        // Owning a skin does not put it on: the character's current skin stays another one.
        Assert.NotEqual(3, game.Data.GetSkinByIdCharacter(0));
    }
}
