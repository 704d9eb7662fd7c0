namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Tweens played one after another (<see cref="Append"/>), together (<see cref="Join"/>), with pauses and
/// callbacks between them. A tween put in a sequence no longer plays on its own; each starts from the values
/// its target has when its turn comes.
/// </summary>
public sealed class TweenSequence : TweenBase
{
    private readonly List<(float Start, TweenBase? Tween, Action? Callback)> entries = new();
    private readonly Component owner;
    private float end;
    private float lastStart;

    /// <summary>A sequence that belongs to <paramref name="owner"/>: it dies with it.</summary>
    public TweenSequence(Component owner)
        : base((owner ?? throw new ArgumentNullException(nameof(owner))).GameObject.World)
    {
        this.owner = owner;
        TweenRunner.Of(World).Add(this);
    }

    public override float Duration => end;

    /// <summary>After everything so far.</summary>
    public TweenSequence Append(TweenBase tween) => Insert(end, tween);

    /// <summary>At the same time as the last one appended or joined.</summary>
    public TweenSequence Join(TweenBase tween) => Insert(lastStart, tween);

    public TweenSequence AppendInterval(float seconds)
    {
        end += MathF.Max(0f, seconds);
        return this;
    }

    public TweenSequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        entries.Add((end, null, callback));
        return this;
    }

    /// <summary>At a time from the sequence's start.</summary>
    public TweenSequence Insert(float time, TweenBase tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.Owner is not null || !ReferenceEquals(tween.World, World))
        {
            throw new ArgumentException("A tween joins one sequence of its own world, once.", nameof(tween));
        }

        tween.Owner = this;
        TweenRunner.Of(World).Remove(tween);
        lastStart = MathF.Max(0f, time);
        entries.Add((lastStart, tween, null));
        end = MathF.Max(end, lastStart + tween.Delay + tween.Duration);
        return this;
    }

    internal override bool Targets(object target)
    {
        if (ReferenceEquals(target, owner) || (target is GameObject o && ReferenceEquals(owner.GameObject, o)))
        {
            return true;
        }

        foreach (var entry in entries)
        {
            if (entry.Tween is { } tween && tween.Targets(target))
            {
                return true;
            }
        }

        return false;
    }

    internal override bool TargetGone => owner.IsDestroyed;

    private protected override void Begin()
    {
    }

    private protected override void Apply(float time)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var (start, tween, callback) = entries[i];
            if (time < start)
            {
                continue;
            }

            if (tween is not null)
            {
                tween.Seek(time - start);
            }
            else if (callback is not null)
            {
                entries[i] = (start, null, null);
                callback();
            }
        }
    }
}
