/*
 * Tests how template JSON becomes game objects. TemplateLoader.Read parses entries and reports bad
 * input as error lines, Instantiate builds a copy from the parsed template, and Register puts
 * templates into the world's registry under their names. TemplateCatalogue.LoadAll does this for a
 * whole folder. TemplateProbe, a component with a member of nearly every supported kind, shows
 * which values arrived, and the scope's captured errors show which were refused. Most tests
 * compare the errors before and after Instantiate, because the two stages report different faults.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class TemplateLoaderTests : IDisposable
{
    private readonly CatalogueScope scope = new();

    public TemplateLoaderTests()
    {
        // This has to run before any Read that mentions the probe, since Read looks up type names
        // and skips the unknown ones.
        TemplateComponentTypes.Register<TemplateProbe>();
    }

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// One template with the supported kinds of value. The probe's references point to children
    /// that appear further down, so they can be resolved only once the whole tree is known. Layers
    /// are given both by name and by number, and "count" is a number written as text.
    /// </summary>
    private const string Fixture = """
        {"templates": [{
          "template": "test/probe", "name": "Root", "layer": "Room", "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": [2, 2, 2],
          "components": [
            {"type": "TemplateProbe", "fields": {
              "speed": 2.5, "count": "7", "bigId": 9000000000, "flag": true, "label": "hello", "kind": "Second",
              "offset": [1, -2, 0.5], "size": [3, 4], "turn": [0, 180, 0], "tint": "#FF000080",
              "target": "Walls/Gate", "anchor": ".", "box": "Walls/Gate", "blockers": ["Walls/Gate", "Walls", "null"],
              "numbers": [1, 2, 3], "names": ["a", "b"], "Level": 4, "Enabled": false}}],
          "children": [
            {"name": "Walls", "layer": 11, "active": false, "children": [
              {"name": "Gate", "layer": "Obstacle", "position": [0, 0, 5],
               "components": [{"type": "BoxCollider", "fields": {"Size": [2, 3, 0.5], "IsTrigger": true}}]}]},
            {"name": "Start", "position": [-1.5, 0, 0]}]
        }]}
        """;

    /// <summary>
    /// Parses the text and requires exactly one template in it. The file name passed here is what
    /// error lines start with.
    /// </summary>
    private static DataTemplate Single(string json) => Assert.Single(TemplateLoader.Read(JsonUtil.Parse(json), "fixture.json"));

    /// <summary>
    /// Wraps raw JSON members in a template "t" that holds a probe. The child named "Child" has a
    /// SphereCollider only, which gives the error cases a path that exists but has no BoxCollider.
    /// </summary>
    private static string Entry(string fields, string extra = "") =>
        """{"templates": [{"template": "t", "components": [{"type": "TemplateProbe", "fields": {""" + fields + "}}]" + extra +
        """, "children": [{"name": "Child", "components": [{"type": "SphereCollider"}]}]}]}""";

    [Fact]
    public void Every_kind_of_value_pose_layer_and_child_reference_is_built_into_each_copy()
    {
        var template = Single(Fixture);
        Assert.Empty(scope.Errors);

        var root = template.Instantiate();
        var probe = root.GetComponent<TemplateProbe>()!;
        var gate = root.Transform.Find("Walls/Gate")!.GameObject;

        Assert.Equal(("Root", GameLayers.Room, true), (root.Name, root.Layer, root.ActiveSelf));
        Assert.Equal(new Vector3(1, 2, 3), root.Transform.LocalPosition);
        // The angle passes through a rotation and back, so it is compared to three decimals and
        // not exactly.
        Assert.Equal(90f, root.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector3(2, 2, 2), root.Transform.LocalScale);
        // The parent of Gate is "Walls", whose layer was given as the number 11. It is inactive,
        // yet Find still reached through it.
        Assert.Equal((GameLayers.Wall, false), (gate.Parent!.Layer, gate.Parent.ActiveSelf));
        Assert.Equal(GameLayers.Obstacle, gate.Layer);
        Assert.Equal(new Vector3(-1.5f, 0, 0), root.Transform.Find("Start")!.LocalPosition);

        // The text "7" is converted to the number 7, and 9000000000 is too large for an int, so it
        // shows that long members keep their full range.
        Assert.Equal((2.5f, 7, 9000000000L, true, "hello", ProbeKind.Second), (probe.speed, probe.count, probe.bigId, probe.flag, probe.label, probe.kind));
        Assert.Equal((new Vector3(1, -2, 0.5f), new Vector2(3, 4)), (probe.offset, probe.size));
        Assert.Equal(180f, Transform.RotationToEuler(probe.turn).Y, 3);
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), probe.tint);
        // Paths start at the template's root and "." is the root itself. The member's type decides
        // what is fetched: the same path "Walls/Gate" gives the object for target and its collider
        // for box.
        Assert.Same(gate, probe.target);
        Assert.Same(root.Transform, probe.anchor);
        Assert.Same(gate.GetComponent<BoxCollider>(), probe.box);
        Assert.Equal(new Vector3(2, 3, 0.5f), probe.box!.Size);
        Assert.True(probe.box.IsTrigger);
        // The text "null" in a list of references leaves an empty place, so later elements would
        // keep their positions.
        Assert.Equal([gate, gate.Parent, null], probe.blockers!);
        Assert.Equal([1, 2, 3], probe.numbers!);
        Assert.Equal(["a", "b"], probe.names!);
        Assert.Equal((4, false), (probe.Level, probe.Enabled));

        // Components wake with their values already in place.
        Assert.Equal((2.5f, gate), (probe.AwakeSpeed, probe.AwakeTarget));

        // A second copy must point into its own tree and own its arrays. Shared ones would let a
        // change to one copy show up in the other.
        var second = template.Instantiate();
        var other = second.GetComponent<TemplateProbe>()!;
        Assert.Same(second.Transform.Find("Walls/Gate")!.GameObject, other.target);
        Assert.NotSame(probe.numbers, other.numbers);
        Assert.NotSame(probe.blockers, other.blockers);
    }

    [Fact]
    public void Registered_templates_instantiate_by_name_and_an_inactive_root_stays_inactive()
    {
        var count = TemplateLoader.Register(scope.World.Templates, TemplateLoader.Read(JsonUtil.Parse("""
            {"templates": [{"template": "a", "active": false, "components": [{"type": "TemplateProbe"}]}, {"template": "b"}]}
            """), "fixture.json"));

        Assert.Equal(2, count);
        var a = scope.World.Templates.Instantiate("a");
        // Without a "name" the object is called after its template key.
        Assert.Equal(("a", false), (a.Name, a.ActiveSelf));
        // AwakeSpeed is filled in when the probe wakes. It is still 0, so Awake has not run on the
        // inactive object.
        Assert.Equal(0f, a.GetComponent<TemplateProbe>()!.AwakeSpeed);
        Assert.Equal("b", scope.World.Templates.Instantiate("b").Name);
        Assert.Empty(scope.Errors);
    }

    /// <summary>
    /// The numeric cases sit at the limits: 3000000000 is above the int maximum of 2147483647, and
    /// 4294967297 is 2^32 + 1, which would turn into 1, a valid ProbeKind, if it were cut to 32
    /// bits. Null is refused for number members, and inside a list the error names the element's
    /// index, counted from 0.
    /// </summary>
    [Theory]
    [InlineData("\"speed\": \"fast\"", "TemplateProbe.speed: expected a number")]
    [InlineData("\"count\": 1.5", "TemplateProbe.count: expected a whole number")]
    [InlineData("\"count\": 3000000000", "TemplateProbe.count: expected a whole number")]
    [InlineData("\"flag\": \"yes\"", "TemplateProbe.flag: expected true or false")]
    [InlineData("\"kind\": \"Third\"", "\"Third\" is not a value of ProbeKind")]
    [InlineData("\"kind\": 7", "7 is not a value of ProbeKind")]
    [InlineData("\"kind\": 4294967297", "4294967297 is out of the range of ProbeKind")]
    [InlineData("\"count\": null", "TemplateProbe.count: null cannot set a member of type Int32")]
    [InlineData("\"numbers\": [1, null]", "element 1: null cannot set a member of type Int32")]
    [InlineData("\"offset\": [1, 2]", "TemplateProbe.offset: expected Vector3")]
    [InlineData("\"offset\": [1, \"x\", 2]", "element 1 is not a number")]
    [InlineData("\"tint\": \"red\"", "TemplateProbe.tint: expected a colour")]
    [InlineData("\"target\": \"Nowhere/Gate\"", "no object at the path \"Nowhere/Gate\"")]
    [InlineData("\"box\": \"Child\"", "the object at \"Child\" has no BoxCollider")]
    [InlineData("\"blockers\": [\"Child\", \"Gone\"]", "element 1: no object at the path \"Gone\"")]
    [InlineData("\"numbers\": 3", "expected an array of Int32")]
    [InlineData("\"material\": \"red\"", "cannot set a member of type Material")]
    [InlineData("\"speeed\": 1", "TemplateProbe has no settable member \"speeed\"")]
    [InlineData("\"Name\": \"renamed\"", "TemplateProbe has no settable member \"Name\"")]
    public void A_bad_member_is_skipped_with_an_error_line_and_the_rest_is_set(string bad, string error)
    {
        // The bad member comes first, so "label" arriving shows that reading continues after it.
        var template = Single(Entry(bad + ", \"label\": \"kept\""));

        // The error exists before anything is instantiated. Even a path to a missing object or
        // component is found while reading.
        var line = Assert.Single(scope.Errors);
        Assert.Contains("fixture.json \"t\" t: ", line, StringComparison.Ordinal);
        Assert.Contains(error, line, StringComparison.Ordinal);

        var probe = template.Instantiate().GetComponent<TemplateProbe>()!;
        // The probe's own defaults are -1, which tells an untouched member from one set to 0. The
        // object is still named "t", so the attempt to set Name had no effect either.
        Assert.Equal(("kept", -1f, -1, ProbeKind.None, "t"), (probe.label, probe.speed, probe.count, probe.kind, probe.Name));
    }

    [Fact]
    public void A_json_null_sets_a_text_a_list_and_an_object_reference_to_null()
    {
        // Null is allowed where the member can hold it: a text, a whole list, a text within a
        // list, or a reference. Number members refuse it.
        var probe = Single(Entry("\"label\": null, \"names\": [\"a\", null], \"numbers\": null, \"target\": null")).Instantiate().GetComponent<TemplateProbe>()!;

        Assert.Empty(scope.Errors);
        Assert.Null(probe.label);
        Assert.Equal(new string?[] { "a", null }, probe.names!);
        Assert.Null(probe.numbers);
        Assert.Null(probe.target);
    }

    [Fact]
    public void Names_and_numbers_of_enumerations_and_members_by_case_are_accepted()
    {
        // Member names match without regard to case, an enumeration accepts its number, and a
        // float accepts a number written as text.
        var probe = Single(Entry("\"Kind\": 1, \"SPEED\": \"3\"")).Instantiate().GetComponent<TemplateProbe>()!;

        Assert.Equal((ProbeKind.First, 3f), (probe.kind, probe.speed));
        Assert.Empty(scope.Errors);
    }

    [Fact]
    public void Unknown_types_keys_and_layers_cost_only_themselves()
    {
        // The template mixes eight faults with parts that are valid: a probe with a count, a
        // collider and a child named "Kept".
        var template = Single("""
            {"templates": [{"template": "t", "layer": "Lava", "colour": "red",
              "components": [{"type": "System.IO.File"}, {"fields": {}}, {"type": "TemplateProbe", "fields": {"count": 2}, "extra": 1},
                             {"type": "BoxCollider", "fields": 5}],
              "children": [3, {"name": "Kept", "position": [1, 1]}]}]}
            """);

        var errors = scope.Errors.ToList();
        Assert.Contains(errors, l => l.Contains("unknown component type \"System.IO.File\" is skipped", StringComparison.Ordinal));
        Assert.Contains(errors, l => l.Contains("a component without a \"type\" is skipped", StringComparison.Ordinal));
        Assert.Contains(errors, l => l.Contains("unknown key \"colour\" is ignored", StringComparison.Ordinal));
        Assert.Contains(errors, l => l.Contains("TemplateProbe: unknown key \"extra\" is ignored", StringComparison.Ordinal));
        Assert.Contains(errors, l => l.Contains("BoxCollider: \"fields\" must be an object", StringComparison.Ordinal));
        Assert.Contains(errors, l => l.Contains("unknown layer \"Lava\"", StringComparison.Ordinal));
        Assert.Contains(errors, l => l.Contains("a child that is not an object is skipped", StringComparison.Ordinal));
        Assert.Contains(errors, l => l.Contains("t/Kept: \"position\": expected Vector3", StringComparison.Ordinal));
        // One line for each fault and no more, so a fault does not cause follow-up errors.
        Assert.Equal(8, errors.Count);

        var root = template.Instantiate();
        // An unknown layer falls back to the default one.
        Assert.Equal(PhysicsLayers.Default, root.Layer);
        Assert.Equal(2, root.GetComponent<TemplateProbe>()!.count);
        // Only the bad "fields" value is dropped; the collider itself is still added.
        Assert.NotNull(root.GetComponent<BoxCollider>());
        // The child written as 3 is gone, and "Kept" stays at the origin because its position had
        // two numbers instead of three.
        Assert.Equal(Vector3.Zero, Assert.Single(root.Transform.Children).LocalPosition);
    }

    [Fact]
    public void A_setter_that_refuses_its_value_is_an_error_line_when_built()
    {
        var template = Single("""{"templates": [{"template": "t", "components": [{"type": "CapsuleCollider", "fields": {"Direction": 5, "Radius": 2}}]}]}""");
        // 5 is a valid whole number, so reading finds nothing wrong. Only the setter knows the
        // allowed range, and it runs when the object is built.
        Assert.Empty(scope.Errors);

        var capsule = template.Instantiate().GetComponent<CapsuleCollider>()!;

        Assert.Contains("CapsuleCollider.Direction could not be set", Assert.Single(scope.Errors), StringComparison.Ordinal);
        // The refused Direction keeps its default of 1, and Radius, which follows it, is still
        // set.
        Assert.Equal((1, 2f), (capsule.Direction, capsule.Radius));
    }

    [Fact]
    public void Entries_without_a_name_are_skipped_and_a_repeated_name_keeps_the_first()
    {
        var read = TemplateLoader.Read(JsonUtil.Parse("""
            {"templates": [{"name": "no template key"}, 4, {"template": ""}, {"template": "x", "name": "First"}, {"template": "x", "name": "Second"}]}
            """), "fixture.json");

        // Both entries called "x" are read. The repetition is noticed by Register, which therefore
        // returns 1.
        Assert.Equal(2, read.Count);
        Assert.Equal(1, TemplateLoader.Register(scope.World.Templates, read));
        Assert.Equal("First", scope.World.Templates.Instantiate("x").Name);
        // Three lines come from the entries without a usable name (key missing, not an object,
        // empty text) and one from the repeated "x". The count is taken before the next read,
        // which adds another.
        Assert.Equal(4, scope.Errors.Count());
        Assert.Contains(scope.Errors, l => l.Contains("\"x\" is defined twice", StringComparison.Ordinal));
        Assert.Empty(TemplateLoader.Read(JsonUtil.Parse("""{"entries": []}"""), "other.json"));
        Assert.Contains(scope.Errors, l => l.Contains("other.json has no \"templates\" array", StringComparison.Ordinal));
    }

    [Fact]
    public void The_catalogue_loads_every_file_of_the_folder_and_a_broken_file_costs_only_itself()
    {
        using var content = new ContentFixture();
        // b.json breaks off in the middle, so its template "two" is lost with it. "one" appears in
        // two files, and notes.txt is not JSON.
        content.With("templates/a.json", """{"templates": [{"template": "one"}]}""")
            .With("templates/b.json", """{"templates": [{"template": "two"}, """)
            .With("templates/c.json", """{"templates": [{"template": "three"}, {"template": "one"}]}""")
            .With("templates/notes.txt", "not a template");

        // The result counts registered templates, not files: "one" and "three". The second "one"
        // is refused.
        Assert.Equal(2, TemplateCatalogue.LoadAll(content.Folder));

        Assert.True(scope.World.Templates.Has("one") && scope.World.Templates.Has("three"));
        // One line for b.json and one for the duplicate. The text file adds none, so it is passed
        // over silently.
        Assert.Equal(2, scope.Errors.Count());
        Assert.Contains(scope.Errors, l => l.Contains("b.json", StringComparison.Ordinal));
        Assert.Contains(scope.Errors, l => l.Contains("\"one\" is defined twice", StringComparison.Ordinal));
        // A folder that does not exist gives 0 instead of an exception.
        Assert.Equal(0, TemplateCatalogue.LoadAll(Path.Combine(content.Folder, "missing")));
    }
}
