using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A blade on an arm that turns once every <see cref="TurnTime"/> from the moment the trap starts, on the
/// clock rather than on its ticks, so a tower far from every hero is where the clock says once one comes
/// back. The blade hurts players it touches; monsters walk through it. Its state and the definition's
/// cooldown play no part.
/// </summary>
public sealed class ServerTrapSawTower : ServerTrap
{
    public const float TurnTime = 3f;
    public const float BladeRadius = 0.6f;

    public Transform? sawArm;
    public Transform? saw;

    /// <summary>Clock time the arm's first turn began.</summary>
    public float startTime;

    public override void ManualUpdate(float dt)
    {
        var turned = (GameObject.World.Time.Time - startTime) % TurnTime / TurnTime;
        if (sawArm is not null)
        {
            sawArm.LocalEulerAngles = new Vector3(0f, Math.Clamp(turned, 0f, 1f) * 360f, 0f);
        }

        if (saw is not null)
        {
            Zone.CollectPlayersInSphereCollider(saw.Position, BladeRadius, PlayersBuffer());
            if (playersInRange.Count > 0)
            {
                HitPlayers();
            }
        }
    }

    /// <summary>The clients start their own arm turning on this; the run's log has no need of it.</summary>
    protected override void Start()
    {
        startTime = GameObject.World.Time.Time;
        if (zone is not null)
        {
            TrapActivation(0f, writeLog: false);
        }
    }
}
