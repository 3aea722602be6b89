/*
 * Checks the home page's road of ten level icons, and the popup that lists worlds. Road sets the
 * saved level, builds the view on a canvas and runs a frame; States then turns the icons into a
 * short string that a test row can spell out. The tests cover the group shown, the move of the
 * pulse after a win, missing theme pictures and the number of world views.
 */
using CitySquad.Engine;
using Game.Tests.Core;
using State = ALevelOfProgress.TypeShowLevelProgress;

namespace Game.Tests.Level;

public class LevelRoadTests
{
    private static LevelProgress Road(TestGame game, int level)
    {
        // The saved level must be set before the view is built, because the road draws itself from
        // it.
        game.Data.CurrentLevel = level;
        var canvas = ScreenParts.Canvas(game.Engine, "Canvas", 0);
        var road = LevelRoadView.Build(canvas.Transform, System.Numerics.Vector2.Zero);
        game.Engine.RunFrames(1);
        return road;
    }

    /// <summary>The state each icon of the road shows, as letters: p played, c current, n ahead; upper case for a
    /// level of a special kind.</summary>
    private static string States(LevelProgress road) => string.Concat(road.listLevelOfProgress.Select(i =>
    {
        // The sprite table follows the order of the state enum, so an icon's place in it casts
        // back to its state. Odd places hold the special kinds and give upper case. The boss
        // picture is compared by reference and returns first, whatever its place.
        var index = Array.IndexOf(LevelRoadView.States, i.icon!.Sprite);
        if (ReferenceEquals(i.icon.Sprite, LevelRoadView.Boss)) return "B";
        var state = (State)index;
        var letter = state switch { State.PreShort or State.PreLong => 'p', State.CurrentShort or State.CurrentLong => 'c', _ => 'n' };
        return (index % 2 == 1 ? char.ToUpperInvariant(letter) : letter).ToString();
    }));

    /// <summary>
    /// Level index 13 lies in group 1 at position 3: three played icons, then the current one,
    /// special and so "C", then those ahead. The tenth icon of a group is the boss in every row.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "cNNnNnNnNB")]
    [InlineData(9, 0, "pPPpPpPpPB")]
    [InlineData(10, 1, "cnnNNNNnNB")]
    [InlineData(13, 1, "pppCNNNnNB")]
    [InlineData(39, 3, "ppPPPPPpPB")]
    public void The_road_shows_the_group_of_the_current_level_with_played_current_and_ahead_icons(int level, int group, string expected)
    {
        using var game = new TestGame();
        var road = Road(game, level);
        Assert.Equal(expected, States(road));
        Assert.Same(LevelRoadView.Themes[group], road.firstTheme!.Sprite);
        Assert.Same(LevelRoadView.Themes[group + 1], road.nextTheme!.Sprite);
        // Only the position within the group matters for the pulse: index 39 pulses icon 9.
        Assert.True(Tween.IsTweening(road.listLevelOfProgress[level % 10].icon!.Transform));
        for (var i = 0; i < 10; i++)
        {
            // The small head picture tells the kind of level; a kind without one must have its
            // head switched off.
            var head = road.listLevelOfProgress[i].headIconImage!;
            Sprite? expectedHead = game.Config.levelData.TypeOf(group * 10 + i) switch
            {
                LevelType.Dark => LevelRoadView.Light,
                LevelType.Bonus => RewardIcons.Coin,
                LevelType.Boss => RewardIcons.Diamond,
                _ => null,
            };
            Assert.Equal(expectedHead is not null, head.SceneObject.ActiveSelf);
            if (expectedHead is not null) Assert.Same(expectedHead, head.Sprite);
        }
    }

    [Fact]
    public void Enabling_the_road_again_after_a_win_moves_the_pulse_to_the_new_current_level()
    {
        using var game = new TestGame();
        var road = Road(game, 3);
        game.Data.CurrentLevel = 4;
        // The save has already moved on to 4, so switching the object off and on is what makes the
        // road read it again.
        road.SceneObject.SetActive(false);
        road.SceneObject.SetActive(true);
        game.Engine.RunFrames(2);
        var (before, now) = (road.listLevelOfProgress[3].icon!, road.listLevelOfProgress[4].icon!);
        Assert.False(Tween.IsTweening(before.Transform));
        // A pulse stopped midway would leave the icon at an odd size, so its scale has to be back
        // at 1.
        Assert.Equal(1, before.Transform.LocalScale.X);
        Assert.True(Tween.IsTweening(now.Transform));
        Assert.Equal(LevelRoadView.States[(int)State.PreShort], before.Sprite);
    }

    [Fact]
    public void Missing_themes_leave_their_pictures_as_they_were()
    {
        using var game = new TestGame();
        var road = Road(game, 0);
        road.listTheme = new Sprite?[] { LevelRoadView.Themes[0] };
        road.nextTheme!.Sprite = null;
        // Index 37 is in group 3 and would need themes 3 and 4, but the list holds only one. The
        // first picture keeps what level 0 gave it and the second stays null, while icon 7 is
        // still updated.
        game.Data.CurrentLevel = 37;
        road.ShowLevel();
        Assert.Same(LevelRoadView.Themes[0], road.firstTheme!.Sprite);
        Assert.Null(road.nextTheme.Sprite);
        Assert.Equal(LevelRoadView.States[(int)State.CurrentShort], road.listLevelOfProgress[7].icon!.Sprite);
    }

    [Fact]
    public void The_world_list_puts_one_empty_view_per_saved_world()
    {
        using var game = new TestGame();
        game.Data.GetListWorld().AddRange(new[] { new WorldData { id = 1 }, new WorldData { id = 2 }, new WorldData { id = 3 } });
        var o = game.Engine.CreateObject("WorldPopup");
        var popup = o.AddComponent<WorldPopup>();
        // Content and item factory are set before any frame runs, since the popup fills itself
        // during the frames that follow.
        popup.content = game.Engine.CreateObject("Content", o.Transform).Transform;
        popup.createItem = parent => game.Engine.CreateObject("World", parent).AddComponent<WorldItem>();
        game.Engine.RunFrames(2);
        Assert.Equal(3, popup.items.Count);
        Assert.Equal(3, popup.content.ChildCount);
    }
}
