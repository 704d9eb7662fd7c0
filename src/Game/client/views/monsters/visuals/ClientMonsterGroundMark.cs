using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A mark on the ground where a monster's skill will land; it removes itself after its lifetime.</summary>
public abstract class ClientMonsterGroundMark : Component
{
    private float destroyTime = float.NaN;

    public abstract float Lifetime { get; }

    protected override void Update()
    {
        if (float.IsNaN(destroyTime))
        {
            destroyTime = GameObject.World.Time.Time + Lifetime;
        }
    }

    protected override void FixedUpdate()
    {
        if (!float.IsNaN(destroyTime) && GameObject.World.Time.Time >= destroyTime)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
