/*
 * Fixes how JSONNode values behave in memory: scalars hold text and are read as numbers on demand,
 * a missing child is a node that equals null, and objects keep their keys in order. Nodes are
 * mostly built through the implicit conversions from text, numbers and bools, and a few tests pass
 * the written text through JsonUtil.Parse to show that it survives the round trip. CultureScope
 * sets the culture for a block, so that number handling can be shown not to depend on it.
 */
namespace Brackwater.Duskvault;

public sealed class JsonNodeTests
{
    /// <summary>
    /// Group commas, outer blanks and a trailing minus are accepted; an exponent or a stray letter
    /// gives 0. "12.0" is a whole number and reads as 12, but "12.5" gives 0 as an int. 3000000000
    /// is above the int limit of 2147483647, so only the float reading holds it.
    /// </summary>
    [Theory]
    [InlineData("1,234", 1234, 1234f)]
    [InlineData("12.0", 12, 12f)]
    [InlineData("12.5", 0, 12.5f)]
    [InlineData(" 7 ", 7, 7f)]
    [InlineData("7-", -7, -7f)]
    [InlineData("0.25", 0, 0.25f)]
    [InlineData("3000000000", 0, 3e9f)]
    [InlineData("1e3", 0, 0f)]
    [InlineData("12a", 0, 0f)]
    [InlineData("", 0, 0f)]
    public void Number_readings_follow_the_same_rules_in_every_culture(string text, int asInt, float asFloat)
    {
        foreach (var name in CultureScope.PlayerCultures)
        {
            using var culture = new CultureScope(name);
            JSONNode node = text;

            Assert.Equal(asInt, node.AsInt);
            Assert.Equal(asFloat, node.AsFloat);
            // The float is widened to a double, which matches only for values that a float holds
            // exactly, such as 0.25. A row with 0.1 would fail here.
            Assert.Equal((double)asFloat, node.AsDouble);
        }
    }

    [Fact]
    public void Missing_node_equals_null_and_reads_empty_at_any_depth()
    {
        var obj = new JSONObject { ["list"] = new JSONArray { 1 } };

        // In turn: an absent key, a path below an absent key, an index past the end, a negative
        // index, and a key asked of a scalar.
        JSONNode[] missing = [obj["absent"], obj["absent"]["deeper"][3], obj["list"][1], obj["list"][-1], obj["list"][0]["k"]];

        Assert.All(missing, node =>
        {
            Assert.Equal("", node.Value);
            Assert.Equal(0, node.Count);
            Assert.Equal(0, node.AsInt);
            // This is the node's own equality, not a null reference; otherwise reading Value above
            // would have thrown.
            Assert.True(node == null);
        });
        Assert.True(obj["list"][0] != null);
        // Reading below a missing node is harmless, but writing there throws, because the value
        // would belong to no object and be lost.
        Assert.Throws<InvalidOperationException>(() => obj["absent"]["k"] = 1);
    }

    [Fact]
    public void Comparing_a_node_with_a_text_compares_its_value_and_the_missing_node_equals_only_null()
    {
        var root = JsonUtil.Parse("""{"name":"Ann", "n": 5}""")!;
        var name = root["name"];
        var absent = root["absent"];
        JSONNode? none = null;

        Assert.True(name == "Ann" && "Ann" == name && root["n"] == "5");
        Assert.True(name != "Bob" && "Bob" != name);
        // The cast picks the comparison with a text; a bare null picks the one with a node. Both
        // must agree.
        Assert.False(name != "Ann" || name == null || name == (string?)null || null == name);

        Assert.True(absent == null && absent == (string?)null && null == absent && (string?)null == absent);
        // A missing node reads as "" through Value, yet it does not equal "". Code that must tell
        // an absent key from an empty text can rely on that.
        Assert.True(absent != "" && "" != absent && absent != "x");
        Assert.True(none == null && none == (string?)null && none != "");

        // Two nodes still compare as before: by reference, the missing node equal to null.
        Assert.False(name == new JSONString("Ann"));
        Assert.True(absent == none);
    }

    [Fact]
    public void Object_keeps_first_insertion_order_when_values_are_replaced()
    {
        var obj = new JSONObject { ["a"] = 1, ["b"] = 2, ["c"] = 3 };

        // Replacing b keeps its place, while removing a and adding it again moves it to the end:
        // b, c, a.
        obj["b"] = "two";
        obj.Remove("a");
        obj["a"] = 4;

        Assert.Equal(["b", "c", "a"], obj.Keys);
        Assert.Equal("two", obj[0].Value);
        Assert.Equal("""{"b":"two", "c":"3", "a":"4"}""", obj.ToString());
    }

    [Theory]
    [InlineData(5)]
    [InlineData(200)]
    public void Object_of_any_size_finds_replaces_and_removes_keys_in_order(int size)
    {
        var obj = new JSONObject();
        for (var i = 0; i < size; i++)
        {
            obj[$"k{i}"] = i;
        }

        // Keys made at run time, not the stored strings: the look-up compares texts.
        obj[string.Concat("k", "1")] = "one";
        Assert.True(obj.Remove(string.Concat("k", "0")));
        obj["k0"] = "again";
        // k0 now stands last, so this position holds the last of the other keys. With size 5 the
        // order is k1, k2, k3, k4, k0 and index 3 is k4. Assigning null removes it and leaves four
        // keys. Sizes below 5 would break the look-up of k3 further down.
        obj[size - 2] = null!;

        Assert.Equal(size - 1, obj.Count);
        Assert.Equal(["k1", .. Enumerable.Range(2, size - 3).Select(i => $"k{i}"), "k0"], obj.Keys);
        Assert.Equal("one", obj["k1"].Value);
        Assert.Equal("again", obj["k0"].Value);
        Assert.False(obj.HasKey($"k{size - 1}"));
        Assert.Equal("3", obj["k3"].Value);
        Assert.True(obj["absent"] == null);
    }

