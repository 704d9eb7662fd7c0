/*
 * Checks routines, which are enumerators that a component runs in slices across frames: when they
 * resume, what they can wait for, and how they end. Nearly every test starts a Steps enumerator on
 * the shared owner, steps the world and compares the Journal, where the owner's lifecycle calls
 * and the routine's progress appear in the order they happened. EndOwner gives the ending tests
 * one switch over the ways to stop a routine. The constructor makes the owner, so its Awake and
 * OnEnable entries come before anything a test adds.
 */
using System.Collections;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class RoutineTests : WorldTest
{
    private readonly Recorder owner;

    public RoutineTests()
    {
        owner = MakeRecorder("owner");
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_yield_then_resumes_between_update_and_late_update()
    {
        var routine = owner.StartRoutine(Steps("x", null, null));
        Assert.Equal(["owner:Awake", "owner:OnEnable", "x0"], Journal);

        // A step of zero length still runs Update and LateUpdate but no FixedUpdate, which keeps
        // the expected journal short.
        World.Step(0.0f);
        World.Step(0.0f);

        Assert.Equal(["x0", "owner:Start", "owner:Update", "x1", "owner:LateUpdate", "owner:Update", "x2", "owner:LateUpdate"], Journal.Skip(2));
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_routine_started_during_a_step_waits_for_the_next_frame()
    {
        owner.On["Update"] = r =>
        {
            // The counter limits the hook to the first Update; without it each frame would start
            // another routine.
            if (r.Updates == 1)
            {
                r.StartRoutine(Steps("u", null, null));
            }
        };
        owner.On["FixedUpdate"] = r =>
        {
            if (r.FixedUpdates == 1)
            {
                r.StartRoutine(Steps("f", Wait.Frame));
            }
        };

        World.Step(0.02f);
        // Skips Awake, OnEnable and Start. Although f0 ran before Update, f1 does not follow in
        // the same frame's resume stage.
        Assert.Equal(["owner:FixedUpdate", "f0", "owner:Update", "u0", "owner:LateUpdate"], Journal.Skip(3));
        Journal.Clear();
        World.Step(0.0f);

        // Both resume in the same stage, in the order they were started: f first, then u.
        Assert.Equal(["owner:Update", "f1", "u1", "owner:LateUpdate"], Journal);
    }

    [Theory]
    [InlineData(false, 1f, 5)]
    [InlineData(false, 0.5f, 10)]
    [InlineData(true, 0.5f, 5)]
    [InlineData(true, 0f, 5)]
    public void Timed_waits_count_scaled_or_real_seconds(bool unscaled, float timeScale, int expectedFrame)
    {
        World.Time.TimeScale = timeScale;
        // The wait is 0.1 s and a frame 0.02 s, so 5 frames pass at full speed. At half speed a
        // frame counts for 0.01 s of scaled time, which makes 10, while an unscaled wait takes 5
        // even with the time scale at 0.
        var routine = owner.StartRoutine(Steps("t", unscaled ? Wait.SecondsUnscaled(0.1f) : Wait.Seconds(0.1f)));

        var frame = 0;
        // The limit of 50 frames turns a wait that never ends into a failed assertion instead of a
        // hang.
        while (routine.IsRunning && frame < 50)
        {
            World.Step(0.02f);
            frame++;
        }

        Assert.Equal(expectedFrame, frame);
    }

    [Fact]
    public void A_fixed_step_wait_resumes_after_the_next_fixed_updates()
    {
        var routine = owner.StartRoutine(Steps("f", Wait.FixedStep));

        // 0.01 s is too short for a fixed update, so the wait goes on. The second 0.01 s adds up
        // to one, and f1 then comes before Update, not in the usual resume stage.
        World.Step(0.01f);
        Assert.True(routine.IsRunning);
        Journal.Clear();
        World.Step(0.01f);

        Assert.Equal(["owner:FixedUpdate", "f1", "owner:Update", "owner:LateUpdate"], Journal);
    }

    [Fact]
    public void Condition_waits_resume_in_the_frame_the_condition_is_seen()
    {
        var open = false;
        // The two conditions are opposites over the same captured flag, so both waits must end in
        // the first step after it flips.
        var until = owner.StartRoutine(Steps("u", Wait.Until(() => open)));
        var whileShut = owner.StartRoutine(Steps("w", Wait.While(() => !open)));

        StepFrames(3);
        Assert.True(until.IsRunning && whileShut.IsRunning);

        open = true;
        World.Step(0.02f);
        Assert.False(until.IsRunning);
        Assert.False(whileShut.IsRunning);
    }

    [Fact]
    public void Stopping_ends_a_routine_and_runs_its_finally_blocks()
    {
        var cleaned = 0;
        IEnumerator Guarded()
        {
            try
            {
                while (true)
                {
                    Journal.Add("tick");
                    yield return null;
                }
            }
            finally
            {
                // A suspended iterator runs its finally block only when it is disposed, so this
                // count shows that stopping a routine disposes its enumerator.
                cleaned++;
            }
        }

        var routine = owner.StartRoutine(Guarded());
        World.Step(0.02f);
        owner.StopRoutine(routine);
        World.Step(0.02f);

        Assert.False(routine.IsRunning);
        // One tick comes from the start and one from the first step; the step after the stop adds
        // none.
        Assert.Equal(2, Journal.Count(e => e == "tick"));
        Assert.Equal(1, cleaned);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("destroy object")]
    [InlineData("deactivate")]
    [InlineData("stop all")]
    public void A_routine_ends_with_its_owner(string how)
    {
        var routine = owner.StartRoutine(Steps("r", null, null, null));
        EndOwner(how, null);

        Assert.False(routine.IsRunning);
        StepFrames(3);
        Assert.DoesNotContain("r1", Journal);
    }

    [Theory]
    [InlineData("destroy", false)]
    [InlineData("destroy", true)]
    [InlineData("destroy object", false)]
    [InlineData("destroy object", true)]
    [InlineData("deactivate", false)]
    [InlineData("deactivate", true)]
    [InlineData("stop all", false)]
    [InlineData("stop all", true)]
    [InlineData("stop self", false)]
    public void A_routine_can_end_its_own_owner_from_inside_its_body(string how, bool inFirstRun)
    {
        // A second routine on the same owner shows how far each ending reaches: it must be ended
        // too, except by "stop self".
        var sibling = owner.StartRoutine(Steps("sibling", null, null, null));
        Routine? self = null;
        var cleaned = 0;
        IEnumerator SelfEnding()
        {
            try
            {
                // In the first run the body executes inside StartRoutine, before self is assigned.
                // That is why "stop self" has no row with inFirstRun set.
                if (!inFirstRun)
                {
                    yield return null;
                }

                EndOwner(how, self);

                // The body runs on to its next yield; the routine ends there.
                Journal.Add("after stop");
                yield return null;
                Journal.Add("resumed");
            }
            finally
            {
                cleaned++;
            }
        }

        self = owner.StartRoutine(SelfEnding());
        StepFrames(3);

        Assert.False(self.IsRunning);
        Assert.Equal(1, cleaned);
        Assert.Contains("after stop", Journal);
        Assert.DoesNotContain("resumed", Journal);
        // Three yields and three steps bring the sibling to its last entry only if nothing stopped
        // it on the way.
        Assert.Equal(how == "stop self", Journal.Contains("sibling3"));
        Assert.False(sibling.IsRunning);

        // Disposing the world tears down whatever is left, and must not run the finally block a
        // second time.
        World.Dispose();
        Assert.Equal(1, cleaned);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        owner.GameObject.SetActive(false);

        // The caller still gets a Routine back, one that is already ended, and the refusal is
        // logged.
        var routine = owner.StartRoutine(Steps("never", Wait.Frame));

        Assert.False(routine.IsRunning);
        Assert.DoesNotContain("never0", Journal);
        Assert.Single(Log.Lines);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ends_alone()
    {
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("broken routine");
        }

        var failing = owner.StartRoutine(Failing());
        var healthy = owner.StartRoutine(Steps("h", null, null));
        var brokenCondition = owner.StartRoutine(Steps("c", Wait.Until(() => throw new InvalidOperationException("broken condition"))));

        StepFrames(3);

        Assert.False(failing.IsRunning);
        Assert.False(brokenCondition.IsRunning);
        Assert.Contains("h2", Journal);
        // Exactly one entry for each failure over three frames shows that a broken routine is
        // dropped and not tried again.
        Assert.Equal(["broken routine", "broken condition"], Log.Exceptions.Select(e => e.Message));
        Assert.Equal(3, owner.Updates);
    }

    [Fact]
    public void Nested_enumerators_and_awaited_routines_finish_before_the_caller_goes_on()
    {
        // Started before Outer, so inner is resumed first in each frame. In the first step nested1
        // ends the nested enumerator and Outer goes on at once to wait for inner. In the second,
        // inner2 ends inner and Outer finishes in that same frame.
        var inner = owner.StartRoutine(Steps("inner", null, null));
        IEnumerator Outer()
        {
            Journal.Add("outer-start");
            yield return Steps("nested", Wait.Frame);
            Journal.Add("outer-after-nested");
            yield return inner;
            Journal.Add("outer-after-inner");
        }

        var outer = owner.StartRoutine(Outer());
        StepFrames(4);

        Assert.False(outer.IsRunning);
        var order = Journal.Where(e => e.StartsWith("outer", StringComparison.Ordinal) || e.StartsWith("nested", StringComparison.Ordinal) || e.StartsWith("inner", StringComparison.Ordinal)).ToList();
        Assert.Equal(["inner0", "outer-start", "nested0", "inner1", "nested1", "outer-after-nested", "inner2", "outer-after-inner"], order);
    }

    /// <summary>Ends the owner's routines the way <paramref name="how"/> names; "stop self" stops only <paramref name="routine"/>.</summary>
    private void EndOwner(string how, Routine? routine)
    {
        // A name without a case here ends nothing, so a new data row needs its own case.
        switch (how)
        {
            case "destroy": GameObject.Destroy(owner); break;
            case "destroy object": GameObject.Destroy(owner.GameObject); break;
            case "deactivate": owner.GameObject.SetActive(false); break;
            case "stop all": owner.StopAllRoutines(); break;
            case "stop self": owner.StopRoutine(routine); break;
        }
    }

    /// <summary>Journals name0 at once and name1, name2, ... after each yield of the given values.</summary>
    private static IEnumerator Steps(string name, params object?[] yields)
    {
        // Being an iterator, this runs nothing until it is first advanced, so name0 marks the
        // first run and not the call. With n yields it journals n + 1 entries. For a single plain
        // yield pass Wait.Frame, because a lone null would be taken as the array itself.
        Recorder.Journal.Add(name + "0");
        for (var i = 0; i < yields.Length; i++)
        {
            yield return yields[i];
            Recorder.Journal.Add(name + (i + 1));
        }
    }
}
