/*
 * Pins down the text that Json writes and what it accepts back. The nested types are sample data:
 * they mix fields that are written with ones that are left out, and their initial values show
 * whether a value came from the text or from construction. Tests compare exact text or objects
 * read back from it, so renaming, reordering or adding a field in Sample changes an expected
 * string. Others cover hooks, a reused buffer, and input or types that must be refused.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using CitySquad.Engine;

namespace Engine.Tests;

public class JsonTests
{
    public enum Kind { None, Coin, Diamond = 7 }

    public class Base
    {
        public int baseField = 1;
    }

    /// <summary>
    /// Public fields are written, and so is the private one marked JsonInclude. Fields marked
    /// NonSerialized or JsonIgnore, the readonly field and the properties must stay out of the
    /// text.
    /// </summary>
    public class Sample : Base
    {
        public string name = "hero";
        public Kind kind = Kind.Diamond;
        public long big = 9_000_000_000;
        public float ratio = 0.25f;
        public double exact = 0.1;
        public bool flag = true;
        public List<int> ids = new() { 0, 1 };
        public int[] grid = { 3 };
        public Item item = new();
        public List<Item> items = new() { new Item { amount = 2 } };
        public string? missing;
        [JsonInclude] private int hidden = 5;
        [NonSerialized] public int skipped = 8;
        [JsonIgnore] public int ignored = 9;
        public readonly int fixedValue = 10;
        public int Property { get; set; } = 11;
        public int Hidden => hidden;
        public void SetHidden(int v) => hidden = v;
    }

    public class Item
    {
        public int amount = -1;
        public Kind kind;
    }

    public class NoDefaultConstructor
    {
        public int a;
        public int b = 4;
        public NoDefaultConstructor(int a) { this.a = a; }
    }

    public struct Point
    {
        public int x;
        public int y;
    }

    /// <summary>
    /// Dictionaries cannot be written, so the keys travel in the saved list and the working
    /// dictionary is rebuilt from them.
    /// </summary>
    public class Hooked : IJsonHooks
    {
        public List<int> saved = new();
        [NonSerialized] public Dictionary<int, int> working = new();
        [NonSerialized] public int afterReads;

        /// <summary>
        /// Clearing first keeps a second write of the same object from repeating the keys.
        /// </summary>
        public void OnBeforeWrite() { saved.Clear(); saved.AddRange(working.Keys); }
        /// <summary>
        /// Relies on saved being filled already, so it has to run after the fields are read. Values
        /// are computed and not restored: key 5 held 0 when written and comes back as 50.
        /// </summary>
        public void OnAfterRead() { afterReads++; working = saved.ToDictionary(k => k, k => k * 10); }
    }

    [Fact]
    public void Writes_fields_compactly_base_first_in_declaration_order()
    {
        var text = Json.Serialize(new Sample());
        // Enums are written as their numbers, so Diamond becomes 7, and a null member is written
        // as null instead of being left out.
        Assert.Equal(
            "{\"baseField\":1,\"name\":\"hero\",\"kind\":7,\"big\":9000000000,\"ratio\":0.25,\"exact\":0.1,\"flag\":true," +
            "\"ids\":[0,1],\"grid\":[3],\"item\":{\"amount\":-1,\"kind\":0},\"items\":[{\"amount\":2,\"kind\":0}]," +
            "\"missing\":null,\"hidden\":5}",
            text);
    }

    public class Loop { public Loop? next; }

    [Fact]
    public void A_kept_buffer_gets_the_same_bytes_as_a_new_array_write_after_write()
    {
        var loop = new Loop();
        // Pointing at itself makes the nesting endless, so writing it has to end in a
        // JsonException.
        loop.next = loop;
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        // Longer, then shorter, then a write that fails half-way, then a short one: nothing of an earlier write stays.
        foreach (var value in new object[] { new Sample(), 150L, loop, new List<int> { 3 }, "é\"" })
        {
            // Moves the write position back to the start without erasing the old bytes, so the
            // comparison below would expose any that were taken up again.
            buffer.ResetWrittenCount();
            if (value is Loop)
            {
                Assert.Throws<JsonException>(() => Json.SerializeTo(buffer, value));
                continue;
            }
            Json.SerializeTo(buffer, value);
            Assert.Equal(Json.SerializeToUtf8Bytes(value), buffer.WrittenSpan.ToArray());
        }
    }

    [Fact]
    public void Round_trip_keeps_every_written_value()
    {
        var s = new Sample { name = "Ünïcode \"quoted\" <tag>", kind = Kind.Coin, big = long.MinValue, ratio = 1f / 3f, flag = false, missing = "" };
        s.ids.Add(int.MaxValue);
        s.items.Add(new Item { amount = 7, kind = Kind.Diamond });
        s.SetHidden(42);
        s.skipped = 100;

        var back = Json.Deserialize<Sample>(Json.Serialize(s));

        Assert.Equal(s.name, back.name);
        Assert.Equal(Kind.Coin, back.kind);
        Assert.Equal(long.MinValue, back.big);
        Assert.Equal(s.ratio, back.ratio);
        Assert.False(back.flag);
        // Three entries show that the list from the text replaces the constructor's 0 and 1;
        // appending to them would give five.
        Assert.Equal(new[] { 0, 1, int.MaxValue }, back.ids);
        Assert.Equal(new[] { 2, 7 }, back.items.Select(i => i.amount));
        Assert.Equal(Kind.Diamond, back.items[1].kind);
        Assert.Equal("", back.missing);
        Assert.Equal(42, back.Hidden);
        // The 100 set above is not in the text, so the new object keeps its own initial 8.
        Assert.Equal(8, back.skipped);
    }

    [Fact]
    public void Absent_members_keep_constructor_defaults_and_unknown_members_are_ignored()
    {
        // The item has no amount, and big is null although a long cannot hold null; both keep
        // their initial values, -1 and 9000000000.
        var back = Json.Deserialize<Sample>("{\"name\":\"x\",\"unknown\":{\"deep\":[1,2]},\"item\":{\"kind\":1},\"big\":null}");
        Assert.Equal("x", back.name);
        Assert.Equal(1, back.baseField);
        Assert.Equal(Kind.Diamond, back.kind);
        Assert.Equal(new[] { 0, 1 }, back.ids);
        Assert.Equal(-1, back.item.amount);
        Assert.Equal(Kind.Coin, back.item.kind);
        Assert.Equal(9_000_000_000, back.big);
    }

    [Fact]
    public void Hooks_run_before_write_and_after_read()
    {
        var h = new Hooked();
        h.working[3] = 0;
        h.working[5] = 0;
        var text = Json.Serialize(h);
        Assert.Equal("{\"saved\":[3,5]}", text);

        var back = Json.Deserialize<Hooked>(text);
        Assert.Equal(1, back.afterReads);
        Assert.Equal(50, back.working[5]);
    }

    [Fact]
    public void Records_without_parameterless_constructor_and_structs_are_read()
    {
        var r = Json.Deserialize<NoDefaultConstructor>("{\"a\":3}");
        Assert.Equal(3, r.a);
        // The initializer of b would have given 4. The 0 shows that the object was created without
        // running the constructor or its field initializers.
        Assert.Equal(0, r.b);

        var p = Json.Deserialize<List<Point>>("[{\"x\":1,\"y\":2},{\"y\":5}]");
        Assert.Equal(new[] { (1, 2), (0, 5) }, p.Select(q => (q.x, q.y)));
    }

    /// <summary>
    /// JSON has no number form for NaN and infinity, so they travel as quoted strings. The NaN row
    /// can pass because Assert.Equal goes by Equals, under which NaN equals itself.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(float.PositiveInfinity, "\"Infinity\"")]
    [InlineData(-1.5f, "-1.5")]
    [InlineData(16.5f, "16.5")]
    [InlineData(1f, "1")]
    public void Floats_round_trip(float value, string expected)
    {
        var text = Json.Serialize(value);
        Assert.Equal(expected, text);
        Assert.Equal(value, Json.Deserialize<float>(text));
    }

    /// <summary>
    /// In order: a string for a number, a fraction, a number beyond int, an object for an enum, an
    /// array for an object, a missing brace, empty text and a trailing comma.
    /// </summary>
    [Theory]
    [InlineData("{\"amount\":\"3\"}")]
    [InlineData("{\"amount\":1.5}")]
    [InlineData("{\"amount\":99999999999}")]
    [InlineData("{\"kind\":{}}")]
    [InlineData("[1,2]")]
    [InlineData("{\"amount\":1")]
    [InlineData("")]
    [InlineData("{\"amount\":1,}")]
    public void Text_that_does_not_fit_throws_JsonException(string text)
    {
        // ThrowsAny also accepts types derived from JsonException, where Throws would demand the
        // exact type.
        Assert.ThrowsAny<JsonException>(() => Json.Deserialize<Item>(text));
    }

    [Fact]
    public void Whole_numbers_written_with_a_fraction_part_are_read_as_integers()
    {
        // The fraction part is zero, so no value is lost; 1.5 in the theory above is refused.
        Assert.Equal(3, Json.Deserialize<Item>("{\"amount\":3.0}").amount);
    }

    [Fact]
    public void Collections_other_than_lists_and_arrays_are_refused()
    {
        Assert.Throws<NotSupportedException>(() => Json.Serialize(new Dictionary<int, int> { [1] = 2 }));
    }
}
