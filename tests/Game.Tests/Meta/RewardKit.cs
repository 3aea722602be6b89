using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;
using Game.Tests.Core;

namespace Game.Tests.Meta;

/// <summary>Set-ups shared by the reward screen tests.</summary>
public static class RewardKit
{
    /// <summary>A meta game with the clock stopped at a fixed local moment.</summary>
    public static (TestGame Game, ManualWallClock Clock) Make(bool ads = true)
    {
        var game = MetaKit.Make(ads);
        var clock = new ManualWallClock(new DateTime(2027, 5, 14, 10, 0, 0));
        game.Engine.Time.Clock = clock;
        return (game, clock);
    }

    /// <summary>The spin page built on its own page of a screen canvas (no home screen around it).</summary>
    public static SpinPopup SpinPage(TestGame game)
    {
        var e = game.Engine;
        var canvas = ScreenParts.Canvas(e, "SpinCanvas", 1);
        // Built as a template, as the home screen builds it, so the page wakes once it is wired.
        var template = e.Templates.Register("Test/SpinPage", page =>
        {
            page.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080, 1520));
            SpinScreen.Build(page);
        }, rect: true);
        var screen = e.Instantiate(template, canvas.Transform).GetComponent<SpinPopup>()!;
        e.RunFrames(2);
        return screen;
    }

    /// <summary>A reward list of coin pieces with the given chances.</summary>
    public static SpinInfo Chances(params float[] chances) => new()
    {
        listItemSpin = chances.Select((c, i) => new ItemSpinInfo { itemType = ItemResourceType.Coin, rewardValue = 100 * (i + 1), probability = c }).ToArray(),
    };

    /// <summary>Direction of a point from a centre on screen, in degrees counter-clockwise from the right, in [0, 360).</summary>
    public static float ScreenAngle(Vector2 centre, Vector2 point) => PickerWheel.Wrap(MathF.Atan2(centre.Y - point.Y, point.X - centre.X) * 180 / MathF.PI);

    public static void Click(Button? button) => button!.OnClick.Invoke();

    /// <summary>Opens a popup and lets its opening play.</summary>
    public static T Open<T>(TestGame game, string id, object[]? parameters = null) where T : BaseUIMenu
    {
        var popup = (T)CanvasManager.Push(id, parameters)!;
        game.Engine.RunSeconds(0.6f);
        return popup;
    }
}
