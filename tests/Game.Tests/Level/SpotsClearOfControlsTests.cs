using System.Numerics;
using CitySquad.Engine;

namespace Game.Tests.Level;

/// <summary>Stands, chests, supply drops and coin spots against the in-level controls over the street.</summary>
public class SpotsClearOfControlsTests
{
    /// <summary>The controls' rectangles at 540×960 without the banner, read once from a level that shows them all.</summary>
    private sealed record Screen(Vector2 Size, (string Name, Rect Rect, bool Fades, bool Bottom)[] Controls);

    private static readonly Lazy<Screen> Shown = new(Read);

    private static Screen Read()
    {
        using var game = LevelFlowRunTests.Start(autoplay: true, launchLevel: 4);
        var e = game.Engine;
        Assert.True(e.RunUntil(() => GamePlayUI.IsInstanceValid() && GamePlayUI.instance.eGameState == EGameState.InGamePlay
            && GameplayMenu.IsInstanceValid() && ZombieModeManager.IsInstanceValid(), 60 * 60), "no match started");
        e.RunFrames(60);
        var menu = GameplayMenu.Instance;
        var controls = new List<(string, Rect, bool, bool)>();
        // The level label's letters, not its wider box.
        var label = menu.txt_level!;
        var box = label.SceneObject.RectTransform!.GetScreenRect();
        var letters = label.GetPreferredSize().X * box.width / label.SceneObject.RectTransform!.SizeDelta.X;
        controls.Add(("level label", new Rect(box.center.X - letters / 2, box.yMin, letters, box.height), false, false));
        controls.Add(("kill bar", menu.ProgressBar!.GetScreenRect(), false, false));
        controls.Add(("kill bar icon", menu.img_ProgressTarget!.SceneObject.RectTransform!.GetScreenRect(), false, false));
        var pause = menu.SceneObject.Transform.Find("Setting")!.SceneObject;
        controls.Add(("pause button", pause.RectTransform!.GetScreenRect(), false, false));
        foreach (var c in menu.overlayFade!.Controls)
            controls.Add((c.Name, c.RectTransform!.GetScreenRect(), true, c.RectTransform!.AnchorMax.Y == 0));
        Assert.All(controls, c => Assert.True(c.Item2.width > 0 && c.Item2.height > 0, c.Item1));
        return new Screen(e.ScreenSize, controls.ToArray());
    }

    public static IEnumerable<object[]> Levels() => LevelTemplates.All.Select(l => new object[] { l.Number });

    private static readonly Rect StandBox = OverlayFade.StandBox;
    private static readonly Rect CrateBox = Rect.FromMinMax(new Vector2(-0.8f, -0.4f), new Vector2(0.8f, 1.2f));
    private static readonly Rect CoinBox = Rect.FromMinMax(new Vector2(-0.6f, -0.6f), new Vector2(0.6f, 0.6f));

    private static IEnumerable<(string What, Vector2 At, Rect Box)> Spots(LevelTemplateData data) =>
        data.Stands.Select(s => ("stand", s.At, StandBox))
            .Concat(data.AirDrops.Select(d => ("supply drop", d.At, CrateBox)))
            .Concat(data.Chests.Select(c => ("chest", c, CrateBox)))
            .Concat(data.SmallCoins.Concat(data.BigCoins).Select(c => ("coin spot", c, CoinBox)));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_stand_chest_and_coin_spot_shows_clear_of_the_controls_from_the_start_and_underfoot(int number)
    {
        var faults = Faults(LevelTemplates.All.Single(l => l.Number == number));
        Assert.True(faults.Count == 0, $"level {number}:\n" + string.Join("\n", faults.Distinct()));
    }

    internal static List<string> Faults(LevelTemplateData data)
    {
        var hud = Shown.Value;
        var number = data.Number;
        var config = new MasterConfig();
        var powerFrom = new GameData().LevelPoweup;
        var bounds = LevelTemplates.ApplyCameraBounds(new CameraBounds(), data);
        var faults = new List<string>();
        foreach (var banner in new[] { 0f, AdMediation.BannerHeightShare })
            // A lone hero's view, and a squad of four's.
            foreach (var size in new[] { config.OriginalOrthorSizeCamera, config.OriginalOrthorSizeCamera + 3 * config.SizeIncreasePerTeamate })
            {
                var view = new Vector2(2 * size * hud.Size.X / hud.Size.Y, 2 * size);
                var ppu = hud.Size.Y / view.Y;
                // The camera centres the squad in the part of the view above the banner, kept within the bounds.
                Vector2 Camera(Vector2 squad)
                {
                    var lift = new Vector2(0, banner * view.Y / 2);
                    return bounds.Clamp(squad, view.X, view.Y * (1 - banner)) - lift;
                }
                Rect OnScreen(Vector2 camera, Vector2 at, Rect box)
                {
                    var min = new Vector2(hud.Size.X / 2 + (at.X + box.xMin - camera.X) * ppu, hud.Size.Y / 2 - (at.Y + box.yMax - camera.Y) * ppu);
                    return new Rect(min.X, min.Y, box.width * ppu, box.height * ppu);
                }
                IEnumerable<(string Name, Rect Rect, bool Fades)> Controls()
                {
                    foreach (var (name, rect, fades, bottom) in hud.Controls)
                    {
                        if (name == "PowerObj" && number - 1 < powerFrom) continue;
                        yield return (name, bottom ? new Rect(rect.xMin, rect.yMin - banner * hud.Size.Y, rect.width, rect.height) : rect, fades);
                    }
                }
                var where = $"(view {view.Y:0.#} tall, banner {(banner > 0 ? "on" : "off")})";

                // The view the first waves are fought in, the squad holding near its start: a stand or a supply drop
                // in it shows whole, so the player sees what is on offer before walking there.
                foreach (var start in data.StartPoints)
                {
                    var camera = Camera(start);
                    var screen = new Rect(0, 0, hud.Size.X, hud.Size.Y);
                    foreach (var (what, at, box) in Spots(data))
                    {
                        if (what is not ("stand" or "supply drop")) continue;
                        var shown = OnScreen(camera, at, box);
                        if (!shown.Overlaps(screen)) continue;
                        foreach (var (name, rect, fades) in Controls())
                            if (!fades && shown.Overlaps(rect)) faults.Add($"L{number} the {what} at {at} is under the {name} seen from the start at {start} {where}");
                    }
                }
                // Walking up to a stand or a supply drop, a few steps short of it, the squad still sees it whole.
                foreach (var (what, at, box) in Spots(data))
                {
                    if (what is not ("stand" or "supply drop")) continue;
                    var approach = at - new Vector2(0, 4);
                    var shown = OnScreen(Camera(approach), at, box);
                    foreach (var (name, rect, fades) in Controls())
                        if (!fades && shown.Overlaps(rect)) faults.Add($"L{number} the {what} at {at} is under the {name} as the squad walks up to it {where}");
                }
                // A hero on the spot: the controls that fade with a hero behind them show it; the others must not cover it.
                foreach (var (what, at, box) in Spots(data))
                {
                    var shown = OnScreen(Camera(at), at, box);
                    foreach (var (name, rect, fades) in Controls())
                        if (!fades && shown.Overlaps(rect)) faults.Add($"L{number} the {what} at {at} is under the {name} with a hero on it {where}");
                }
            }
        return faults;
    }
}
