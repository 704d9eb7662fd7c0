using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// One door point of a placed room, on a child of the room's "RC" child (so the room is its grandparent):
/// the side it faces, what shows a closed wall and what shows an open passage, and a tall capsule on the
/// room-connection layer by which the door points of neighbouring rooms find each other at any height.
/// </summary>
public sealed class MapEditorRoomConnection : Component
{
    public const float CapsuleRadius = 0.5f;
    public const float CapsuleHeight = 100f;

    /// <summary>The side it faces in the room's own frame, 0 to 3: 0 is +x, 1 is -z, 2 is -x, 3 is +z.</summary>
    public int direction;

    /// <summary>Shown while the door leads nowhere; may be absent or hold empty entries.</summary>
    public GameObject?[]? connectionBlocking;

    /// <summary>Shown while the door joins a neighbour; may be absent or hold empty entries.</summary>
    public GameObject?[]? connectionPassage;

    public MapEditorElementRoom? room { get; private set; }

    public CapsuleCollider? capsule { get; private set; }

    public void InitializeRoom(MapEditorElementRoom owner)
    {
        room = owner;
        Initialize();
    }

    /// <summary>Gives the point a solid upright capsule (radius 0.5, height 100) when it has none yet.</summary>
    public void Initialize()
    {
        capsule = GetComponent<CapsuleCollider>();
        if (capsule is null)
        {
            capsule = GameObject.AddComponent<CapsuleCollider>();
            capsule.IsTrigger = false;
            capsule.Center = System.Numerics.Vector3.Zero;
            capsule.Radius = CapsuleRadius;
            capsule.Height = CapsuleHeight;
            capsule.Direction = 1;
        }
    }

    /// <summary>Gives the point a solid sphere of radius 0.5 when it has none yet, for use outside the editor.</summary>
    public void InitializeServer()
    {
        if (GetComponent<SphereCollider>() is null)
        {
            var sphere = GameObject.AddComponent<SphereCollider>();
            sphere.IsTrigger = false;
            sphere.Radius = CapsuleRadius;
        }
    }

    public MapEditorElementRoom? GetRoom() => room;

    /// <summary>The side the door faces in the world: the room's quarter turns plus <see cref="direction"/>, 0 to 3.</summary>
    public int GetDirection()
    {
        var turns = Transform.Parent?.Parent?.GameObject.GetComponent<MapEditorElement>() is { } owner ? owner.GetRotationStep() : 0;
        return (((turns + direction) % 4) + 4) % 4;
    }

    public int GetDirectionOpposite() => (GetDirection() + 2) % 4;

    public bool HasConnectionPassage() => connectionPassage is { Length: > 0 };

    public bool HasConnectionBlocking() => connectionBlocking is { Length: > 0 };

    public void EnableConnectionPassage(bool on) => Show(connectionPassage, on);

    public void EnableConnectionBlocking(bool on) => Show(connectionBlocking, on);

    private static void Show(GameObject?[]? parts, bool on)
    {
        foreach (var part in parts ?? [])
        {
            if (GameObject.IsAlive(part))
            {
                part!.SetActive(on);
            }
        }
    }
}
