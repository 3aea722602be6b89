/*
 * Exercises the static CanvasManager with small fake screens: opening, caching, closing, layer
 * order and the back key. Make registers templates for three layers and resets the manager's
 * static state, and Push opens a screen by identifier and casts it to the fake. The tests then
 * compare instances by reference, because reuse against re-creation is the main thing being
 * checked. CanvasManager outlives a single test, so Make has to run before anything is pushed.
 */
using AFramework.UI;
using CitySquad.Engine;
using Game.Tests.Core;

namespace Game.Tests.CoreRuntime;

public class PopupStackTests
{
    /// <summary>
    /// Records what the manager does to a screen. State is written only by tests, so finding it
    /// unchanged after a reopen proves the instance was kept rather than rebuilt.
    /// </summary>
    private sealed class TestScreen : BaseUIMenu
    {
        public int Inits, Backs;
        public object[]? LastParams;
        public string State = "";
        public override void Init(object[] initParams) { Inits++; LastParams = initParams; }
        public override void HandleSafeChoice() => Backs++;
    }

    private static TestGame Make()
    {
        var game = new TestGame(managers: false);
        var e = game.Engine;
        // The loop variables are fresh in each iteration, so each template's callback keeps its
        // own layer. The registered path must equal DefaultDataPath plus the identifier, otherwise
        // Push finds no template.
        foreach (var (id, layer) in new[] { ("Popup/A", eUILayer.Popup), ("Popup/B", eUILayer.Popup), ("MainUI/Home", eUILayer.Menu), ("Top/T", eUILayer.AlwaysOnTop) })
            e.Templates.Register("Prefabs/UI/" + id, o => o.AddComponent<TestScreen>()._UILayer = layer);
        e.CreateUIObject("Canvas").AddComponent<CanvasManager>();
        // The cache is static, so without this a Push could hand back a screen that belongs to an
        // earlier test's engine. The two events are cleared for the same reason.
        CanvasManager.ClearAllCacheUI();
        CanvasManager.EventOnMenuPushed = null;
        CanvasManager.EventOnMenuPopped = null;
        CanvasManager.DefaultDataPath = "Prefabs/UI/";
        return game;
    }

    private static TestScreen Push(string id, params object[] p) => (TestScreen)CanvasManager.Push(id, p)!;

    [Fact]
    public void Reopening_shows_the_same_instance_with_its_state_and_calls_Init_again()
    {
        using var game = Make();
        var a = Push("Popup/A", 7);
        a.State = "scrolled";
        Assert.True(a.SceneObject.ActiveSelf);
        Assert.Equal("Popup/A", a.UIIdentifier);
        Assert.Same(CanvasManager.LayerRoot(eUILayer.Popup), a.Transform.Parent);
        Assert.True(CanvasManager.IsPopupShow("Popup/A"));

        a.Pop();
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.False(CanvasManager.IsPopupShow("Popup/A"));
        var again = Push("Popup/A", 8);
        Assert.Same(a, again);
        Assert.Equal("scrolled", again.State);
        // Init runs on each showing, not once per instance: params 7, then 8, on the same object.
        Assert.Equal(2, again.Inits);
        Assert.Equal(8, again.LastParams![0]);
    }

    [Fact]
    public void A_second_push_of_an_open_identifier_makes_a_second_instance_and_closed_ones_come_back_last_closed_first()
    {
        using var game = Make();
        var first = Push("Popup/A");
        var second = Push("Popup/A");
        Assert.NotSame(first, second);
        Assert.Equal(2, CanvasManager.OpenedUIStack[(int)eUILayer.Popup].Count);
        first.Pop();
        second.Pop();
        // Closed instances come back as from a stack: first was popped, then second, so second is
        // returned before first.
        Assert.Same(second, Push("Popup/A"));
        Assert.Same(first, Push("Popup/A"));
    }

    [Fact]
    public void A_menu_screen_closes_the_open_popups_top_down_and_is_not_a_popup()
    {
        using var game = Make();
        var a = Push("Popup/A");
        var b = Push("Popup/B");
        var closed = new List<BaseUIMenu>();
        CanvasManager.EventOnMenuPopped = closed.Add;
        var home = Push("MainUI/Home");
        // b was opened last and so closes first. The order is taken from the popped event, since
        // the stack itself is already empty by now.
        Assert.Equal(new BaseUIMenu[] { b, a }, closed);
        Assert.Empty(CanvasManager.OpenedUIStack[(int)eUILayer.Popup]);
        Assert.False(CanvasManager.IsPopupShow("MainUI/Home"));
        Assert.Same(home, CanvasManager.GetCurrentMenu(eUILayer.AlwaysOnTop));
        var c = Push("Popup/A");
        // Asking with AlwaysOnTop gives the topmost screen at or below that layer: home while no
        // popup is open, then c. GetCurrentMenuByLayer looks at one layer only, hence null for
        // Background.
        Assert.Same(c, CanvasManager.GetCurrentMenu(eUILayer.AlwaysOnTop));
        Assert.Same(home, CanvasManager.GetCurrentMenu(eUILayer.Menu));
        Assert.Same(home, CanvasManager.GetCurrentMenuByLayer(eUILayer.Menu));
        Assert.Null(CanvasManager.GetCurrentMenuByLayer(eUILayer.Background));
    }

    [Fact]
    public void Closing_what_is_not_open_reports_false_and_an_unknown_identifier_opens_nothing()
    {
        using var game = Make();
        var a = Push("Popup/A");
        Assert.True(CanvasManager.PopSelf(a, false));
        Assert.False(CanvasManager.PopSelf(a, false));
        Assert.Null(CanvasManager.Push("Popup/Missing", null));
        Assert.All(CanvasManager.OpenedUIStack, l => Assert.Empty(l));

        var b = Push("Popup/B");
        // With true the instance is destroyed instead of cached, so the next Push must build
        // another.
        Assert.True(CanvasManager.PopSelf(b, true));
        Assert.True(b.SceneObject.IsDestroyed);
        Assert.NotSame(b, Push("Popup/B"));
    }

    [Fact]
    public void Cached_instances_destroyed_with_a_scene_are_replaced_by_fresh_ones()
    {
        using var game = Make();
        var a = Push("Popup/A");
        a.Pop();
        // The instance is destroyed while it sits in the cache, so Push must skip the dead entry.
        a.SceneObject.Destroy();
        var fresh = Push("Popup/A");
        Assert.NotSame(a, fresh);
        Assert.True(fresh.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Holding_back_repeats_the_top_screens_choice_every_0_15_seconds_and_menu_time_counts_in_real_time()
    {
        using var game = Make();
        var e = game.Engine;
        var home = Push("MainUI/Home");
        var top = Push("Top/T");
        e.Time.TimeScale = 0;
        e.Input.SetKey(Key.Back, true);
        e.RunSeconds(1);
        e.Input.SetKey(Key.Back, false);
        // One second holds 1 / 0.15 = 6.67 intervals, so 6 or 7 calls fit, depending on where the
        // first one falls.
        Assert.InRange(top.Backs, 6, 7);
        Assert.Equal(0, home.Backs);
        // The time scale is 0, so only real time can bring this to 1. home also keeps counting
        // while Top/T lies above it.
        Assert.Equal(1f, home.MenuActiveTime, 1);

        e.SetFocus(false);
        e.Input.SetKey(Key.Back, true);
        e.RunSeconds(0.5f);
        // Half a second more of repeats would add about three calls and leave the range, so the
        // unchanged range shows that input is ignored without focus.
        Assert.InRange(top.Backs, 6, 7);
    }
}
