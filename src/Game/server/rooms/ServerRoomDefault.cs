using System.Numerics;

namespace Brackwater.Duskvault.Server;

/// <summary>The room of every definition whose template brings no room component of its own.</summary>
public sealed class ServerRoomDefault : ServerRoom
{
    public override void Initialize(ServerZone zone)
    {
    }

    public override void Execute(string command)
    {
    }

    public override Vector3 GetPosition(string name) => Vector3.Zero;
}
