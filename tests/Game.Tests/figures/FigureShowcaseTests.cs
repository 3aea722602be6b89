/*
 * Boots the figure showcase scene in a full engine and checks what it plays and draws. Both tests
 * go through Showcase, which registers the game, loads the scene and steps a chosen number of
 * frames. One then reads the animation tracks of the live skeletons, while the other reads the
 * draw list left after the last frame.
 */
using CitySquad.Engine;

namespace Game.Tests.figures;

public class FigureShowcaseTests
{
    /// <summary>
    /// Registration comes before the load, and a failed load stops the test here rather than as an
    /// empty grid later.
    /// </summary>
    private static EngineContext Showcase(int frames)
    {
        var e = EngineContext.Create(seed: 1);
        GameSetup.Register(e);
        Assert.True(e.Scenes.Load(FigureShowcase.SceneName));
        e.RunFrames(frames);
        return e;
    }

    [Fact]
    public void Every_skin_plays_every_animation_in_the_grid()
    {
        var e = Showcase(10);
        var world = e.FindObjectsOfType<WorldSkeleton>();
        var screen = e.FindObjectsOfType<ScreenSkeleton>();
        Assert.Equal(7 * 4, world.Count);
        Assert.Equal(4, screen.Count);

        // Track 0 must be playing on each figure, or this throws; track 1 is optional and gives
        // null arms.
        var played = world.Cast<SkeletonComponent>().Concat(screen)
            .Select(f => (Skin: f.Skeleton!.Skin!.Name, Body: f.State!.GetCurrent(0)!.Animation.Name, Arms: f.State.GetCurrent(1)?.Animation.Name))
            .ToList();
        // A name counts on either track, so a figure with run_leg below and shoot above covers
        // both.
        foreach (var skin in HeroFigure.Skins)
            foreach (var animation in new[] { "idle", "run", "shoot", "die", "dance_1", "idle_leg", "run_leg", "run_gun" })
                Assert.Contains(played, p => p.Skin == skin && (p.Body == animation || p.Arms == animation));
        Assert.All(screen, f => Assert.True(f.UseRealTime));
        Assert.Empty(e.Log.Entries(LogLevel.Error));
    }

    [Fact]
    public void The_draw_list_fills_the_screen_with_coloured_figures_and_captions()
    {
        var e = Showcase(45);
        var list = e.DrawList;
        var items = list.Items.ToArray();
        var size = list.ScreenSize;
        var halfHeight = list.View.OrthographicSize;
        // The orthographic size is half the view's height, so the width follows from the aspect
        // ratio: 5 on a 1600 by 900 screen gives about 8.9.
        var halfWidth = halfHeight * size.X / size.Y;

        Assert.True(items.Length > 1000, $"{items.Length} commands");
        // Only the anchor position is tested, so a shape may still extend past the edge.
        foreach (var c in items.Where(c => c.Space == DrawSpace.Screen && c.Kind != ShapeKind.Polygon))
            Assert.True(c.Position.X >= 0 && c.Position.X <= size.X && c.Position.Y >= 0 && c.Position.Y <= size.Y, $"{c.Kind} at {c.Position}");
        foreach (var c in items.Where(c => c.Space == DrawSpace.World && c.Kind != ShapeKind.Polygon))
            Assert.True(MathF.Abs(c.Position.X - list.View.Center.X) <= halfWidth && MathF.Abs(c.Position.Y - list.View.Center.Y) <= halfHeight, $"{c.Kind} at {c.Position}");

        // Fully transparent fills are left out so that they cannot count as a colour.
        Assert.True(items.Select(c => c.Style.Fill).Where(f => f.a > 0).Distinct().Count() >= 30, "many colours");
        Assert.Contains(items, c => c.Style.Outline.a > 0 && c.Style.OutlineWidth > 0);
        var captions = items.Where(c => c.Kind == ShapeKind.Text).Select(c => list.TextOf(c)!).ToList();
        Assert.All(HeroFigure.Skins, s => Assert.Contains(s, captions));
        Assert.Contains(captions, t => t.Contains("die"));
        Assert.Contains(captions, t => t.Contains("run_leg + shoot"));
        Assert.Contains(items, c => c.Space == DrawSpace.World && c.Order == -1);   // the ghost trail behind the running row
    }
}
