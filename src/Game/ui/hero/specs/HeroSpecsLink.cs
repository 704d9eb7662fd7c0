using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A line of the spec tree between two nodes: light gold once it leads somewhere learned, and a lock when it is locked.</summary>
public sealed class HeroSpecsLink : Component
{
    private static readonly Color ActiveLine = ColorUtil.ParseHex("#FFEAB8");
    private static readonly Color IdleLine = ColorUtil.ParseHex("#101010");
    private static readonly Color LockClosed = ColorUtil.ParseHex("#D00000");
    private static readonly Color LockOpen = ColorUtil.ParseHex("#00B000");

    public Image? connection;

    public int node1;

    public int node2;

    public bool locked;

    public GameObject? lockMarker;

    /// <summary>Whether the line is lit, as last set.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Whether the lock shows closed, as last set.</summary>
    public bool IsLockActive { get; private set; }

    public void Initialize(int from, int to, bool isLocked)
    {
        node1 = from;
        node2 = to;
        locked = isLocked;
        connection ??= GetComponent<Image>();
    }

    public void SetLock(GameObject marker) => lockMarker = marker;

    public void SetActive(bool value)
    {
        IsActive = value;
        if (connection is not null)
        {
            connection.Color = value ? ActiveLine : IdleLine;
        }
    }

    public void SetLockActive(bool value)
    {
        IsLockActive = value;
        if (lockMarker is null)
        {
            return;
        }

        foreach (var part in new[] { "Icon", "Frame" })
        {
            if (lockMarker.Transform.Find(part)?.GameObject.GetComponent<Image>() is { } image)
            {
                image.Color = value ? LockClosed : LockOpen;
            }
        }
    }
}
