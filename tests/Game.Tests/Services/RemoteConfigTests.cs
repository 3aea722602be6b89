/*
 * Tests how FirebaseRemote turns remote text into records, and two helpers of APIExtention.
 * StartRemote writes the values, builds the managers and runs until the data is complete, after
 * which a test reads the records through their getters. Fields ending in DF hold the authored
 * defaults, and comparing references with them shows whether a record was replaced. The event
 * hooks are static, so the test that sets them clears them in a finally block.
 */
using CitySquad.Engine;
using Game.Tests.Core;
using Kelvor.FirebaseService;

namespace Game.Tests.Services;

public class RemoteConfigTests
{
    /// <summary>Builds the managers over a service holding <paramref name="remote"/> (no file: the fetch fails) and runs
    /// until every key was read.</summary>
    internal static FirebaseRemote StartRemote(TestGame game, IReadOnlyDictionary<string, string>? remote = null, bool reachable = true)
    {
        // With reachable false no file is written, so the remote argument has no effect and the
        // fetch fails.
        if (reachable) ServiceTestKit.WriteRemote(game, remote ?? new Dictionary<string, string>());
        // Must be set before the first tick for the fetch to start without delay.
        game.Engine.RemoteConfig.FetchDelaySeconds = 0;
        CoreManagers.Build(game.Engine);
        var r = FirebaseRemote.Instance;
        // The recent log goes into the failure message, because a timeout alone would not tell
        // which step stopped.
        Assert.True(ServiceTestKit.RunUntilReal(game.Engine, () => r.IsFirebaseGetDataCompleted), "the remote data never completed: " + string.Join(" / ", game.Engine.Log.Recent.Select(e => e.Message)));
        return r;
    }

    [Fact]
    public void Before_the_data_arrives_readers_get_the_authored_defaults()
    {
        using var game = new TestGame(managers: false);
        // The component is read without running a frame or a fetch, so the getters must already
        // hand out the default objects themselves.
        var r = game.Engine.CreateObject(nameof(FirebaseRemote)).AddComponent<FirebaseRemote>();
        Assert.Same(r.spinConfigDF, r.GetSpinConfig());
        Assert.Same(r.gameConfigDF, r.GetGameConfig());
        Assert.False(r.IsFirebaseGetDataCompleted);
    }

    [Fact]
    public void Remote_values_replace_records_whole_and_a_bad_key_keeps_its_record()
    {
        using var game = new TestGame(managers: false);
        // Each key breaks or bends its record differently: line breaks inside valid JSON, cut-off
        // JSON, an unknown member, the text null, an empty text and an empty object. One fetch
        // carries them all, which also shows that a bad key does not stop the rest.
        var r = StartRemote(game, new Dictionary<string, string>
        {
            ["GameConfig"] = "{\"ShowStory\":true,\r\n\"PercentSpawnItemEnemyDead\":0.5}\r\n",
            ["SpinConfig"] = "{\"TimeResetSpin\":",
            ["LotteryConfig"] = "{\"MaxCountAdsRewardSkin\":7,\"LevelShowLottery\":[1,2]}",
            ["IAPShopConfig"] = "{\"RewardAdsCoin\":42,\"SomethingNew\":1}",
            ["PersonalConfig"] = "null",
            ["PowerIngame"] = "",
            ["SettingConfig"] = "{}",
        });

        var gc = r.GetGameConfig();
        Assert.True(gc.ShowStory);
        Assert.Equal(0.5f, gc.PercentSpawnItemEnemyDead);
        // A remote record replaces the old one whole and is not merged into it. Members missing
        // from the text read as false or 0, not as their authored values.
        Assert.False(gc.FreeFirstSkin);
        Assert.Equal(0, gc.CoinGetInReward);
        // The cut-off JSON gives no record, so the default object itself stays in force.
        Assert.Same(r.spinConfigDF, r.GetSpinConfig());
        Assert.Equal(7, r.GetLotteryConfig().MaxCountAdsRewardSkin);
        Assert.Equal(new[] { 1, 2 }, r.GetLotteryConfig().LevelShowLottery);
        Assert.False(r.GetLotteryConfig().FreeLotteryFirstOpen);
        Assert.Equal(42, r.GetIAPShopConfig().RewardAdsCoin);
        Assert.Same(r.personalConfigDF, r.GetPersonalConfig());
        Assert.Equal(r.powerIngameDF.countTimePower, r.GetPowerIngame().countTimePower);
        Assert.False(r.GetSettingConfig().FixedJoystick);
        // This key was not sent at all, and its record must still be complete.
        Assert.NotNull(r.GetUpgadeCharacterConfig().ListPriceDiamonUpgradeChar0);
        Assert.Contains(game.Warnings, w => w.Contains("\"SpinConfig\""));
        Assert.True(r.IsFirebaseFetchCompleted);
    }

