/*
 * Covers the three outcomes of JsonUtil.Parse: null for text that holds no data, a node tree, or a
 * JsonParseException. Beyond well-formed input, the tests settle what happens with empty scalars,
 * padded and repeated keys, bare against quoted numbers, broken text and very deep nesting.
 * Several compare a whole tree through its written form, so they also depend on the writer's
 * spacing and key order.
 */
namespace Brackwater.Duskvault;

public sealed class JsonParseTests
{
    /// <summary>
    /// A scalar at the top level gives null even when an array follows, as in "12 [1]". Unbalanced
    /// brackets or an open quote after it still raise a failure, as the malformed rows further down
    /// show.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" \r\n\t")]
    [InlineData("12")]
    [InlineData("\"abc\"")]
    [InlineData("hello world")]
    [InlineData("12 34")]
    [InlineData("\"a\" \"b\"")]
    [InlineData("\"a \\\" b\", :")]
    [InlineData("12 [1]")]
    public void Text_without_object_or_array_is_no_data(string? text)
    {
        Assert.Null(JsonUtil.Parse(text));
    }

    [Fact]
    public void Empty_containers_parse_to_empty_nodes()
    {
        var obj = JsonUtil.Parse(" {} ")!;
        var array = JsonUtil.Parse("[\n]")!;

        Assert.True(obj.IsObject);
        Assert.Equal(0, obj.Count);
        Assert.True(array.IsArray);
        Assert.Equal(0, array.Count);
    }

    [Fact]
    public void Empty_scalars_are_left_out_and_json_null_is_kept_as_text()
    {
        // Keys lose their outer blanks, so " padded " is found as "padded". An empty text is
        // dropped from objects and lists alike, which leaves one entry in the list.
        var root = JsonUtil.Parse("""{"name":"", "gold":null, "list":["", "a", ""], " padded ":1}""")!;

        Assert.False(JsonUtil.Has(root, "name"));
        Assert.True(JsonUtil.Has(root, "gold"));
        // JSON null is not a missing node: it is the four letters as text, and so reads as the
        // number 0.
        Assert.Equal("null", root["gold"].Value);
        Assert.Equal(0, root["gold"].AsInt);
        Assert.Equal(1, root["list"].Count);
        Assert.True(root.HasKey("padded"));
        // Has accepts a null root and a missing node and answers false, so callers need no check
        // of their own.
        Assert.False(JsonUtil.Has(null, "gold"));
        Assert.False(JsonUtil.Has(root["absent"], "gold"));
    }

    [Fact]
    public void Number_and_string_read_the_same()
    {
        var root = JsonUtil.Parse("""{"n": 5, "s": "5"}""")!;

        foreach (var node in new[] { root["n"], root["s"] })
        {
            Assert.Equal("5", node.Value);
            Assert.Equal(5, node.AsInt);
            Assert.Equal(5f, node.AsFloat);
            Assert.Equal(5L, JsonUtil.IdStrict(node));
            // The flag reading wants exactly one; 5 is not taken as true just because it is not
            // zero.
            Assert.False(JsonUtil.FlagEqualsOne(node));
        }
    }

    [Fact]
    public void Repeated_key_keeps_the_later_value_at_the_first_place()
    {
        var root = JsonUtil.Parse("""{"a":"1", "b":"2", "a":"3"}""")!;
        // In the third record the empty b is dropped when first met, a is then replaced by 4 in
        // its place, and the later b is added as 5.
        var list = JsonUtil.Parse("""[{"a":"1", "b":"2"}, {"a":"1", "b":"2", "a":"3"}, {"a":"1", "b":"", "a":"4", "b":"5"}]""")!;

        Assert.Equal("""{"a":"3", "b":"2"}""", root.ToString());
        Assert.Equal("""[ {"a":"1", "b":"2"}, {"a":"3", "b":"2"}, {"a":"4", "b":"5"} ]""", list.ToString());
    }

    [Fact]
    public void Repeated_keys_are_found_however_written_and_a_failed_text_leaves_nothing_behind()
    {
        // Breaks off inside a nested record before the real parse, so anything the parser kept
        // from the failed text would show up in the counts and values below.
        Assert.Throws<JsonParseException>(() => JsonUtil.Parse("""{"x":[{"y":"1"}, {"z":"""));
        var keys = string.Join(", ", Enumerable.Range(0, 70).Select(i => $"\"k{i}\":\"{i}\""));
        var root = JsonUtil.Parse($$"""{"ab":"1", {{keys}}, "a\u0062":"2", " ab ":"3", "k5":"", "k6":"six", "list":[{"k1":"a"}, {"k1":"b"}]}""")!;

        Assert.Equal(72, root.Count);
        Assert.Equal(["ab", "k0", "k1"], root.Keys.Take(3));
        Assert.Equal("3", root["ab"].Value);
        Assert.Equal("5", root["k5"].Value);
        Assert.Equal("six", root["k6"].Value);
        Assert.Equal(["a", "b"], root["list"].Children.Select(e => e["k1"].Value));
    }

