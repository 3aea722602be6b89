/*
 * Tests the promotion of other games and two small text readers: StoreLinks, which decides what
 * may be opened, MoregameManager with its full-screen view, the MoreGameButton slots, and
 * WorldTimeAPI. The list tests go through StartManager, which feeds a remote list through the real
 * fetch. The others hand their text or items straight to the code. Promotion results come back
 * through a callback, collected in a list so that both their order and their number are checked.
 */
using CitySquad.Engine;
using Game.Tests.Core;

namespace Game.Tests.Services;

public class CrossPromotionTests
{
    /// <summary>
    /// An https link passes unchanged, while a market link is rebuilt as a store page. Everything
    /// after "id=" is taken as one id and escaped, so "x&amp;referrer=evil#y" becomes
    /// "x%26referrer%3Devil%23y" and cannot add a parameter or fragment. File paths, plain http and
    /// empty text open nothing.
    /// </summary>
    [Theory]
    [InlineData("https://games.example.org/page?id=7", "https://games.example.org/page?id=7")]
    [InlineData("market://details?id=com.maker.game", "https://store.example.com/apps/details?id=com.maker.game")]
    [InlineData("market://details?id=x&referrer=evil#y", "https://store.example.com/apps/details?id=x%26referrer%3Devil%23y")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("C:\\Windows\\calc.exe", null)]
    [InlineData("http://plain.example.org", null)]
    [InlineData("", null)]
    public void Links_open_only_as_https_and_store_ids_are_escaped(string link, string? opened)
    {
        using var game = new TestGame(managers: false);
        Assert.Equal(opened is not null, StoreLinks.Open(link));
        // For a refused link the list of opened addresses is empty, so LastOrDefault gives the
        // null that the row expects.
        Assert.Equal(opened, game.Engine.Device.OpenedUrls.LastOrDefault());
    }

    /// <summary>
    /// Writes the list before the managers are built so that the fetch finds it, and adds the
    /// manager before any frame runs so that it is there when the data completes. The wait uses
    /// real time because the fetch may finish on another thread.
    /// </summary>
    private static MoregameManager StartManager(TestGame game, string remoteList)
    {
        ServiceTestKit.WriteRemote(game, new Dictionary<string, string> { [MoregameManager.RemoteKey] = remoteList });
        game.Engine.RemoteConfig.FetchDelaySeconds = 0;
        CoreManagers.Build(game.Engine);
        var manager = game.Engine.CreateObject(nameof(MoregameManager)).AddComponent<MoregameManager>();
        Assert.True(ServiceTestKit.RunUntilReal(game.Engine, () => Kelvor.FirebaseService.FirebaseRemote.Instance.IsFirebaseGetDataCompleted));
        game.Engine.RunFrames(2);
        return manager;
    }

    [Fact]
    public void The_remote_list_keeps_usable_games_and_picks_the_feature_game()
    {
        using var game = new TestGame(managers: false);
        var m = StartManager(game, "{\"Moregames\":[" +
            "{\"GameName\":\"A\",\"GameLink\":\"https://store.example.com/apps/details?id=a\"}," +
            "{\"GameName\":\"B\",\"GameLink\":\"https://store.example.com/apps/details?id=b\",\"Feature\":true}," +
            "null,{\"GameName\":\"\",\"GameLink\":\"x\"}," +
            "{\"GameName\":\"C\",\"GameLink\":\"https://store.example.com/apps/details?id=c\",\"FullLink\":\"https://cdn.example.org/c.png\"}]}");
        Assert.True(MoregameManager.IsMoregameLoaded);
        Assert.Equal("B", m.featureItem!.GameName);
        // B is flagged as the feature and kept out of the ordinary list, and the null and nameless
        // entries are dropped. Names are sorted because the order of the list is not part of the
        // check.
        Assert.Equal(new[] { "A", "C" }, m._moregameCanUse.Select(g => g.GameName).OrderBy(n => n));
        Assert.Equal("a", MoregameManager.GetPackage("https://store.example.com/apps/details?id=a"));
        // The flag is static and would otherwise still read true in a later test.
        MoregameManager.IsMoregameLoaded = false;
    }

