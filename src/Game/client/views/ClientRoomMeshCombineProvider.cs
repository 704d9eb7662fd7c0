using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>On a room variant: the objects whose meshes merge once this variant is the one kept.</summary>
public sealed class ClientRoomMeshCombineProvider : Component
{
    public readonly List<GameObject> gameObjects = [];
}
