using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault;

/// <summary>What the client zone and its views share: ground height, flat distance and joining rooms.</summary>
public static class ClientZoneHelper
{
    /// <summary>The height given to a point with no walkable ground under it.</summary>
    public const float NoGroundHeight = 0.1f;

    public static readonly int LayerWalkable = 1 << GameLayers.Walkable;
    public static readonly int LayerRoomConnection = 1 << GameLayers.RoomConnection;

    /// <summary>The distance on the ground; heights are ignored.</summary>
    public static float Vector3DistanceXZ(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    /// <summary>(x, ground height, z): the first walkable surface below 50 units, or <see cref="NoGroundHeight"/>.</summary>
    public static Vector3 RaycastPosition(float x, float z) =>
        Physics.Raycast(new Vector3(x, 50f, z), -Vector3.UnitY, out var hit, 100f, LayerWalkable)
            ? new Vector3(x, hit.Point.Y, z)
            : new Vector3(x, NoGroundHeight, z);

    /// <summary>The parts of a view that only the map editor uses.</summary>
    public static readonly string[] EditorParts = ["MapEditor", "MapTiles", "EditorCanvas"];

    /// <summary>Destroys at once each direct child of the view that has one of the names.</summary>
    public static void DestroyChildren(GameObject view, IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            if (view.Transform.Find(name) is { } part)
            {
                GameObject.DestroyImmediate(part.GameObject);
            }
        }
    }

    public static bool IsRoomTreasury(BaseRoom room) => room.id == 2;

    public static bool IsRoomStart(BaseRoom room) => room.id == 1;

    /// <summary>
    /// Opens the passages between neighbouring rooms below <paramref name="root"/>: two doorway points that
    /// stand on one point lose what closes them, each point joins once, and the doorway points go afterwards.
    /// </summary>
    public static void PrepareRoomConnections(Transform root)
    {
        var points = new List<ServerRoomConnection>();
        foreach (var room in root.Children.ToArray())
        {
            if (room.GameObject.GetComponent<BoxCollider>() is { } box)
            {
                GameObject.DestroyImmediate(box);
            }

            if (room.Find("RC") is not { } markers)
            {
                continue;
            }

            foreach (var marker in markers.Children)
            {
                if (marker.GameObject.GetComponent<ServerRoomConnection>() is { } point)
                {
                    points.Add(point);
                }
            }
        }

        Log.DEBUG("ClientZoneHelper.PrepareRoomConnections: " + points.Count);
        foreach (var point in points)
        {
            if (!point.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            // The zone's own rule: only a connection on the very same point joins, so the client never opens a
            // passage the zone keeps shut.
            if (point.FindPartner() is { } other && other.GameObject.ActiveInHierarchy)
            {
                ConnectRooms(point, other);
                point.GameObject.SetActive(false);
                other.GameObject.SetActive(false);
            }
        }

        foreach (var room in root.Children.ToArray())
        {
            if (room.Find("RC") is { } markers)
            {
                GameObject.DestroyImmediate(markers.GameObject);
            }
        }
    }

    /// <summary>Both sides lose what closes the passage between them.</summary>
    public static void ConnectRooms(ServerRoomConnection a, ServerRoomConnection b)
    {
        foreach (var blocking in (a.connectionBlocking ?? []).Concat(b.connectionBlocking ?? []))
        {
            if (GameObject.IsAlive(blocking))
            {
                GameObject.DestroyImmediate(blocking);
            }
        }
    }

    /// <summary>
    /// A one-shot sound placed in the world at the sound volume: heard fully within 1 unit, fading to nothing
    /// at 18. It goes after its delay plus its duration (or, without one, the clip's length at its pitch).
    /// </summary>
    public static GameObject? PlaySound(Vector3 position, string? clip, float volume, float delay, float pitch, float duration)
    {
        if (SoundBank.Of(World.Current).Get(clip) is not { } sound)
        {
            return null;
        }

        var made = new GameObject("AudioSource");
        made.Transform.Position = position;
        Place(made.AddComponent<AudioSource>(), sound, volume, delay, pitch, loop: false).Play();
        GameObject.Destroy(made, duration > 0f ? MathF.Max(delay, 0f) + duration : AudioManager.Lifetime(delay, sound.Length, pitch));
        return made;
    }

    /// <summary>The same with a configured sound: its pitch drawn within its deviation.</summary>
    public static GameObject? PlaySound(Vector3 position, AudioClipConfig? config) =>
        config?.clip is null ? null : PlaySound(position, config.clip, config.volume, config.delay, config.GetPitch(), config.playDuration);

    /// <summary>A sound that follows <paramref name="parent"/>; the caller stops it or it goes with the parent.</summary>
    public static GameObject? PlaySoundOnTransform(Transform parent, string? clip, float volume, float delay, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (SoundBank.Of(World.Current).Get(clip) is not { } sound)
        {
            return null;
        }

        var made = new GameObject("AudioSource", parent);
        Place(made.AddComponent<AudioSource>(), sound, volume, delay, pitch, loop).Play();
        return made;
    }

    public static GameObject? PlaySoundOnTransform(Transform parent, AudioClipConfig? config, bool loop) =>
        config?.clip is null ? null : PlaySoundOnTransform(parent, config.clip, config.volume, config.delay, config.pitch, loop);

    /// <summary>Every light below <paramref name="root"/> takes the colour.</summary>
    public static void SetAmbientColor(Transform root, Color color)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var light in root.GameObject.GetComponentsInChildren<Light>(includeInactive: true))
        {
            light.Color = color;
        }
    }

    private static AudioSource Place(AudioSource source, AudioClip clip, float volume, float delay, float pitch, bool loop)
    {
        source.Clip = clip;
        source.Volume = Config.soundVolume * volume;
        source.Pitch = pitch;
        source.Delay = MathF.Max(delay, 0f);
        source.Loop = loop;
        source.SpatialBlend = 1f;
        source.Rolloff = AudioRolloff.Linear;
        source.MinDistance = 1f;
        source.MaxDistance = 18f;
        return source;
    }
}
