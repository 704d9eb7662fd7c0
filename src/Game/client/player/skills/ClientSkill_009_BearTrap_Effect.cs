/*
 * Sizes a decal to a radius and destroys its own object once the world clock reaches the end time
 * that Initialize sets; before that call the end time is float.MaxValue, so the object stays.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A decal of a bear trap's reach that goes when its time is up.</summary>
public sealed class ClientSkill_009_BearTrap_Effect : Component
{
    public AudioClipConfig? audioTrap;
    public Transform? decal;

    private float endTime = float.MaxValue;
    private int eventId;

    public int EventId => eventId;

    public void Initialize(int useEventId, float trapDuration, float radius)
    {
        endTime = GameObject.World.Time.Time + trapDuration;
        eventId = useEventId;
        if (decal is not null)
        {
            // The scale is the diameter, so a radius of 1.5 gives 3 by 3.
            decal.LocalScale = new Vector3(2f * radius, 2f * radius, 1f);
        }
    }

    protected override void FixedUpdate()
    {
        if (GameObject.World.Time.Time >= endTime)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
