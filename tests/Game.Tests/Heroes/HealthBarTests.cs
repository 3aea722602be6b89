/*
 * Checks the overhead health bar by calling it directly and reading back its widths, texts and
 * active flag. Each test makes its own HeroKit, takes a bar from Bar and runs the engine for set
 * times, since the trail, the hiding and the icon countdowns move as engine time passes. Widths
 * are compared as shares of the full fill width, which is read before the first change. The last
 * test counts the shapes drawn instead of reading fields.
 */
using CitySquad.Engine;

namespace Game.Tests.Heroes;

public class HealthBarTests
{
    /// <summary>
    /// A hero already carries its bar. The enemy bar is built on a bare object with no enemy
    /// component, so its health changes come from the calls a test makes.
    /// </summary>
    private static CanvasCharacterController Bar(HeroKit kit, bool onHero)
    {
        if (onHero) return kit.Hero().canvasCharacterController!;
        var owner = kit.Engine.CreateObject("Enemy", kit.Level.Transform);
        return HeroBarTemplate.Build(owner.Transform);
    }

    [Theory]
    [InlineData(true, "#5BD34A", "#EC6234")]
    [InlineData(false, "#E5393B", "#FFB444")]
    public void A_bar_takes_its_colours_from_its_owner_and_hides_after_its_set_up(bool onHero, string fill, string trail)
    {
        using var kit = new HeroKit();
        var bar = Bar(kit, onHero);
        Assert.Equal(Color.Hex(fill), bar.fillColor);
        Assert.Equal(Color.Hex(trail), bar.trailColor);
        kit.Engine.RunSeconds(1.1f);
        Assert.False(bar.HealthShown);
    }

    /// <summary>
    /// Times count from the loss of 40 out of 100. The fill is at 0.6 within the call, the trail
    /// has caught up by 0.35 s, the bar is still up at 1.25 s and gone at 1.45 s. The second before
    /// hiding therefore starts near the end of the trail, not at the hit.
    /// </summary>
    [Fact]
    public void A_loss_drops_the_fill_at_once_the_trail_follows_and_the_bar_hides_a_second_later()
    {
        using var kit = new HeroKit();
        var bar = Bar(kit, false);
        var full = bar.sizeDeltaFillHealth.X;
        bar.SetDisplayHealth(100, 100);
        // Lets the showing caused by SetDisplayHealth run out, so that a visible bar below is the
        // work of the loss.
        kit.Engine.RunSeconds(1.5f);
        bar.UpdateDisplayHealth(-40);
        Assert.True(bar.HealthShown);
        Assert.Equal(full * 0.6f, bar.fillWidth, 3);
        Assert.Equal(full, bar.trailWidth, 3);
        kit.Engine.RunSeconds(0.35f);
        Assert.Equal(full * 0.6f, bar.trailWidth, 3);
        kit.Engine.RunSeconds(0.9f);
        Assert.True(bar.HealthShown);
        kit.Engine.RunSeconds(0.2f);
        Assert.False(bar.HealthShown);
    }

    /// <summary>
    /// Losses of 20 at 0 s and 30 at 0.1 s leave 50. At 0.25 s neither has moved the trail yet, and
    /// by 0.45 s it rests at 0.5 rather than at the 0.8 of the first loss.
    /// </summary>
    [Fact]
    public void Hits_in_a_row_end_the_trail_at_the_last_loss_and_a_heal_stops_a_waiting_trail()
    {
        using var kit = new HeroKit();
        var bar = Bar(kit, false);
        var full = bar.sizeDeltaFillHealth.X;
        bar.SetDisplayHealth(100, 100);
        bar.UpdateDisplayHealth(-20);
        kit.Engine.RunSeconds(0.1f);
        bar.UpdateDisplayHealth(-30);
        kit.Engine.RunSeconds(0.15f);
        Assert.Equal(full, bar.trailWidth, 3);
        kit.Engine.RunSeconds(0.2f);
        Assert.Equal(full * 0.5f, bar.trailWidth, 3);
        // Health goes from 50 to 40 to 70 with no time between. If the trail of the loss outlived
        // the heal it would end at 0.4, under the fill, so the heal has to cancel it.
        bar.UpdateDisplayHealth(-10);
        bar.UpdateDisplayHealth(30);
        kit.Engine.RunSeconds(0.5f);
        Assert.Equal(full * 0.7f, bar.fillWidth, 3);
        Assert.Equal(full * 0.7f, bar.trailWidth, 3);
    }