    [Fact]
    public void Records_of_a_list_with_the_same_keys_change_each_on_its_own()
    {
        var keys = string.Join(", ", Enumerable.Range(0, 45).Select(i => $"\"k{i}\":\"{i}\""));
        // Three records have the same keys in the same order, the fourth has them in another
        // order, and the last two are equal with 45 keys each. A change to one must not reach its
        // twins.
        var root = JsonUtil.Parse($$"""[{"id":"1", "a":"x", "b":"y"}, {"id":"2", "a":"x", "b":"y"}, {"id":"3", "a":"x", "b":"y"}, {"id":"4", "b":"y", "a":"x"}, {{{keys}}}, {{{keys}}}]""")!;
        var (first, second, third, fourth) = (root[0], root[1], root[2], root[3]);

        first.Add("c", "z");
        second.Remove("a");
        // Adding null under an existing key removes it, and the position in the next line then
        // replaces the value of id, not its key.
        third.Add("b", null);
        third[0] = "30";
        root[4].Add("k45", "new");
        root[5].Remove("k0");

        Assert.Equal("""{"id":"1", "a":"x", "b":"y", "c":"z"}""", first.ToString());
        Assert.Equal("""{"id":"2", "b":"y"}""", second.ToString());
        Assert.Equal("""{"id":"30", "a":"x"}""", third.ToString());
        Assert.Equal("""{"id":"4", "b":"y", "a":"x"}""", fourth.ToString());
        Assert.Equal(["x", "y", "z"], [first["a"].Value, first["b"].Value, first["c"].Value]);
        Assert.True(second["a"] == null && third["b"] == null && fourth["c"] == null);
        // 45 keys plus the new one make 46; the twin below loses one and has 44.
        Assert.Equal(("new", "0", 46), (root[4]["k45"].Value, root[4]["k0"].Value, root[4].Count));
        Assert.Equal((true, "1", 44), (root[5]["k0"] == null, root[5]["k1"].Value, root[5].Count));
    }

    [Fact]
    public void Numbers_read_from_a_text_keep_their_text_and_read_as_the_text_does()
    {
        var random = new Random(11);
        // Includes both limits of int and of long, the values just past the int limit, 16777217
        // for float rounding, and three texts that are not plain numbers.
        var texts = new List<string>
        {
            "0", "-0", "007", "-7", "12", "-", "1.5", "999999999", "1000000000", "2147483647", "-2147483648", "2147483648", "9999999",
            "10000000", "-10000000", "16777217", "9000000001", "123456789012345678", "-123456789012345678", "1234567890123456789",
            "9223372036854775807", "-9223372036854775808", "1e5", "12a", "+5",
        };
        for (var i = 0; i < 500; i++)
        {
            var digits = random.NextInt64(0, long.MaxValue).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Cuts a random length from the front, from one digit to all of them. The upper bound
            // of Next is exclusive, hence the + 1.
            var text = digits[..random.Next(1, digits.Length + 1)];
            texts.Add(random.Next(2) == 0 ? text : "-" + text);
        }

        var quoted = string.Join(", ", texts.Select(t => $"\"{t}\""));
        // The same texts three times: two quoted lists and one of bare values, so each text is
        // checked in both spellings.
        var root = JsonUtil.Parse($"[[{quoted}], [{quoted}], [{string.Join(", ", texts)}]]")!;
        for (var i = 0; i < texts.Count; i++)
        {
            // A node made straight from the text is the yardstick for the parsed ones.
            JSONNode written = texts[i];
            foreach (var node in new[] { root[0][i], root[1][i], root[2][i] })
            {
                Assert.Equal((written.AsInt, written.AsLong, written.AsDouble), (node.AsInt, node.AsLong, node.AsDouble));
                Assert.True(BitConverter.SingleToInt32Bits(written.AsFloat) == BitConverter.SingleToInt32Bits(node.AsFloat), texts[i]);
                // -1 stands for a refused id, so a text that one node refuses and the other reads
                // as a normal id is caught.
                Assert.Equal(JsonUtil.TryReadId(written, out var id) ? id : -1, JsonUtil.TryReadId(node, out var read) ? read : -1);
                Assert.Equal(texts[i], node.Value);
                Assert.True(node == texts[i], texts[i]);
            }
        }

        // Bare and quoted numbers are both written back in quotes.
        Assert.Equal($"[ \"{texts[0]}\", \"{texts[1]}\" ]", JsonUtil.Parse($"[{texts[0]}, \"{texts[1]}\"]")!.ToString());
    }