    [Fact]
    public void Plain_numbers_read_exactly_as_the_general_number_rules_read_them()
    {
        // The fixed seed gives the same texts on each run, so a failure can be repeated.
        var random = new Random(7);
        // Chosen around the edges: lone signs and points, nine and ten digits, and 16777217, the
        // first whole number a float cannot hold.
        var texts = new List<string> { "0", "-0", "007", "-", ".5", "1.", "1.2.3", "-.5", "999999999", "-999999999", "1000000000", "1234567", "12345678", "1234567.8", "9.999999", "0.0000001", "16777217", "-0.0" };
        for (var i = 0; i < 3000; i++)
        {
            var whole = random.Next(0, 10_000_000);
            var places = random.Next(0, 8);
            // Padding leaves at least one digit before the point: 5 with three places becomes
            // "0005" and then "0.005".
            var text = whole.ToString(System.Globalization.CultureInfo.InvariantCulture).PadLeft(places + 1, '0');
            text = places == 0 ? text : text.Insert(text.Length - places, ".");
            texts.Add(random.Next(2) == 0 ? text : "-" + text);
        }

        var format = System.Globalization.NumberFormatInfo.InvariantInfo;
        foreach (var text in texts)
        {
            JSONNode node = text;
            // The framework's parser gives the expected value, and a text it refuses counts as 0.
            var asInt = int.TryParse(text, System.Globalization.NumberStyles.Number, format, out var i) ? i : 0;
            var asFloat = float.TryParse(text, System.Globalization.NumberStyles.Number, format, out var f) ? f : 0f;
            Assert.True(asInt == node.AsInt, text);
            // Comparing bits tells -0 from 0, which == treats as equal.
            Assert.True(BitConverter.SingleToInt32Bits(asFloat) == BitConverter.SingleToInt32Bits(node.AsFloat), text);
        }
    }

    [Fact]
    public void Assigning_nothing_to_a_key_removes_it()
    {
        var source = new JSONObject();
        var obj = new JSONObject { ["name"] = "Ann" };

        // The source has no such key, so this assigns a missing node. It must remove the old name
        // and not store an empty one.
        obj["name"] = source["name"];

        Assert.False(obj.HasKey("name"));
        Assert.True(obj["name"] == null);
    }

    [Fact]
    public void Writer_quotes_every_scalar_and_spaces_exactly()
    {
        var hero = new JSONObject
        {
            ["name"] = "Ann",
            ["level"] = 5,
            ["id"] = -9000000000L,
            ["locked"] = true,
            ["pos"] = new JSONArray { 1.5f, -2 },
            ["stats"] = new JSONObject(),
            ["skills"] = new JSONArray(),
        };

        // The spacing is part of the format: a comma and a blank between entries, none after a
        // colon, blanks inside array brackets, and so two blanks in an empty array but none in an
        // empty object.
        const string expected =
            """{"name":"Ann", "level":"5", "id":"-9000000000", "locked":"true", "pos":[ "1.5", "-2" ], "stats":{}, "skills":[  ]}""";
        Assert.Equal(expected, hero.ToString());
        Assert.Equal(expected, JsonUtil.Parse(expected)!.ToString());
    }

    [Theory]
    [InlineData(0.5f, "0.5")]
    [InlineData(-0.25f, "-0.25")]
    [InlineData(0.00001f, "0.00001")]
    [InlineData(1.5e-7f, "0.00000015")]
    [InlineData(1e20f, "100000000000000000000")]
    [InlineData(1.25e16f, "12500000000000000")]
    public void Floats_are_written_with_a_point_and_without_exponent_so_they_read_back(float value, string text)
    {
        // German writes a decimal comma, so a writer that followed the current culture would give
        // "0,5".
        using var culture = new CultureScope("de-DE");
        JSONNode node = value;
        JSONNode asDouble = (double)value;

        // An exponent would not survive: the number reading turns "1e3" into 0.
        Assert.Equal(text, node.Value);
        Assert.Equal(value, node.AsFloat);
        Assert.Equal((double)value, asDouble.AsDouble);
    }

    [Fact]
    public void Bool_written_by_the_node_reads_back_as_bool()
    {
        JSONNode yes = true, no = false;

        Assert.True(yes.AsBool);
        Assert.False(no.AsBool);
        // The text "1" counts as true as well as the written form "true".
        Assert.True(new JSONString("1").AsBool);
    }

    [Fact]
    public void Escapes_are_the_seven_short_forms_only_and_read_back()
    {
        // Holds the quote, the backslash and the five control characters with short forms, then a
        // slash, U+0001 and an accented letter, which are written as they are.
        const string raw = "q\" b\\ \b \t \n \f \r / \u0001 é";
        var obj = new JSONObject { ["k\"ey"] = raw };

        var text = obj.ToString();

        // The key is escaped by the same rules as the value.
        Assert.Equal("{\"k\\\"ey\":\"q\\\" b\\\\ \\b \\t \\n \\f \\r / \u0001 é\"}", text);
        Assert.Equal(raw, JsonUtil.Parse(text)!["k\"ey"].Value);
    }
}
