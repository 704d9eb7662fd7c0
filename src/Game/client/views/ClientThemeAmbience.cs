using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A theme's ambience: now and then (1 to 6 s apart) one of its clips, softly, never the same twice running when it
/// has more. Each room of a run wears its theme's; with a <see cref="reach"/> only the room the hero is in is heard,
/// so a dungeon of many rooms does not drip and creak all at once.
/// </summary>
public sealed class ClientThemeAmbience : Component
{
    public AudioSource? audioSource;
    public readonly List<AudioClip> clips = [];
    public float nextPlayTime;
    public int lastIndex = -1;

    /// <summary>How near (along the ground) the hero must be for a clip to play; 0 plays it wherever the hero is.</summary>
    public float reach;

    /// <summary>The clip to play next: 0 for one clip, the other one for two, any other for more.</summary>
    public int Choose()
    {
        return clips.Count switch
        {
            1 => 0,
            2 => lastIndex == 0 ? 1 : 0,
            _ => Draw(),
        };

        int Draw()
        {
            int index;
            do
            {
                index = GameObject.World.Random.Range(0, clips.Count);
            }
            while (index == lastIndex);
            return index;
        }
    }

    protected override void Start()
    {
        if (audioSource is not null)
        {
            audioSource.Loop = false;
            audioSource.SpatialBlend = 0f;
        }

        lastIndex = -1;
        nextPlayTime = GameObject.World.Time.Time + GameObject.World.Random.Range(1f, 6f);
        if (clips.Count == 0)
        {
            GameObject.Destroy(this);
        }
    }

    protected override void Update()
    {
        if (clips.Count == 0 || GameObject.World.Time.Time < nextPlayTime)
        {
            return;
        }

        if (reach > 0f && (ClientZone.Instance?.GetActivePlayer() is not { } hero
            || ClientZoneHelper.Vector3DistanceXZ(hero.Position, Transform.Position) > reach))
        {
            // Out of the room its turn passes, as though it had played.
            nextPlayTime = GameObject.World.Time.Time + GameObject.World.Random.Range(1f, 6f);
            return;
        }

        var index = Choose();
        var random = GameObject.World.Random;
        if (audioSource is not null)
        {
            audioSource.Clip = clips[index];
            audioSource.Volume = ClientRoomSound.VolumeFactor * random.Range(0.1f, 0.25f);
            audioSource.Pitch = random.Range(0.8f, 1.2f);
            audioSource.Play();
        }

        lastIndex = index;
        nextPlayTime = GameObject.World.Time.Time + clips[index].Length + random.Range(1f, 6f);
    }
}
