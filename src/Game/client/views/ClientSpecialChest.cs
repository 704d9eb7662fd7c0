using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A chest that takes time to open: the lid rises while a hero works on it, drops back when interrupted,
/// and stays open once done, which hands out the loot held under the event.
/// </summary>
public sealed class ClientSpecialChest : ClientSpecialView
{
    public const int BaseId = 11;

    /// <summary>How far the lid rises when open.</summary>
    public const float LidLift = 0.4f;

    public Transform? lid;

    private Vector3 lidClosed;
    private float openStart;
    private float openDuration;

    public bool Opening { get; private set; }

    public bool Opened { get; private set; }

    public override void InteractStart(float duration)
    {
        if (Opened)
        {
            return;
        }

        Opening = true;
        openStart = GameObject.World.Time.Time;
        openDuration = MathF.Max(duration, 0.01f);
    }

    public override void InteractInterrupt()
    {
        Opening = false;
        SetLid(0f);
    }

    public override void InteractDone(int eventId)
    {
        Opening = false;
        Opened = true;
        SetLid(1f);
        ClientZone.Instance?.ExecuteEvent(eventId);
    }

    protected override void Awake() => lidClosed = lid?.LocalPosition ?? Vector3.Zero;

    protected override void Update()
    {
        if (Opening)
        {
            SetLid(Math.Clamp((GameObject.World.Time.Time - openStart) / openDuration, 0f, 1f) * 0.5f);
        }
    }

    private void SetLid(float open)
    {
        if (lid is not null)
        {
            lid.LocalPosition = lidClosed + new Vector3(0f, LidLift * open, 0f);
        }
    }
}
