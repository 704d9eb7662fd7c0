using System.Numerics;

namespace Brackwater.Duskvault.Server.Zone;

/// <summary>A room whose set-up fails, as a broken template would.</summary>
internal sealed class ThrowingRoom : ServerRoom
{
    public override void Initialize(ServerZone zone) => throw new InvalidOperationException("room set-up failed");

    public override void Execute(string command)
    {
    }

    public override Vector3 GetPosition(string name) => Vector3.Zero;
}
