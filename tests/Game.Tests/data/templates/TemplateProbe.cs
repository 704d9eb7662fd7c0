using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A component with a member of every kind a template can set; it notes what it held when it woke.</summary>
public sealed class TemplateProbe : Component
{
    public float speed = -1f;
    public int count = -1;
    public long bigId;
    public bool flag;
    public string? label = "unset";
    public ProbeKind kind;
    public Vector3 offset;
    public Vector2 size;
    public Quaternion turn = Quaternion.Identity;
    public Color tint = Color.White;
    public GameObject? target;
    public Transform? anchor;
    public BoxCollider? box;
    public GameObject?[]? blockers;
    public int[]? numbers;
    public List<string>? names;
    public Material? material;

    public float AwakeSpeed { get; private set; }

    public GameObject? AwakeTarget { get; private set; }

    public int Level { get; set; }

    protected override void Awake()
    {
        AwakeSpeed = speed;
        AwakeTarget = target;
    }
}
