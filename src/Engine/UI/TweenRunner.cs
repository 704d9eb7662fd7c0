/*
 * Drives the tweens that play on their own in a world, moving each on by the frame's scaled or
 * unscaled time. Tweens and sequences register through Of when constructed; one put into a
 * sequence is removed, since the sequence then seeks it. Finished ones are dropped in Update or
 * KillAll.
 */
namespace Brackwater.Duskvault.Engine;

/// <summary>Plays the tweens of one world from its Update; made on the first tween and kept across scene loads.</summary>
internal sealed class TweenRunner : Component
{
    private readonly List<TweenBase> playing = new();

    public static TweenRunner? Find(World world) => world.FindObjectOfType<TweenRunner>(includeInactive: true);

    public static TweenRunner Of(World world)
    {
        var found = Find(world);
        if (found is not null)
        {
            return found;
        }

        // Enters the target world while the holder is made, and restores the previous one even if
        // that throws.
        var previous = world.Enter();
        try
        {
            var holder = new GameObject("Tweens");
            GameObject.DontDestroyOnLoad(holder);
            return holder.AddComponent<TweenRunner>();
        }
        finally
        {
            World.Leave(previous);
        }
    }

    public void Add(TweenBase tween) => playing.Add(tween);

    public void Remove(TweenBase tween) => playing.Remove(tween);

    public int KillAll(object target, bool complete)
    {
        var count = 0;
        foreach (var tween in playing.ToArray())
        {
            if (tween.IsPlaying && tween.Targets(target))
            {
                tween.Kill(complete);
                count++;
            }
        }

        playing.RemoveAll(t => !t.IsPlaying);
        return count;
    }

    protected internal override void Update()
    {
        if (playing.Count == 0)
        {
            return;
        }

        var time = GameObject.World.Time;
        // Walks a copy, because setters and callbacks may add or kill tweens meanwhile; one added
        // now first advances in a later Update.
        foreach (var tween in playing.ToArray())
        {
            if (tween.Advance(tween.UsesUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime))
            {
                playing.Remove(tween);
            }
        }
    }
}
