using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// Holds the names of the templates a run is made from: the zone (the object carrying <see cref="ServerZone"/>,
/// its parent transforms and its projectile catalogue), the player and the replay. One instance at a time: a
/// second one enabled while another exists removes its own object.
/// </summary>
public sealed class ServerProvider : Component
{
    public string zoneTemplate = "zone";
    public string playerTemplate = "player";
    public string replayTemplate = "replay";

    private static readonly WorldLocal<ServerProvider?> Instances = new();

    public static ServerProvider? Instance
    {
        get => Instances.Value;
        private set => Instances.Value = value;
    }

    protected override void OnEnable()
    {
        if (Instances.Get(GameObject.World) is { } other && !other.IsDestroyed && !ReferenceEquals(other, this))
        {
            GameObject.Destroy(GameObject);
            return;
        }

        Instances.Set(GameObject.World, this);
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(Instances.Get(GameObject.World), this))
        {
            GameObject.Destroy(GameObject);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instances.Get(GameObject.World), this))
        {
            Instances.Set(GameObject.World, null);
        }
    }
}
