using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A tumbling shield plate round the dwarf champion (a look only, in spite of its name): it turns at random
/// speeds about its own axes and changes them now and then.
/// </summary>
public sealed class ServerMonsterDwarfChampionShield : Component
{
    public float rotationSpeed = 10f;

    private Quaternion accumulated = Quaternion.Identity;
    private float clock;
    private float interval;
    private Vector3 velocity;

    protected override void OnEnable() => Reroll();

    protected override void LateUpdate()
    {
        var frame = GameObject.World.Time.DeltaTime;
        clock += frame;
        if (clock > interval)
        {
            clock = -interval;
            Reroll();
        }

        accumulated = Quaternion.Normalize(Engine.Transform.EulerToRotation(velocity * frame) * accumulated);
        Transform.Rotation = accumulated;
    }

    private void Reroll()
    {
        var random = GameObject.World.Random;
        interval = random.Range(0.2f, 0.8f);
        velocity = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) * rotationSpeed;
    }
}
