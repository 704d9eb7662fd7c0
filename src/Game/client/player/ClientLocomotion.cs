using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The hero's basic body animation for one pair of equipped item types: idle, run, death, interaction and
/// hit twitches, with the death and hit sounds. The hero view makes a new one whenever its equipment is
/// configured and plays every basic clip through it; every play returns the mixer state it started so the
/// hero view can hold, rewind or chain it. Only the interaction moves the model by root motion; every other
/// clip snaps the model back onto the hero's origin.
/// </summary>
public sealed class ClientLocomotion : Component, IClientLocomotion
{
    /// <summary>How strongly a hit twitch shows over the base layer: drawn per hit between these.</summary>
    public const float HitWeightMin = 0.45f;
    public const float HitWeightMax = 0.6f;

    /// <summary>The additive layer the hit twitches play on.</summary>
    public const int HitLayer = 1;

    public ClipTransition? idle;
    public ClipTransition? run;
    public ClipTransition? die;
    public ClipTransition[] hit = [];
    public ClipTransition? interact;
    public AudioClipConfig? sfxDeathMale;
    public AudioClipConfig? sfxDeathFemale;
    public AudioClipConfig[] sfxHit = [];

    public AnimationMixer? mixer;
    public ClientPlayer? player;

    /// <summary>
    /// Binds the hero view and its mixer and poses the figure at once. Clips the set was not given are made
    /// for the primitive figure under the mixer, so every pair of item types animates.
    /// </summary>
    public void Initialize(ClientPlayer owner, AnimationMixer figureMixer)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(figureMixer);
        player = owner;
        mixer = figureMixer;
        idle ??= new ClipTransition(ClientPlayerClips.Idle(), 0.2f);
        run ??= new ClipTransition(ClientPlayerClips.Run(), 0.15f);
        die ??= new ClipTransition(ClientPlayerClips.Die(figureMixer.Transform), 0.1f);
        interact ??= new ClipTransition(ClientPlayerClips.Interact(), 0.15f);
        if (hit.Length == 0)
        {
            hit = ClientPlayerClips.Hits().Select(c => new ClipTransition(c, 0.05f)).ToArray();
        }

        mixer.Evaluate();
    }

    public AnimationState? PlayIdle() => PlayGrounded(idle);

    public AnimationState? PlayRun() => PlayGrounded(run);

    /// <summary>The one clip that walks the model by its own root motion.</summary>
    public AnimationState? PlayInteract()
    {
        if (mixer is null || interact is null)
        {
            return null;
        }

        mixer.ApplyRootMotion = true;
        mixer.Transform.LocalPosition = Vector3.Zero;
        return mixer.Play(interact);
    }

    /// <summary>The death sound of the hero's gender (male, else female), then the fall.</summary>
    public AnimationState? PlayDie()
    {
        PlaySound(player is { } hero && hero.GetGender() == Gender.Male ? sfxDeathMale : sfxDeathFemale);
        return PlayGrounded(die);
    }

    /// <summary>
    /// A twitch on the additive layer over whatever the base layer plays, at a random strength so
    /// consecutive hits differ; none when the set has no hit clips.
    /// </summary>
    public AnimationState? PlayHit()
    {
        if (hit.Length == 0 || mixer is null)
        {
            return null;
        }

        var random = GameObject.World.Random;
        var index = hit.Length == 1 ? 0 : random.Range(0, hit.Length);
        var layer = mixer.GetLayer(HitLayer);
        layer.IsAdditive = true;
        var state = layer.Play(hit[index]);
        state.Time = 0f;
        state.Weight = random.Range(HitWeightMin, HitWeightMax);
        return state;
    }

    /// <summary>One of the hit sounds; an empty list plays nothing.</summary>
    public void PlayHitSfx()
    {
        if (sfxHit.Length > 0)
        {
            PlaySound(sfxHit[sfxHit.Length == 1 ? 0 : GameObject.World.Random.Range(0, sfxHit.Length)]);
        }
    }

    private AnimationState? PlayGrounded(ClipTransition? clip)
    {
        if (mixer is null || clip is null)
        {
            return null;
        }

        mixer.ApplyRootMotion = false;
        mixer.Transform.LocalPosition = Vector3.Zero;
        return mixer.Play(clip);
    }

    private void PlaySound(AudioClipConfig? config) => ClientViewSound.Play(config, Transform.Position);
}