    [Fact]
    public void Without_a_connection_the_records_come_from_the_registered_defaults()
    {
        using var game = new TestGame(managers: false);
        var r = StartRemote(game, new Dictionary<string, string> { ["SpinConfig"] = "{\"TimeResetSpin\":99}" }, reachable: false);
        // The record is a new object read from the registered default text, so it differs by
        // reference but carries the same values. The 99 never reaches it.
        Assert.NotSame(r.spinConfigDF, r.GetSpinConfig());
        Assert.Equal(r.spinConfigDF.TimeResetSpin, r.GetSpinConfig().TimeResetSpin);
        Assert.Equal(r.spinConfigDF.ListPercentageSpin, r.GetSpinConfig().ListPercentageSpin);
    }

    [Fact]
    public void A_throwing_listener_neither_stops_the_others_nor_the_completion_flag()
    {
        using var game = new TestGame(managers: false);
        var order = new List<string>();
        var defaultsSeen = false;
        // The hook receives the defaults in the order of FirebaseRemote.Keys and may add its own.
        // The extra key is then readable through GetRemoteString.
        FirebaseRemote.OnSetDefault = d => { defaultsSeen = d.Keys.SequenceEqual(FirebaseRemote.Keys); d["extra"] = "{}"; };
        FirebaseRemote.OnSetDataCompleted = () => { order.Add("first"); throw new InvalidOperationException("boom"); };
        // Calling a combined delegate directly stops at the first exception, so "second" arrives
        // only if the listeners are called one by one. StartRemote itself checks that the
        // completion flag is still set.
        FirebaseRemote.OnSetDataCompleted += () => order.Add("second");
        try
        {
            var r = StartRemote(game);
            Assert.Equal(new[] { "first", "second" }, order);
            Assert.True(defaultsSeen);
            Assert.Equal("{}", r.GetRemoteString("extra"));
            Assert.Contains(game.Engine.Log.Entries(LogLevel.Error), e => e.Message.Contains("boom"));
        }
        finally
        {
            FirebaseRemote.OnSetDefault = null;
            FirebaseRemote.OnSetDataCompleted = null;
        }
    }

    /// <summary>
    /// Only the carriage return goes and the line feed stays, so "a\r\nb\r" becomes "a\nb". Empty
    /// text becomes null, which gives callers a single case to test for.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("a\r\nb\r", "a\nb")]
    [InlineData("plain", "plain")]
    public void CorrectString_drops_carriage_returns_and_empties(string? input, string? expected) =>
        Assert.Equal(expected, APIExtention.CorrectString(input));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void Shuffle_leaves_no_element_in_place(int count)
    {
        var random = new RandomSource(3);
        for (var round = 0; round < 20; round++)
        {
            var list = Enumerable.Range(0, count).ToList();
            APIExtention.Shuffle(list, random);
            // Sorting the result must give back 0 to count - 1, which proves that nothing was lost
            // or doubled.
            Assert.Equal(Enumerable.Range(0, count), list.OrderBy(x => x));
            // Values equal their starting index, so v == i would mean an element that did not
            // move. Lists of 0 or 1 elements are exempt because no other place exists.
            if (count >= 2) Assert.All(list.Select((v, i) => (v, i)), p => Assert.NotEqual(p.i, p.v));
        }
    }
}