    [Theory]
    [InlineData("{\"Moregames\":[")]
    [InlineData("{\"Moregames\":null}")]
    [InlineData("")]
    public void A_bad_or_empty_remote_list_leaves_nothing_to_promote_and_the_promotion_answers_false(string list)
    {
        using var game = new TestGame(managers: false);
        var m = StartManager(game, list);
        Assert.Empty(m._moregameCanUse);
        Assert.Null(m.featureItem);
        var answers = new List<bool>();
        // Forcing skips the first-run rule, so the false answer can only come from having nothing
        // to promote. It must still arrive, exactly once, for a caller that waits on it.
        m.ShowMoregameFull(answers.Add, forceFirstTime: true);
        Assert.Equal(new[] { false }, answers);
    }

    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(960, 540, false)]
    public void The_full_promotion_waits_for_a_later_run_unless_forced_and_fits_the_screen(int width, int height, bool portrait)
    {
        using var game = new TestGame();
        var e = game.Engine;
        e.RunFrames(2);
        // The size is set before the view is shown, since the layout follows the screen: 540 by
        // 960 picks portrait and 960 by 540 landscape, although the item itself is marked Portrait
        // in both rows.
        e.ScreenSize = new System.Numerics.Vector2(width, height);
        var m = e.CreateObject(nameof(MoregameManager)).AddComponent<MoregameManager>();
        Assert.True(m.openFirstTime);
        m.featureItem = new MoregameInfor { GameName = "F", GameLink = "https://store.example.com/apps/details?id=f", Portrait = true };
        m.featureImage = new byte[] { 1, 2, 3 };
        var answers = new List<bool>();
        // On a first run an unforced request is refused at once with false, even though an item
        // and its image are ready.
        m.ShowMoregameFull(answers.Add, forceFirstTime: false);
        Assert.Equal(new[] { false }, answers);

        m.ShowMoregameFull(answers.Add, forceFirstTime: true);
        var full = m.GetComponentInChildren<MoreGameFullManager>()!;
        // The two content objects are attached by hand, then the view is shown again with its
        // stored callback so that it chooses between them.
        full.portraitContent = e.CreateObject("Portrait", full.Transform);
        full.landscapeContent = e.CreateObject("Landscape", full.Transform);
        full.ShowMoregame(m.featureImage, full.moreGameCallBack, false, true);
        Assert.Equal(portrait, full.ShowsPortrait);
        // Closing the view is what answers true. Showing it has added nothing to the list.
        full.ButtonCloseClick();
        Assert.Equal(new[] { false, true }, answers);
        Assert.Contains(e.Analytics.Events, x => x.Name == "Moregame_Impression");

        // A forced showing does not lift the first-run rule, so the next unforced request is
        // refused again.
        m.ShowMoregameFull(answers.Add, forceFirstTime: false);
        Assert.Equal(new[] { false, true, false }, answers);
    }

    /// <summary>
    /// Slot 0 belongs to the featured game and slots 1 and 2 to the others. A single entry in
    /// moreGames is enough to fill both of those.
    /// </summary>
    [Theory]
    [InlineData("{\"moreGames\":[]}", false, false)]
    [InlineData("{\"featured\":{\"bundleID\":\"f\",\"name\":\"F\"}}", true, false)]
    [InlineData("{\"featured\":{\"bundleID\":\"f\"},\"moreGames\":[{\"bundleID\":\"g\",\"name\":\"G\"}]}", true, true)]
    [InlineData("not json", false, false)]
    public void Promotion_slots_hide_when_the_document_lists_nothing(string document, bool featured, bool others)
    {
        using var game = new TestGame(managers: false);
        var button = game.Engine.CreateObject("MoreGames").AddComponent<MoreGameButton>();
        button.Apply(document);
        Assert.Equal(featured, button.slots[0] is not null);
        Assert.Equal(others, button.slots[1] is not null);
        Assert.Equal(others, button.slots[2] is not null);
    }

    /// <summary>
    /// The offset is not applied: 23:59:58+07:00 is read as 23:59:58. Text without a date, or with
    /// month 13 and hour 99, must return false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("{\"datetime\":\"2027-01-01T23:59:58.123+07:00\"}", "2027-01-01 23:59:58")]
    [InlineData("{\"datetime\":\"yesterday\"}", null)]
    [InlineData("{\"datetime\":\"2027-13-45T99:00:00\"}", null)]
    [InlineData("<html>", null)]
    public void World_time_reads_the_date_and_the_first_time_of_day(string body, string? expected)
    {
        var ok = WorldTimeAPI.TryReadDateTime(body, out var time);
        Assert.Equal(expected is not null, ok);
        if (ok) Assert.Equal(expected, time.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
    }
}
