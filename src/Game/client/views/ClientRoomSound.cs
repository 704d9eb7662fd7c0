using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A room's looping positional sound, only in the zone scene; elsewhere its object goes.</summary>
public sealed class ClientRoomSound : Component
{
    /// <summary>The share of the sound volume taken while the game has no audio manager.</summary>
    public const float DefaultVolumeFactor = 0.5f;

    /// <summary>How loud the dungeon's own sounds play: the audio manager's sound volume, or the default share without one.</summary>
    public static float VolumeFactor => AudioManager.Instance is { } manager ? manager.GetSoundVolume() : DefaultVolumeFactor;

    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public float deviation;
    public bool loop = true;
    public float maxDistance = 500f;
    public AudioRolloff audioRolloffMode = AudioRolloff.Linear;
    public AudioSource? audioSource;

    protected override void Start()
    {
        if (!LevelManager.IsSceneZone())
        {
            GameObject.Destroy(GameObject);
            return;
        }

        var made = new GameObject("AudioSource", Transform);
        var source = made.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = VolumeFactor * volume;
        source.Pitch = deviation == 0f ? pitch : pitch + GameObject.World.Random.Range(-deviation, deviation);
        source.Loop = loop;
        source.SpatialBlend = 1f;
        source.MaxDistance = maxDistance;
        source.Rolloff = audioRolloffMode;
        audioSource = source;
        source.Play();
    }
}
