/*
 * Covers ResetLifeCycle, which lets a component that has already started run Awake, OnEnable and
 * Start again. One test compares its place in each phase with components added just before and
 * after it, and the other lists the states in which the reset is refused. The calls go in a fixed
 * order: hide the object, reset, then show it again.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

/// <summary>A component kept on a hidden object and started again goes through its hooks as one just added does.</summary>
public sealed class LifeCycleResetTests : WorldTest
{
    [Fact]
    public void A_kept_component_started_again_wakes_enables_and_starts_where_one_added_at_that_moment_would()
    {
        var kept = MakeRecorder("kept");
        World.Step(0.02f);
        // The object must be hidden for the reset to be allowed. The component is also disabled,
        // to show that the reset turns Enabled back on.
        kept.GameObject.SetActive(false);
        kept.Enabled = false;
        var maker = MakeRecorder("maker");
        maker.On["FixedUpdate"] = r =>
        {
            if (r.FixedUpdates == 1)
            {
                MakeRecorder("before");
                kept.ResetLifeCycle();
                kept.GameObject.SetActive(true);
                MakeRecorder("after");
            }
        };
        Journal.Clear();

        World.Step(0.02f);

        // Start follows the order of waking, so kept comes between before and after. Update
        // follows creation order, so kept keeps its old place ahead of maker. The 15 entries stop
        // short of LateUpdate.
        Assert.Equal(
            [
                "maker:Start", "maker:FixedUpdate",
                "before:Awake", "before:OnEnable", "kept:Awake", "kept:OnEnable", "after:Awake", "after:OnEnable",
                "before:Start", "kept:Start", "after:Start",
                "kept:Update", "maker:Update", "before:Update", "after:Update",
            ],
            Journal.Take(15));
        Assert.True(kept.Enabled);
        Assert.True(kept.HasStarted);
    }

    [Fact]
    public void Only_a_started_component_on_a_hidden_object_can_start_again()
    {
        // Awake and OnEnable have run here but Start has not, so there is nothing to start again.
        var waiting = MakeRecorder("waiting");
        waiting.GameObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(waiting.ResetLifeCycle);

        var shown = MakeRecorder("shown");
        World.Step(0.02f);
        Assert.Throws<InvalidOperationException>(shown.ResetLifeCycle);
        // A refused reset runs no hooks.
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], HooksOf("shown"));

        GameObject.Destroy(shown.GameObject);
        Assert.Throws<InvalidOperationException>(shown.ResetLifeCycle);
    }
}