    [Fact]
    public void Escapes_are_decoded_and_an_unknown_escape_stands_for_its_character()
    {
        var root = JsonUtil.Parse("[\"a\\\"b\\\\c\\/d\\x\\u00e9\\uD83D\\uDE00\\b\\f\\n\\r\\t\", \" keep  blanks \"]")!;

        Assert.Equal("a\"b\\c/dxé\U0001F600\b\f\n\r\t", root[0].Value);
        Assert.Equal(" keep  blanks ", root[1].Value);
    }

    /// <summary>
    /// Surplus closing brackets and open quotes carry a fixed message. Rows with null only need to
    /// fail, whatever the message.
    /// </summary>
    [Theory]
    [InlineData("{}}", "JSON Parse: Too many closing brackets")]
    [InlineData("[1]]", "JSON Parse: Too many closing brackets")]
    [InlineData(" ]", "JSON Parse: Too many closing brackets")]
    [InlineData("{\"a\":\"b}", "JSON Parse: Quotation marks seems to be messed up.")]
    [InlineData("[\"a\\\"]", "JSON Parse: Quotation marks seems to be messed up.")]
    [InlineData("12 ]", "JSON Parse: Too many closing brackets")]
    [InlineData("\"a\" [1]}", "JSON Parse: Too many closing brackets")]
    [InlineData("\"a\" \"b", "JSON Parse: Quotation marks seems to be messed up.")]
    [InlineData("hello \"wor\\\"ld", "JSON Parse: Quotation marks seems to be messed up.")]
    [InlineData("{\"a\":1", null)]
    [InlineData("[[1]", null)]
    [InlineData("[1 2]", null)]
    [InlineData("{\"a\" 1}", null)]
    [InlineData("{\"a\":1 \"b\":2}", null)]
    [InlineData("[1,]", null)]
    [InlineData("{\"a\":1,}", null)]
    [InlineData("{a:1}", null)]
    [InlineData("[,1]", null)]
    [InlineData("[\"\\u12\"]", null)]
    [InlineData("[1\"x\"]", null)]
    [InlineData("{} x", null)]
    public void Malformed_text_raises_a_parse_failure(string text, string? message)
    {
        var failure = Assert.Throws<JsonParseException>(() => JsonUtil.Parse(text));

        // Code that catches FormatException therefore catches parse failures too.
        Assert.IsAssignableFrom<FormatException>(failure);
        if (message is not null)
        {
            Assert.Equal(message, failure.Message);
        }
    }

    [Fact]
    public void Deep_nesting_is_refused_cleanly()
    {
        static string Nested(int depth) => new string('[', depth) + new string(']', depth);

        // 512 levels must parse, so MaxDepth may not be set below that.
        Assert.NotNull(JsonUtil.Parse(Nested(512)));
        Assert.Throws<JsonParseException>(() => JsonUtil.Parse(Nested(JsonParser.MaxDepth + 1)));
        // The depth must be checked on the way down: a million open brackets would otherwise
        // exhaust the stack, and a stack overflow ends the whole process instead of raising
        // something a test can catch.
        Assert.Throws<JsonParseException>(() => JsonUtil.Parse(new string('[', 1_000_000)));
    }

    [Fact]
    public void Nesting_within_the_limit_fails_cleanly_when_the_stack_is_short()
    {
        // A small thread stack (a worker, a callback) runs out before the depth limit does.
        var text = new string('[', JsonParser.MaxDepth) + new string(']', JsonParser.MaxDepth);
        // Set by the worker and read only after Join, so the two threads do not race for it.
        Exception? failure = null;
        var worker = new Thread(
            () =>
            {
                try
                {
                    JsonUtil.Parse(text);
                }
                catch (Exception exception)
                {
                    // An exception that left the thread would end the process, so it is carried
                    // over to the test thread.
                    failure = exception;
                }
            },
            maxStackSize: 128 * 1024);

        worker.Start();
        worker.Join();

        // A parse that succeeds leaves this null and fails the test too, so the test needs
        // MaxDepth levels to be more than the 128 KB stack can hold.
        Assert.IsType<JsonParseException>(failure);
    }
}
