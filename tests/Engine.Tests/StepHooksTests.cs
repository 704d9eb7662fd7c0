using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

/// <summary>
/// The world skips the per-step hooks a component's type leaves empty; every hook a type does fill must still
/// run, including one it inherits from a class between it and the base.
/// </summary>
public sealed class StepHooksTests : WorldTest
{
    [Fact]
    public void Inherited_and_own_step_hooks_run_and_only_the_filled_ones_are_marked()
    {
        var inherited = new GameObject("inherited").AddComponent<LateStepper>();
        var own = new GameObject("own").AddComponent<Stepper>();
        World.Step(0.02f);
        World.Step(0.02f);

        Assert.Equal((2, 2), (inherited.Fixed, own.Fixed));
        Assert.Equal(2, inherited.Late);
        Assert.Equal(StepHooks.FixedUpdate, StepHooks.Of(typeof(Stepper)));
        Assert.Equal(StepHooks.FixedUpdate | StepHooks.LateUpdate, StepHooks.Of(typeof(LateStepper)));
        Assert.Equal(0, StepHooks.Of(typeof(Quiet)));
    }

    public static TheoryData<string> ChangesMidWalk => ["deactivate grandparent", "deactivate own object", "disable", "destroy object", "move under inactive", "destroy component"];

    /// <summary>
    /// A component earlier in the walk changes a later one's activity in the same step, after both have run
    /// a step unchanged: the later one is skipped at once, and back in the walk once the change is undone.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangesMidWalk))]
    public void A_change_of_activity_made_during_the_walk_holds_for_the_rest_of_that_same_walk(string change)
    {
        var changer = new GameObject("changer").AddComponent<Recorder>();
        var parked = new GameObject("parked");
        parked.SetActive(false);
        var top = new GameObject("top");
        var middle = new GameObject("middle", top.Transform);
        var target = new GameObject("target", middle.Transform).AddComponent<Recorder>();
        World.Step(0.02f);

        Action<Recorder> act = change switch
        {
            "deactivate grandparent" => _ => top.SetActive(false),
            "deactivate own object" => _ => target.GameObject.SetActive(false),
            "disable" => _ => target.Enabled = false,
            "destroy object" => _ => GameObject.Destroy(target.GameObject),
            "move under inactive" => _ => middle.Transform.SetParent(parked.Transform),
            _ => _ => GameObject.Destroy(target),
        };
        changer.On["FixedUpdate"] = act;
        World.Step(0.02f);
        Assert.Equal(1, target.FixedUpdates);

        Action<Recorder>? undo = change switch
        {
            "deactivate grandparent" => _ => top.SetActive(true),
            "deactivate own object" => _ => target.GameObject.SetActive(true),
            "disable" => _ => target.Enabled = true,
            "move under inactive" => _ => middle.Transform.SetParent(top.Transform),
            _ => null,
        };
        if (undo is not null)
        {
            changer.On["FixedUpdate"] = undo;
            World.Step(0.02f);
            Assert.Equal(2, target.FixedUpdates);
        }
    }

    private class Stepper : Component
    {
        public int Fixed { get; private set; }

        protected internal override void FixedUpdate() => Fixed++;
    }

    private sealed class LateStepper : Stepper
    {
        public int Late { get; private set; }

        protected internal override void LateUpdate() => Late++;
    }

    private sealed class Quiet : Component
    {
        protected internal override void Start()
        {
        }
    }
}
