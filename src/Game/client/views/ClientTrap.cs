using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A trap's view. The zone decides when a trap arms, fires, is switched off or stunned; each kind shows it in
/// its own way. A stun on the trap shows a spinning marker over it.
/// </summary>
public abstract class ClientTrap : Component
{
    public bool trapEnabled = true;

    public bool IsEnabled() => trapEnabled;

    public void SetEnabled(bool on)
    {
        trapEnabled = on;
        TrapEnabled(on);
    }

    /// <summary>Removes the parts only the map editor uses.</summary>
    public void PrepareForZone()
    {
        ClientZoneHelper.DestroyChildren(GameObject, ClientZoneHelper.EditorParts);
    }

    /// <summary>The trap arms or fires; the value's meaning is the kind's.</summary>
    public abstract void TrapActivation(int eventId, float value);

    public abstract void TrapEnabled(bool on);

    /// <summary>No kind shows anything for an attack on a hero.</summary>
    public virtual void TrapAttackPlayer(int playerId, int eventId)
    {
    }

    public abstract void TrapAttackPosition(Vector3 position, int eventId);

    /// <summary>The looping sound's volume: <paramref name="volume"/> times the kind's factor; kinds without one ignore it.</summary>
    public virtual void SetVolume(float volume)
    {
    }

    /// <summary>Any effect on a trap (a stun) shows the stun marker until it ends.</summary>
    public void AddEffect(int effectId, int targetId, EEffectType kind, int value, float startOffset, float remaining) =>
        ClientTrapEffectStun.Create(Transform).Initialize(remaining);

    /// <summary>Value rounded to the nearest whole number, halves to the even one (1.5 and 2.5 give 2).</summary>
    protected static int Stage(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    protected static void SetVolume(AudioSource? source, float volume, float factor)
    {
        if (source is not null)
        {
            source.Volume = volume * factor;
        }
    }

    protected static void Play(AudioSource? source)
    {
        if (source is not null && !source.IsPlaying)
        {
            source.Play();
        }
    }

    protected static void Stop(AudioSource? source)
    {
        if (source is not null && source.IsPlaying)
        {
            source.Stop();
        }
    }
}
