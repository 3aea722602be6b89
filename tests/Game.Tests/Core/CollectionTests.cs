/*
 * Checks how Dict keeps its entries through JSON and how it treats duplicate keys, then the edge
 * cases of two collection helpers. Dict is written as a list of key and value pairs, so the tests
 * change it, write it and read it back to see that the pairs and the lookup stay in step.
 * Duplicate keys are reported in the engine's error log rather than thrown, so each test creates a
 * TestGame first and the duplicate tests read its log.
 */
using CitySquad.Engine;
using GameTool;

namespace Game.Tests.Core;

public class CollectionTests
{
    private static Dict<int, string> Read(string json) => Json.Deserialize<Dict<int, string>>(json);

    [Fact]
    public void Dict_round_trips_and_appends_entries_added_between_writes()
    {
        using var game = new TestGame(managers: false);
        var d = new Dict<int, string> { { 1, "a" }, { 2, "b" }, { 3, "c" } };
        var first = Json.Serialize(d);
        Assert.Equal("{\"list\":[{\"key\":1,\"value\":\"a\"},{\"key\":2,\"value\":\"b\"},{\"key\":3,\"value\":\"c\"}]}", first);

        var back = Read(first);
        back.Add(4, "d");
        // Setting a missing key through the indexer adds it, and the new pair has to reach the
        // written list just as one from Add does.
        back[5] = "e";
        var again = Read(Json.Serialize(back));
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, again.Keys.OrderBy(k => k));
        Assert.Equal("e", again[5]);
    }

    [Fact]
    public void Removed_entries_do_not_come_back_at_the_next_read()
    {
        using var game = new TestGame(managers: false);
        var d = Read("{\"list\":[{\"key\":1,\"value\":\"a\"},{\"key\":2,\"value\":\"b\"},{\"key\":3,\"value\":\"c\"}]}");
        // The removal has to reach the pair list as well as the lookup, because the list is what
        // gets written.
        d.Remove(2);
        Assert.Equal(new[] { 1, 3 }, Read(Json.Serialize(d)).Keys.OrderBy(k => k));

        d.Clear();
        Assert.Empty(Read(Json.Serialize(d)));
    }

    /// <summary>
    /// The stored pairs are not cut down to one per key: two or three copies leave two pairs and
    /// one error, four leave three pairs and two errors. The lookup has one entry in each case.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 1)]
    [InlineData(3, 2, 1)]
    [InlineData(4, 3, 2)]
    public void A_key_read_more_than_once_keeps_its_first_value_and_is_logged(int copies, int pairsLeft, int errors)
    {
        using var game = new TestGame(managers: false);
        var pairs = string.Join(",", Enumerable.Range(0, copies).Select(i => $"{{\"key\":1,\"value\":\"v{i}\"}}"));
        var d = Read($"{{\"list\":[{pairs}]}}");

        Assert.Equal("v0", d[1]);
        Assert.Single(d);
        var log = game.Engine.Log.Entries(LogLevel.Error);
        Assert.Equal(errors, log.Count);
        Assert.Contains("INDEX OF: 1</b></color> with the <color=yellow><b>KEY: 1", log[0].Message);
        // The pair list is private, so reflection is the way to count it; the count of d covers
        // only its unique keys.
        var list = (System.Collections.IList)typeof(Dict<int, string>).GetField("list", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(d)!;
        Assert.Equal(pairsLeft, list.Count);
    }

    [Fact]
    public void Dict_add_of_a_present_key_logs_and_keeps_the_old_value_and_pair_removal_ignores_the_value()
    {
        using var game = new TestGame(managers: false);
        var d = new Dict<int, string> { { 1, "a" } };
        d.Add(1, "b");
        Assert.Equal("a", d[1]);
        Assert.Equal("The dictionary already contains the key 1", game.Engine.Log.Entries(LogLevel.Error).Single().Message);

        // Only the key has to match: the stored value is "a", yet a pair with "other" removes it.
        Assert.True(d.Remove(new KeyValuePair<int, string>(1, "other")));
        Assert.Empty(d);
        Assert.Throws<KeyNotFoundException>(() => d[1]);
    }

    [Fact]
    public void GetRandom_and_AddRange_edges()
    {
        using var game = new TestGame(managers: false);
        // Null and empty sources both give the type's default, 0 for int and null for string,
        // instead of throwing.
        Assert.Equal(0, Utils.GetRandom<int>(null));
        Assert.Equal(0, Utils.GetRandom(new List<int>()));
        Assert.Null(Utils.GetRandom(new List<string>()));
        Assert.Equal(7, Utils.GetRandom(new[] { 7 }));
        // If the picks are even, the chance that 200 draws miss one of three values is about 3 x
        // (2/3)^200, practically zero.
        var picks = Enumerable.Range(0, 200).Select(_ => Utils.GetRandom(new[] { 1, 2, 3 })).ToHashSet();
        Assert.Equal(new[] { 1, 2, 3 }, picks.OrderBy(x => x));

        var target = new List<int> { 1 };
        Kelvor.Utility.AddRange(target, Array.Empty<int>());
        Assert.Equal(new[] { 1 }, target);
        Assert.Equal("source", Assert.Throws<ArgumentNullException>(() => Kelvor.Utility.AddRange(target, null!)).ParamName);
        Assert.Equal("target", Assert.Throws<ArgumentNullException>(() => Kelvor.Utility.AddRange<int>(null!, target)).ParamName);
        var dict = new Dictionary<string, int> { ["a"] = 1 };
        // A key already in the target is not overwritten: the call throws, as Dictionary.Add does.
        Assert.Throws<ArgumentException>(() => Kelvor.Utility.AddRange(dict, new[] { new KeyValuePair<string, int>("a", 2) }));
    }
}
