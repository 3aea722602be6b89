/*
 * Covers the line-drawing tools: the scrolling laser beam, the editable dotted line with its
 * collider, and the two chain effects that run through enemies. Objects are assembled by hand from
 * components under the kit's level, then the engine runs a few frames so that the lines pick up
 * the positions of the transforms they follow. Some results, such as the point count after a split
 * or the hidden beam end, are checked with no frame in between, because they must hold at once.
 */
using System.Numerics;
using CitySquad.Engine;
using Game.Tests.Heroes;

namespace Game.Tests.Weapons;

public class LineToolTests
{
    /// <summary>
    /// Redraws the beam on each engine frame, because its texture offset builds up over repeated
    /// DrawLightning calls; one call from the test would show no scrolling.
    /// </summary>
    private sealed class Scroller : Component
    {
        public LaserBeam? beam;
        protected override void Update() => beam?.DrawLightning(Vector2.Zero, new Vector2(6, 0));
    }

    [Fact]
    public void A_laser_keeps_its_pattern_size_per_unit_and_scrolls_toward_its_target()
    {
        using var kit = new HeroKit();
        var beam = new LaserBeam(0);
        beam.Init(DroneTemplates.LaserLinePath, kit.Level.Transform);
        beam.InitLineRenderer();
        beam.Activate();
        kit.Level.AddComponent<Scroller>().beam = beam;
        kit.Engine.RunFrames(60);
        Assert.Equal(2f, beam.lineRenderer!.TextureScale, 3);
        // The offset after 60 frames is negative because the pattern runs from the start point
        // toward the end point.
        Assert.Equal(-8f, beam.lineRenderer.TextureOffset, 2);
        Assert.True(beam.lightningRendererControl!.endLightningBeamObject!.ActiveSelf);
        beam.Deactive();
        Assert.False(beam.lightningRendererControl.endLightningBeamObject.ActiveSelf);
    }

    /// <summary>
    /// Dots are added in the order of the given points, so dots[i] sits at point i and index checks
    /// can rely on it. No frame runs in here; callers that need current positions must run one.
    /// </summary>
    private static (LineController Line, List<DotController> Dots) DottedLine(HeroKit kit, params Vector2[] at)
    {
        var o = kit.Engine.CreateObject("Line", kit.Level.Transform);
        o.AddComponent<BeamLine>().StartWidth = 0.5f;
        o.AddComponent<PolygonCollider>();
        var line = o.AddComponent<LineController>();
        o.AddComponent<LineCollision>();
        var dots = new List<DotController>();
        foreach (var p in at)
        {
            var dot = kit.Engine.CreateObject("Dot", kit.Level.Transform).At(p.X, p.Y).AddComponent<DotController>();
            line.AddDot(dot);
            dots.Add(dot);
        }
        return (line, dots);
    }

    [Fact]
    public void A_dotted_line_follows_its_dots_and_a_vertical_segment_gets_a_collider_of_the_lines_width()
    {
        using var kit = new HeroKit();
        var (line, dots) = DottedLine(kit, new Vector2(0, 0), new Vector2(0, 4));
        kit.Engine.RunFrames(2);
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(0, 4) }, line.GetPositions());
        var corners = line.GetComponent<LineCollision>()!.CalculateColliderPoints(line.GetPositions().ToList());
        // Corners 0 and 3 are the two sides of the line at one end. For a segment from (0,0) to
        // (0,4) they must lie 0.5 apart in x at equal y. A vertical segment is the hard case, as
        // its slope would divide by zero.
        Assert.Equal(0.5f, Vector2.Distance(corners[0], corners[3]), 4);
        Assert.Equal(0, corners[0].Y - corners[3].Y, 4);
        Assert.Equal(1, line.GetComponent<PolygonCollider>()!.PathCount);

        dots[1].Transform.Position = new Vector3(3, 4, 0);
        kit.Engine.RunFrames(1);
        Assert.Equal(new Vector2(3, 4), line.GetPositions()[1]);
    }

    [Fact]
    public void Splitting_a_line_takes_the_dot_and_its_point_away_and_renumbers_the_rest()
    {
        using var kit = new HeroKit();
        var (line, dots) = DottedLine(kit, new Vector2(0, 0), new Vector2(1, 0), new Vector2(2, 0));
        // Cutting at index 0 leaves nothing before the removed dot and hands back the other two as
        // the rest.
        line.SplitPointsAtIndex(0, out var before, out var after);
        Assert.Empty(before);
        Assert.Equal(new[] { dots[1], dots[2] }, after);
        Assert.Equal(2, line.GetPositions().Length);
        // The remaining dots had indices 1 and 2 and must move down, so that an index keeps
        // matching its place in the list.
        Assert.Equal(new[] { 0, 1 }, line.dots.Select(d => d.index));
        kit.Engine.RunFrames(1);
        Assert.Equal(new[] { new Vector2(1, 0), new Vector2(2, 0) }, line.GetPositions());
    }

    [Fact]
    public void A_dot_reports_drags_and_clicks_by_pointer()
    {
        using var kit = new HeroKit();
        var (line, dots) = DottedLine(kit, Vector2.Zero);
        var heard = new List<string>();
        // The question mark would show up in the final comparison if the dot passed on any line
        // but its own.
        dots[0].OnLeftClickEvent = l => heard.Add(l == line ? "line" : "?");
        dots[0].OnRightClickEvent = d => heard.Add("dot");
        dots[0].Click(DotController.PrimaryPointer);
        dots[0].Click(DotController.SecondaryPointer);
        // The test attaches no drag handler, so this call has to pass without an exception and
        // leave the list at two entries.
        dots[0].OnDrag(new PointerEvent());
        Assert.Equal(new[] { "line", "dot" }, heard);
    }

    [Fact]
    public void A_chain_laser_links_enemies_without_hurting_them_and_a_single_line_runs_through_a_chain()
    {
        using var kit = new HeroKit();
        var start = kit.Engine.CreateObject("Hand", kit.Level.Transform).At(0, 1).Transform;
        var end = kit.Engine.CreateObject("End", kit.Level.Transform).At(2, 1).Transform;
        var a = kit.Enemy(2, 0);
        var b = kit.Enemy(5, 0);
        var laser = kit.Engine.CreateObject("ChainLaser", kit.Level.Transform).AddComponent<ChainLaserBeam>();
        laser.lineRendererPrefab = DroneTemplates.LaserLinePath;
        laser.SetStartPosTrans(start, end);
        var line = kit.Engine.CreateObject("Lightning", kit.Level.Transform);
        var single = line.AddComponent<LightningController>();
        single.laserLinerender = line.AddComponent<BeamLine>();
        single.SetStartPosTrans(start, end);
        kit.Engine.RunFrames(3);

        Assert.Equal(new[] { a.Transform, b.Transform }, laser.listEnemyTargetLaser);
        Assert.Equal(2, laser.listLaserBeam.Count(l => l.IsActive));
        Assert.Empty(a.hits);
        // The points are start, end, then one per enemy, taken one unit above its position. The
        // repeated (2,1) is expected: the end marker and the first enemy's point coincide.
        Assert.Equal(new[] { new Vector2(0, 1), new(2, 1), new(2, 1), new(5, 1) }, single.laserLinerender.GetPositions());

        a.isDead = true;
        kit.Engine.RunFrames(2);
        // The second enemy is still alive, yet it drops out too once the first link of the chain
        // is gone.
        Assert.Empty(laser.listEnemyTargetLaser);
        single.ClearLine();
        Assert.Empty(single.laserLinerender.GetPositions());
    }
}
