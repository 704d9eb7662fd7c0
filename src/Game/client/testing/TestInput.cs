using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Testing;

/// <summary>
/// Turns pointer actions into ground points for test scenes: a click, or one of the first three skill keys,
/// casts the zone's pointer ray from the main camera onto the walkable ground and reports the point hit,
/// in the zone's frame. One per world; a second one removes its object at once.
/// </summary>
public sealed class TestInput : Component
{
    private static readonly WorldLocal<TestInput?> Instances = new();

    private ClientZoneInputAction? inputs;
    private Camera? mainCamera;
    private bool pointerOverUi;

    /// <summary>The zone root the points are measured from.</summary>
    public Transform? m_Zone;

    public static TestInput? Instance => Instances.Value;

    public event Action<Vector3>? OnInputMove;

    public event Action<Vector3>? OnInputSkill1;

    public event Action<Vector3>? OnInputSkill2;

    public event Action<Vector3>? OnInputSkill3;

    protected override void Awake()
    {
        if (Instances.Get(GameObject.World) is { IsDestroyed: false } other && !ReferenceEquals(other, this))
        {
            GameObject.Destroy(GameObject);
            return;
        }

        Instances.Set(GameObject.World, this);
        inputs = new ClientZoneInputAction();
        mainCamera = Camera.MainOf(GameObject.World);
    }

    protected override void OnEnable()
    {
        if (inputs is null)
        {
            return;
        }

        var player = inputs.Player;
        player.MousePosition.Enable();
        player.MouseButtonLeft.performed += Move;
        player.Skill1.performed += Skill1;
        player.Skill2.performed += Skill2;
        player.Skill3.performed += Skill3;
        player.MouseButtonLeft.Enable();
        player.Skill1.Enable();
        player.Skill2.Enable();
        player.Skill3.Enable();
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(Instances.Get(GameObject.World), this))
        {
            Instances.Set(GameObject.World, null);
        }

        if (inputs is null)
        {
            return;
        }

        var player = inputs.Player;
        player.MousePosition.Disable();
        player.MouseButtonLeft.performed -= Move;
        player.Skill1.performed -= Skill1;
        player.Skill2.performed -= Skill2;
        player.Skill3.performed -= Skill3;
        player.MouseButtonLeft.Disable();
        player.Skill1.Disable();
        player.Skill2.Disable();
        player.Skill3.Disable();
    }

    protected override void OnDestroy() => inputs?.Dispose();

    protected override void Update() => pointerOverUi = Canvas.IsPointerOverUiIn(GameObject.World);

    private void Move(InputActionContext context)
    {
        if (!pointerOverUi && GroundPoint() is { } point)
        {
            OnInputMove?.Invoke(point);
        }
    }

    private void Skill1(InputActionContext context) => Raise(OnInputSkill1);

    private void Skill2(InputActionContext context) => Raise(OnInputSkill2);

    private void Skill3(InputActionContext context) => Raise(OnInputSkill3);

    private void Raise(Action<Vector3>? handler)
    {
        if (GroundPoint() is { } point)
        {
            handler?.Invoke(point);
        }
    }

    // The zone's pointer-to-ground ray: the walkable layer, 500 units from the main camera.
    private Vector3? GroundPoint()
    {
        mainCamera ??= Camera.MainOf(GameObject.World);
        if (mainCamera is null || inputs is null)
        {
            return null;
        }

        var pointer = inputs.Player.MousePosition.ReadValue<Vector2>();
        var ray = mainCamera.ScreenPointToRay(pointer, InputDevices.ScreenSize);
        if (!Physics.Raycast(ray, out var hit, ClientPlayerInput.PointerRayLength, ClientPlayerInput.LayerWalkable))
        {
            return null;
        }

        return hit.Point - (m_Zone?.Position ?? Vector3.Zero);
    }
}
