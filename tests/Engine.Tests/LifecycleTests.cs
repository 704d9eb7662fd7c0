/*
 * Pins down when components receive their hooks: at creation, on activation, in each phase of
 * World.Step, on destruction and on quit. MakeRecorder adds a component that writes "name:Hook" to
 * the shared Journal, and HooksOf picks out the hooks of one name. A function stored in On runs
 * inside the named hook, which lets a test create, destroy or throw in the middle of a phase.
 * World.Step takes the frame length in seconds, and with the 0.02 s fixed step that number decides
 * how many FixedUpdate calls a frame holds.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class LifecycleTests : WorldTest
{
    [Fact]
    public void Hooks_run_in_the_documented_order_and_a_destroyed_object_gets_no_more_updates()
    {
        var recorder = MakeRecorder("a");
        // 0.02 s is exactly one fixed step, so FixedUpdate appears once. The step after Destroy
        // must add no update hooks.
        World.Step(0.02f);
        GameObject.Destroy(recorder.GameObject);
        World.Step(0.02f);

        Assert.Equal(
            ["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"],
            HooksOf("a"));
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_or_fixed_step()
    {
        MakeRecorder("short");
        // The first 0.01 s is too short for a fixed step, so Start comes right before Update. The
        // second brings the total to 0.02 s and the first FixedUpdate.
        World.Step(0.01f);
        World.Step(0.01f);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "FixedUpdate", "Update", "LateUpdate"], HooksOf("short"));

        MakeRecorder("long");
        // 0.05 s holds two fixed steps and leaves 0.01 s over, and Start still runs only once,
        // ahead of both.
        World.Step(0.05f);
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "FixedUpdate", "Update", "LateUpdate"], HooksOf("long"));
    }

    [Fact]
    public void A_component_added_in_update_takes_part_from_the_next_phase_on()
    {
        var maker = MakeRecorder("maker");
        maker.On["Update"] = r =>
        {
            // The counter is already 1 inside the first Update, so this adds just one component.
            if (r.Updates == 1)
            {
                MakeRecorder("late");
            }
        };

        World.Step(0.02f);
        // The new component wakes inside the call that adds it and starts before LateUpdate, but
        // gets no Update in this frame as that phase is already under way.
        Assert.Equal(["maker:Update", "late:Awake", "late:OnEnable", "late:Start", "maker:LateUpdate", "late:LateUpdate"], Journal.SkipWhile(e => e != "maker:Update"));

        Journal.Clear();
        World.Step(0.02f);
        Assert.Equal(["maker:FixedUpdate", "late:FixedUpdate", "maker:Update", "late:Update", "maker:LateUpdate", "late:LateUpdate"], Journal);
    }

    [Fact]
    public void A_component_added_in_a_fixed_step_starts_before_the_next_fixed_step()
    {
        var maker = MakeRecorder("maker");
        maker.On["FixedUpdate"] = r =>
        {
            if (r.FixedUpdates == 1)
            {
                MakeRecorder("made");
            }
        };

        // Two fixed steps in one frame. The component made in the first starts before the second,
        // so it gets one FixedUpdate, not two.
        World.Step(0.04f);

        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], HooksOf("made"));
        Assert.True(Journal.IndexOf("maker:FixedUpdate") < Journal.IndexOf("made:Start"));
    }

    [Fact]
    public void Components_are_called_in_creation_order_not_hierarchy_order()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        // The child's component is created first and therefore leads in every phase, although its
        // object is below the parent.
        child.AddComponent<Recorder>();
        parent.AddComponent<Recorder>();
        Journal.Clear();

        // A zero-length frame has no fixed step but still runs Start, Update and LateUpdate.
        World.Step(0.0f);

        Assert.Equal(["child:Start", "parent:Start", "child:Update", "parent:Update", "child:LateUpdate", "parent:LateUpdate"], Journal);
    }

    [Fact]
    public void Inactive_objects_wake_on_first_activation_and_disabled_components_get_no_updates()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var recorder = MakeRecorder("child", parent.Transform);
        World.Step(0.02f);
        // Under an inactive parent not even Awake runs.
        Assert.Empty(HooksOf("child"));

        parent.SetActive(true);
        World.Step(0.02f);
        recorder.Enabled = false;
        World.Step(0.02f);
        recorder.Enabled = true;
        parent.SetActive(false);
        parent.SetActive(true);
        World.Step(0.02f);

        // After the first full step, the pairs OnDisable, OnEnable come from the Enabled switch
        // and then from the parent's switch. Awake and Start are not repeated, and the step taken
        // while disabled adds nothing.
        Assert.Equal(
            ["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnEnable", "OnDisable", "OnEnable", "FixedUpdate", "Update", "LateUpdate"],
            HooksOf("child"));
    }

    [Theory]
    [InlineData("Awake", false)]
    [InlineData("OnEnable", false)]
    [InlineData("OnDisable", false)]
    [InlineData("Awake", true)]
    [InlineData("OnDisable", true)]
    public void A_component_destroying_itself_in_a_hook_leaves_the_next_one_its_hooks(string hook, bool wholeObject)
    {
        // The quitter sits just before its neighbour, as a component of the same object or as an elder sibling.
        var waking = hook != "OnDisable";
        // For Awake and OnEnable the parent starts switched off and is switched on later, so that
        // the hook runs during that walk. For OnDisable it is the other way round.
        var parent = new GameObject("parent");
        parent.SetActive(!waking);
        var quitter = wholeObject ? MakeRecorder("quitter", parent.Transform) : parent.AddComponent<Recorder>();
        var next = wholeObject ? MakeRecorder("next", parent.Transform) : parent.AddComponent<Recorder>();
        // Only the OnDisable cases start a routine, which never ends by itself. It must be stopped
        // even though the neighbour before it was destroyed in the middle of the switch.
        var routine = waking ? null : next.StartRoutine(Forever());
        quitter.On[hook] = r =>
        {
            if (wholeObject)
            {
                GameObject.Destroy(r.GameObject);
            }
            else
            {
                GameObject.Destroy(r);
            }
        };

        parent.SetActive(waking);

        // Checked before any step: the switch itself must have reached the neighbour.
        Assert.Equal(waking ? ["Awake", "OnEnable"] : ["Awake", "OnEnable", "OnDisable"], next.Hooks);
        Assert.False(routine is { IsRunning: true });
        // OnDestroy is looked for only after a step, so the test does not demand that it runs
        // inside the hook. The neighbour gets Update only in the waking cases, where its parent is
        // now active.
        World.Step(0.02f);
        Assert.Contains("OnDestroy", quitter.Hooks);
        Assert.Equal(waking, next.Hooks.Contains("Update"));

        static System.Collections.IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }
    }

    [Fact]
    public void A_disabled_component_defers_its_start_until_it_is_enabled()
    {
        var recorder = MakeRecorder("lazy");
        recorder.Enabled = false;
        World.Step(0.02f);
        // Awake and OnEnable ran when the component was added, before it was disabled. The step
        // must not run Start.
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], HooksOf("lazy"));

        recorder.Enabled = true;
        World.Step(0.0f);
        Assert.Equal(["OnEnable", "Start", "Update", "LateUpdate"], HooksOf("lazy").Skip(3));
    }

    [Theory]
    [InlineData("parent switched on")]
    [InlineData("moved under an active parent")]
    [InlineData("own object switched on")]
    public void A_component_waiting_inactive_over_steps_starts_on_the_step_it_becomes_active(string how)
    {
        var sleeping = new GameObject("sleeping");
        sleeping.SetActive(false);
        var awake = new GameObject("awake");
        var owner = new GameObject("late", sleeping.Transform);
        // In this case the object itself is the switch, so it leaves the sleeping parent for the
        // root and is turned off there.
        if (how == "own object switched on")
        {
            owner.Transform.SetParent(null);
            owner.SetActive(false);
        }

        owner.AddComponent<Recorder>();
        // Several steps pass on purpose: the pending Start must survive them and not be dropped as
        // stale.
        StepFrames(3);
        Assert.DoesNotContain("Start", HooksOf("late"));

        switch (how)
        {
            case "parent switched on": sleeping.SetActive(true); break;
            case "moved under an active parent": owner.Transform.SetParent(awake.Transform); break;
            default: owner.SetActive(true); break;
        }

        World.Step(0.02f);
        Assert.Equal(["Awake", "OnEnable", "Start"], HooksOf("late").Take(3));
        Assert.Contains("Update", HooksOf("late"));
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_loop_goes_on()
    {
        // The broken component is created first, so healthy is updated after the throw in each
        // frame.
        var broken = MakeRecorder("broken");
        broken.On["Update"] = _ => throw new InvalidOperationException("boom");
        var healthy = MakeRecorder("healthy");

        World.Step(0.02f);
        World.Step(0.02f);

        Assert.Equal(2, healthy.Updates);
        // The throw costs the component nothing later: it is updated again in the next frame and
        // still gets its LateUpdate.
        Assert.Equal(2, broken.Updates);
        Assert.Equal(2, Log.Exceptions.Count(e => e.Message == "boom"));
        Assert.Contains("broken:LateUpdate", Journal);
    }

    [Fact]
    public void Quit_tells_every_live_component_and_raises_the_event()
    {
        MakeRecorder("a");
        var gone = MakeRecorder("gone");
        // This destroys the component, not its object, and no step follows, so Quit must leave it
        // out straight away.
        GameObject.Destroy(gone);
        var raised = 0;
        World.QuitRequestedEvent += () => raised++;

        World.Quit();

        Assert.True(World.QuitRequested);
        Assert.Equal(1, raised);
        Assert.Contains("a:OnApplicationQuit", Journal);
        Assert.DoesNotContain("gone:OnApplicationQuit", Journal);
    }

    [Fact]
    public void Component_lookups_match_base_classes_and_interfaces_in_add_order()
    {
        var root = new GameObject("root");
        var first = root.AddComponent<Recorder>();
        var second = root.AddComponent<Recorder>();
        var inactive = new GameObject("hidden", root.Transform);
        inactive.SetActive(false);
        var hiddenRecorder = inactive.AddComponent<Recorder>();
        var deep = new GameObject("deep", new GameObject("mid", root.Transform).Transform).AddComponent<Recorder>();

        // Asking for the base class finds the recorder added first.
        Assert.Same(first, root.GetComponent<Component>());
        Assert.Equal([first, second], root.GetComponents<Recorder>());
        Assert.Equal([first, second, deep], root.GetComponentsInChildren<Recorder>());
        // An object's own components come first, then its children in order with all below them,
        // so hidden precedes deep. Without includeInactive the hidden branch is left out.
        Assert.Equal([first, second, hiddenRecorder, deep], root.GetComponentsInChildren<Recorder>(includeInactive: true));
        var mid = deep.GameObject.Parent!;
        Assert.Same(deep, deep.GetComponentInParent<Recorder>());
        // The search begins at the object itself and goes upwards. mid has no recorder, so the
        // answer comes from root, and there it is the first one added.
        Assert.Same(first, mid.GetComponentInParent<Recorder>());
        Assert.Same(deep, mid.GetComponentInChildren<Recorder>());
        Assert.Equal([first, second, deep], World.FindObjectsOfType<Component>());
        Assert.Same(inactive, root.Transform.Find("hidden")!.GameObject);
        // Transform.Find sees an inactive child, while the search through the world passes over
        // it.
        Assert.Null(World.Find("hidden"));
        Assert.Same(deep.GameObject, GameObject.Find("deep"));
        Assert.Throws<ArgumentException>(() => root.AddComponent(typeof(string)));
    }
}