    [Fact]
    public void A_gain_moves_both_fills_at_once_and_zero_health_switches_the_canvas_off()
    {
        using var kit = new HeroKit();
        var bar = Bar(kit, false);
        var full = bar.sizeDeltaFillHealth.X;
        bar.SetDisplayHealth(60, 100);
        bar.UpdateDisplayHealth(20);
        // No time has passed since the gain, so 60 + 20 out of 100 must reach the trail within the
        // call itself.
        Assert.Equal(full * 0.8f, bar.trailWidth, 3);
        bar.UpdateDisplayHealth(-80);
        kit.Engine.RunSeconds(0.4f);
        Assert.False(bar.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A share of 10 / 0 has no usable value, so the width must come out as exactly 0 and not as
    /// infinity.
    /// </summary>
    [Fact]
    public void A_zero_maximum_draws_an_empty_bar()
    {
        using var kit = new HeroKit();
        var bar = Bar(kit, false);
        bar.SetDisplayHealth(10, 0);
        Assert.Equal(0, bar.fillWidth);
    }

    /// <summary>
    /// The flag picks both the text field and the rule: a level of 0 is raised to 1, while a health
    /// of 0 stays 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "1")]
    [InlineData(false, 0, "0")]
    [InlineData(true, 7, "7")]
    public void The_top_text_shows_the_level_at_least_one_or_the_health(bool isLevel, long value, string shown)
    {
        using var kit = new HeroKit();
        var bar = Bar(kit, false);
        bar.ShowText(isLevel);
        bar.SetText(value);
        Assert.Equal(shown, isLevel ? bar.txt_Top : bar.txt_Health);
    }

    [Fact]
    public void A_large_health_shown_again_keeps_its_text_and_a_new_value_or_a_set_text_replaces_it()
    {
        using var kit = new HeroKit();
        var bar = Bar(kit, true);
        bar.ShowText(false);
        bar.SetText(1_000_000);
        var text = bar.txt_Health;
        Assert.Equal("1000000", text);
        // Assert.Same compares references, so an unchanged value has to keep the string it already
        // made.
        bar.SetText(1_000_000);
        Assert.Same(text, bar.txt_Health);
        bar.txt_Health = "full";
        Assert.Equal("full", bar.txt_Health);
        // The number equals the last one set, but the text was replaced in between. Comparing
        // numbers alone would leave "full" standing.
        bar.SetText(1_000_000);
        Assert.Equal("1000000", bar.txt_Health);
        bar.SetText(999_999);
        Assert.Equal("999999", bar.txt_Health);
    }

    /// <summary>
    /// Poison restarts at 2 s with 5 s to go, so at 6 s it has 1 s left, while the health icon
    /// ended at 5 s. The restart also moves poison to sibling index 0.
    /// </summary>
    [Fact]
    public void An_icon_restarted_before_its_end_counts_down_from_full_again_and_comes_first()
    {
        using var kit = new HeroKit();
        var bar = Bar(kit, true);
        bar.ActiveBuffAndDebuff(BuffDebuffType.PoisonDebuff, 5);
        bar.ActiveBuffAndDebuff(BuffDebuffType.HealthBuff, 5);
        kit.Engine.RunSeconds(2);
        bar.ActiveBuffAndDebuff(BuffDebuffType.PoisonDebuff, 5);
        var poison = bar.listStatsSlot.Single(s => s.type == BuffDebuffType.PoisonDebuff);
        Assert.Equal(0, poison.Transform.GetSiblingIndex());
        kit.Engine.RunSeconds(4);
        Assert.True(poison.SceneObject.ActiveSelf);
        Assert.False(bar.listStatsSlot.Single(s => s.type == BuffDebuffType.HealthBuff).SceneObject.ActiveSelf);
        bar.ActiveBuffAndDebuff(BuffDebuffType.FlameDebuff, 5);
    }
    [Fact]
    public void The_bar_draws_its_health_part_while_shown_and_its_icons_while_they_count_down()
    {
        using var kit = new HeroKit();
        var bar = Bar(kit, false);
        var layer = SortingLayers.IndexOf("AboveWall");
        (int Rects, int Circles, int Texts) Drawn()
        {
            // A frame has to run before the draw list shows the latest state, so each call also
            // moves time on by one frame.
            kit.Engine.RunFrames(1);
            var own = kit.Engine.DrawList.Items.ToArray().Where(c => c.Space == DrawSpace.World && c.SortingLayer == layer).ToArray();
            return (own.Count(c => c.Kind == ShapeKind.Rect), own.Count(c => c.Kind == ShapeKind.Circle), own.Count(c => c.Kind == ShapeKind.Text));
        }
        bar.ShowText(true);
        bar.SetText(4);
        bar.SetDisplayHealth(50, 100);
        Assert.Equal((3, 1, 1), Drawn());
        var full = kit.Engine.DrawList.Items.ToArray().First(c => c.Kind == ShapeKind.Rect && c.SortingLayer == layer);
        Assert.Equal(2f, full.Size.X, 3);
        kit.Engine.RunSeconds(1.5f);
        Assert.Equal((0, 0, 0), Drawn());
        // An icon does not bring the health part back: it adds one circle and one text, and no
        // rectangles.
        bar.ActiveBuffAndDebuff(BuffDebuffType.SpeedBuff, 1f);
        Assert.Equal((0, 1, 1), Drawn());
        kit.Engine.RunSeconds(1.1f);
        Assert.Equal((0, 0, 0), Drawn());
    }
}
