/*
 * Checks how key bindings are read from an asset's JSON text, replaced by overrides, saved, loaded
 * and rebound by a key press. Each test that uses AssetJson parses it afresh, so an override made
 * in one test does not reach another. Overrides travel between assets as JSON text that names each
 * binding by its id. Tests that need input call Frame, which sets the devices and updates the
 * actions, and then read the action or the callbacks collected by Record. Asset text that breaks a
 * rule throws, while bad override text is logged and skipped.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class BindingOverrideTests : InputTest
{
    /// <summary>
    /// These ids are repeated in AssetJson and in the InlineData texts below. A change to one of
    /// them has to be made in all those places.
    /// </summary>
    private const string Skill1Binding = "08881360-52b4-4378-a33f-5cfc26a10f30";
    private const string UpBinding = "b215f778-9317-47bd-bf85-5e5355987d15";
    private const string CompositeBinding = "f52816c4-24d2-4bd3-9bd6-11899c186b9f";

    // The shape of the zone's asset, cut down to what the overrides touch.
    private const string AssetJson = """
        {
          "name": "ZoneInput",
          "maps": [ {
            "name": "Player", "id": "54c4e3e7-cad1-4c2e-95e1-c4a5acfded89",
            "actions": [
              { "name": "MoveDirection", "type": "Value", "id": "9823d031-0528-4ec1-a9d2-eca44d502c3c", "expectedControlType": "Vector2", "initialStateCheck": true },
              { "name": "Skill1", "type": "Button", "id": "b5e814c4-272a-4340-8f7e-4d58f3e79b8a", "expectedControlType": "Button" },
              { "name": "Skill2", "type": "Button", "expectedControlType": "Button" },
            ],
            "bindings": [
              { "action": "Skill1", "path": "<Keyboard>/1", "id": "08881360-52b4-4378-a33f-5cfc26a10f30", "interactions": "" },
              { "action": "Skill2", "path": "<Keyboard>/2", "id": "137ec00f-e160-46ef-9290-dc88ecc8fa5a" },
              { "action": "MoveDirection", "name": "WASD", "path": "2DVector", "isComposite": true, "id": "f52816c4-24d2-4bd3-9bd6-11899c186b9f" },
              { "action": "MoveDirection", "name": "up", "path": "<Keyboard>/w", "isPartOfComposite": true, "id": "b215f778-9317-47bd-bf85-5e5355987d15" },
              { "action": "MoveDirection", "name": "down", "path": "<Keyboard>/s", "isPartOfComposite": true, "id": "d7176147-dec1-4b07-a65a-f5539d62cb6d" },
              { "action": "MoveDirection", "name": "left", "path": "<Keyboard>/a", "isPartOfComposite": true, "id": "0f2403c6-0482-43cb-916a-3132937517ad" },
              { "action": "MoveDirection", "name": "right", "path": "<Keyboard>/d", "isPartOfComposite": true, "id": "1e7447f0-0a01-4873-a2aa-737782b83b70" }
            ] } ]
        }
        """;

    [Fact]
    public void The_asset_reads_its_maps_actions_and_bindings_in_order()
    {
        var asset = InputActionAsset.FromJson(AssetJson);

        var map = asset.FindActionMap("Player", throwIfNotFound: true)!;
        // The order is that of the asset's "actions" list. The "bindings" list begins with Skill1
        // and Skill2, so an order taken from there would put MoveDirection last.
        Assert.Equal(["MoveDirection", "Skill1", "Skill2"], map.Actions.Select(a => a.Name));
        // Two button bindings, the composite itself and its four parts: 2 + 1 + 4 = 7.
        Assert.Equal(7, map.Bindings.Count);
        var move = asset.FindAction("Player/MoveDirection")!;
        // An action is found by "map/name" or by its id text, and both ways lead to the same
        // object.
        Assert.Same(move, asset.FindAction("9823d031-0528-4ec1-a9d2-eca44d502c3c"));
        Assert.True(move.IsVectorValue);
        // Index 0 is the composite, whose display text joins the keys of its parts in the order
        // up, down, left, right.
        Assert.Equal("W/S/A/D", move.GetBindingDisplayString(0));
        Assert.Equal(["WASD", "up", "down", "left", "right"], move.Bindings.Select(b => b.Name));
        Assert.Throws<KeyNotFoundException>(() => asset.FindActionMap("UI", throwIfNotFound: true));
    }

    [Fact]
    public void Overrides_saved_as_text_are_applied_to_the_same_bindings_of_a_fresh_asset()
    {
        var before = InputActionAsset.FromJson(AssetJson);
        var skill1 = before.FindAction("Skill1")!;
        var move = before.FindAction("MoveDirection")!;
        skill1.ApplyBindingOverride(0, "<Keyboard>/5");
        // Indexes count within one action and include the composite, so the up part sits at 1.
        // Finding it by id keeps the test independent of that position.
        move.ApplyBindingOverride(move.GetBindingIndex(Guid.Parse(UpBinding)), "<Keyboard>/upArrow");
        var saved = before.SaveBindingOverridesAsJson();

        // The second asset comes from the same text and knows nothing of the changes above, so
        // whatever differs in it must have come through the saved string.
        var after = InputActionAsset.FromJson(AssetJson);
        after.LoadBindingOverridesFromJson(saved);
        after.Enable();

        var restoredSkill = after.FindAction("Skill1")!;
        var restoredMove = after.FindAction("MoveDirection")!;
        Assert.Equal("<Keyboard>/5", restoredSkill.Bindings[0].EffectivePath);
        Assert.Equal("5", restoredSkill.GetBindingDisplayString(0));
        // The asset's own keys must be dead once overridden: 1 and W are held, yet neither action
        // reacts.
        Frame("Digit1", "W");
        Assert.False(restoredSkill.IsPressed());
        Assert.Equal(Vector2.Zero, restoredMove.ReadValue<Vector2>());
        // Frame releases every key it is not given, so 5 and the up arrow are new presses here. Up
        // alone reads as (0, 1).
        Frame("Digit5", "UpArrow");
        Assert.True(restoredSkill.WasPressedThisFrame());
        Assert.Equal(Vector2.UnitY, restoredMove.ReadValue<Vector2>());

        // Removing the overrides empties the saved list and lets the effective path fall back to
        // the one from the asset.
        after.RemoveAllBindingOverrides();
        Assert.Equal("[]", after.SaveBindingOverridesAsJson());
        Assert.Equal("<Keyboard>/1", restoredSkill.Bindings[0].EffectivePath);
    }

    /// <summary>
    /// The first text is not JSON and the second is an object instead of a list, so each is dropped
    /// whole with one log line, although the second holds a usable entry. The third has eight
    /// entries. Seven fail: a bare number, no id, a malformed id, an unknown id, a composite as
    /// target, an unknown key and no path. The last one is valid and still rebinds Skill1.
    /// </summary>
    [Theory]
    [InlineData("not a list at all {", 1, false)]
    [InlineData("""{ "id": "08881360-52b4-4378-a33f-5cfc26a10f30", "path": "<Keyboard>/5" }""", 1, false)]
    [InlineData("""
        [ 7, { "path": "<Keyboard>/5" }, { "id": "not-an-id", "path": "<Keyboard>/5" },
          { "id": "00000000-0000-0000-0000-000000000001", "path": "<Keyboard>/5" },
          { "id": "f52816c4-24d2-4bd3-9bd6-11899c186b9f", "path": "<Keyboard>/5" },
          { "id": "b215f778-9317-47bd-bf85-5e5355987d15", "path": "<Keyboard>/banana" },
          { "id": "b215f778-9317-47bd-bf85-5e5355987d15" },
          { "id": "08881360-52b4-4378-a33f-5cfc26a10f30", "path": "<Keyboard>/5" } ]
        """, 7, true)]
    public void Bad_override_text_is_skipped_entry_by_entry_with_a_log_line(string text, int logLines, bool skill1Rebound)
    {
        var asset = InputActionAsset.FromJson(AssetJson);
        var skill2 = asset.FindAction("Skill2")!;
        // An override that the loaded text does not mention. It must be gone afterwards in all
        // three cases, so loading replaces the current overrides even when the text is unreadable.
        skill2.ApplyBindingOverride(0, "<Keyboard>/9");
        // Only lines written by the load itself may count towards logLines.
        Log.Lines.Clear();

        asset.LoadBindingOverridesFromJson(text);

        Assert.Equal(logLines, Log.Lines.Count);
        Assert.Equal(skill1Rebound ? "<Keyboard>/5" : "<Keyboard>/1", asset.FindAction("Skill1")!.Bindings[0].EffectivePath);
        // Two entries name this binding, one with an unknown key and one without a path, and
        // neither may change it.
        Assert.Equal("<Keyboard>/w", asset.FindBinding(Guid.Parse(UpBinding))!.EffectivePath);
        Assert.False(skill2.Bindings[0].HasOverride);
        Assert.Null(asset.FindBinding(Guid.Parse(CompositeBinding))!.OverridePath);
    }

    [Fact]
    public void A_rebind_takes_the_next_key_without_firing_on_it_and_escape_cancels()
    {
        var asset = InputActionAsset.FromJson(AssetJson);
        var skill1 = asset.FindAction("Skill1")!;
        var calls = new List<string>();
        Record(skill1, calls);
        var changed = new List<object>();
        // The event is static, so the subscription would outlive this test; the finally block
        // removes it even when an assert fails. A second changed.Add delegate works for that
        // because delegates with the same target and method are equal.
        InputActionSystem.BindingsChanged += changed.Add;
        try
        {
            asset.Enable();
            // The rebind starts while the action is enabled, so the captured key could fire the
            // action at once if nothing held it back.
            var rebind = new InputRebindOperation(skill1, 0) { CancelPath = "<Keyboard>/escape" }.Start();
            Frame();
            Frame("K");
            Assert.True(rebind.IsCompleted);
            Assert.Equal("<Keyboard>/k", skill1.Bindings[0].OverridePath);
            // K is still down from the capture and must stay silent. Only after the release in the
            // next frame does a new press count, which gives one started and performed pair for
            // three frames with K held.
            Frame("K");
            Frame();
            Frame("K");
            Assert.Equal(["started", "performed"], calls);

            var canceled = false;
            var second = new InputRebindOperation(skill1, 0) { CancelPath = "<Keyboard>/escape" };
            // The handler is attached before Start so that no cancel can be missed.
            second.Canceled += _ => canceled = true;
            second.Start();
            Frame("Escape");
            Assert.True(canceled);
            Assert.Equal("<Keyboard>/k", skill1.Bindings[0].EffectivePath);
            // One entry for two operations: the completed rebind raised the event with its action,
            // the canceled one did not.
            Assert.Equal([skill1], changed);
        }
        finally
        {
            InputActionSystem.BindingsChanged -= changed.Add;
        }
    }

    /// <summary>
    /// The texts break one rule each: a binding for an action that the map lacks, a composite part
    /// with no composite before it, an unknown action type, two names that differ only in case, a
    /// 1DAxis composite, and a list where an object is expected.
    /// </summary>
    [Theory]
    [InlineData("""{ "maps": [ { "name": "P", "actions": [ { "name": "A" } ], "bindings": [ { "action": "B", "path": "<Keyboard>/a" } ] } ] }""")]
    [InlineData("""{ "maps": [ { "name": "P", "actions": [ { "name": "A", "type": "Value" } ], "bindings": [ { "action": "A", "name": "up", "path": "<Keyboard>/w", "isPartOfComposite": true } ] } ] }""")]
    [InlineData("""{ "maps": [ { "name": "P", "actions": [ { "name": "A", "type": "Sometimes" } ] } ] }""")]
    [InlineData("""{ "maps": [ { "name": "P", "actions": [ { "name": "A" }, { "name": "a" } ] } ] }""")]
    [InlineData("""{ "maps": [ { "name": "P", "actions": [ { "name": "A" } ], "bindings": [ { "action": "A", "path": "1DAxis", "isComposite": true } ] } ] }""")]
    [InlineData("[1, 2]")]
    public void An_asset_text_that_breaks_the_rules_is_refused(string json)
    {
        // Assert.Throws wants exactly FormatException; a derived type or a raw JSON exception
        // fails the test.
        Assert.Throws<FormatException>(() => InputActionAsset.FromJson(json));
    }
}
