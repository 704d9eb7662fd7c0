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
