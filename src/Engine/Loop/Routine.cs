using System.Collections;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A running routine (a coroutine) owned by a component. It ends when its body finishes, when it is
/// stopped, when it throws, when its owner is destroyed or when the owner's object becomes inactive.
/// Yielded enumerators run as sub-routines on a stack inside the same routine.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> frames = new();
    private readonly Component owner;
    private WaitKind waitKind = WaitKind.Frame;
    private double waitUntil;
    private long waitMark;
    private Func<bool>? condition;
    private Routine? awaited;
    private bool resuming;

    internal Routine(Component owner, IEnumerator body)
    {
        this.owner = owner;
        frames.Push(body);
        IsRunning = true;
    }

    public bool IsRunning { get; private set; }

    internal Component Owner => owner;

    /// <summary>Whether the routine's wait is over in this pass (a fixed-step pass or the frame's routine pass).</summary>
    internal bool IsDue(World world, bool fixedStep)
    {
        if (!IsRunning)
        {
            return false;
        }

        if (fixedStep || waitKind == WaitKind.FixedStep)
        {
            return fixedStep && waitKind == WaitKind.FixedStep && world.FixedStepIndex > waitMark;
        }

        // A frame wait never ends in the step it was set in, so a routine cannot spin inside one frame.
        if (world.StepIndex <= waitMark)
        {
            return false;
        }

        return waitKind switch
        {
            WaitKind.Seconds => world.Time.FrameTimeAsDouble >= waitUntil - GameTime.Tolerance,
            WaitKind.SecondsUnscaled => world.Time.UnscaledTimeAsDouble >= waitUntil - GameTime.Tolerance,
            WaitKind.Until => Check(expected: true),
            WaitKind.While => Check(expected: false),
            WaitKind.Routine => awaited is null || !awaited.IsRunning,
            _ => true,
        };
    }

    /// <summary>Runs the routine up to its next wait (or its end).</summary>
    internal void Resume(World world)
    {
        resuming = true;
        try
        {
            while (IsRunning)
            {
                var top = frames.Peek();
                bool moved;
                try
                {
                    moved = top.MoveNext();
                }
                catch (Exception exception)
                {
                    EngineLog.WriteException(exception);
                    IsRunning = false;
                    break;
                }

                if (!IsRunning)
                {
                    break;
                }

                if (!moved)
                {
                    frames.Pop();
                    DisposeFrame(top);
                    if (frames.Count == 0)
                    {
                        IsRunning = false;
                    }

                    continue;
                }

                if (Suspend(top.Current, world))
                {
                    break;
                }
            }
        }
        finally
        {
            resuming = false;
        }

        if (!IsRunning)
        {
            Release();
        }
    }

    internal void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;

        // Off the owner's list at once, also when stopped from inside its own body; only the enumerators
        // wait until MoveNext has returned, since disposing a running one is not allowed.
        owner.ForgetRoutine(this);
        if (!resuming)
        {
            Release();
        }
    }

    /// <summary>Reads a yielded value; true when the routine now waits, false when it goes straight on.</summary>
    private bool Suspend(object? value, World world)
    {
        condition = null;
        awaited = null;
        waitMark = world.StepIndex;
        switch (value)
        {
            case WaitInstruction wait:
                waitKind = wait.Kind;
                condition = wait.Condition;
                var seconds = float.IsNaN(wait.Seconds) ? 0.0 : Math.Max(0.0, wait.Seconds);
                if (wait.Kind == WaitKind.Seconds)
                {
                    waitUntil = world.Time.FrameTimeAsDouble + seconds;
                }
                else if (wait.Kind == WaitKind.SecondsUnscaled)
                {
                    waitUntil = world.Time.UnscaledTimeAsDouble + seconds;
                }
                else if (wait.Kind == WaitKind.FixedStep)
                {
                    waitMark = world.FixedStepIndex;
                }

                return true;
            case Routine other:
                if (!other.IsRunning || ReferenceEquals(other, this))
                {
                    return false;
                }

                waitKind = WaitKind.Routine;
                awaited = other;
                return true;
            case IEnumerator nested:
                frames.Push(nested);
                return false;
            default:
                // null, and anything the loop does not know, waits one frame.
                waitKind = WaitKind.Frame;
                return true;
        }
    }

    private bool Check(bool expected)
    {
        try
        {
            return condition is null || condition() == expected;
        }
        catch (Exception exception)
        {
            EngineLog.WriteException(exception);
            Stop();
            return false;
        }
    }

    private void Release()
    {
        while (frames.Count > 0)
        {
            DisposeFrame(frames.Pop());
        }

        condition = null;
        awaited = null;
        owner.ForgetRoutine(this);
    }

    private static void DisposeFrame(IEnumerator frame)
    {
        if (frame is not IDisposable disposable)
        {
            return;
        }

        try
        {
            disposable.Dispose();
        }
        catch (Exception exception)
        {
            EngineLog.WriteException(exception);
        }
    }
}
