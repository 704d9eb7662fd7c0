using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The editor's view: the zoom level, the quarter-turn rotation, the oblique or top-down view and the point looked
/// at, all but the point kept in the settings so the editor reopens with the last view. The rendering camera
/// follows the look-at target through one of its follow cameras; applying a view hands over to the next one,
/// which glides from the old view to the new. While the player pans, the follow rests and the controller moves
/// the camera directly; the target then takes over the camera's displacement on whole units.
/// </summary>
public sealed class MapEditorCamera : Component
{
    private static readonly WorldInstance<MapEditorCamera> Instances = new();

    /// <summary>The rendering camera.</summary>
    public Camera? cameraMain;

    /// <summary>The follow cameras on the rendering camera; applying a view enables the next and disables the others.</summary>
    public List<FollowCamera> followCameras { get; } = [];

    public int activeCamera;

    /// <summary>What the follow cameras track.</summary>
    public Transform? lookAtTarget;

    public bool panning;
    public Vector3 panStartCameraPosition;

    public AudioClipConfig? sfxZoomIn;
    public AudioClipConfig? sfxZoomOut;
    public AudioClipConfig? sfxPerspective;
    public AudioClipConfig? sfxTurnLeft;
    public AudioClipConfig? sfxTurnRight;

    public static MapEditorCamera? instance => Instances.Value;

    /// <summary>The camera's height above the target at a zoom level: 5 is 8, each level below doubles it, up to 256.</summary>
    public static float GetZoomHeight(int zoom) => zoom switch
    {
        5 => 8f,
        4 => 16f,
        3 => 32f,
        2 => 64f,
        1 => 128f,
        _ => 256f,
    };

    /// <summary>The oblique view's offset from the target: half the height out to the side the rotation names.</summary>
    public static Vector3 GetOffsetPerspective(int rotation, float h)
    {
        var a = h / 2f;
        return rotation switch
        {
            0 => new Vector3(a, h, a),
            1 => new Vector3(-a, h, a),
            2 => new Vector3(-a, h, -a),
            3 => new Vector3(a, h, -a),
            _ => Vector3.Zero,
        };
    }

    /// <summary>The top-down view's offset: straight above, the small side part fixing which way the view is turned.</summary>
    public static Vector3 GetOffsetTopDown(int rotation, float h) => rotation switch
    {
        0 => new Vector3(0.1f, h, 0f),
        1 => new Vector3(0f, h, 0.1f),
        2 => new Vector3(-0.1f, h, 0f),
        3 => new Vector3(0f, h, -0.1f),
        _ => Vector3.Zero,
    };

    /// <summary>The offset the settings ask for now.</summary>
    public static Vector3 GetOffset()
    {
        var h = GetZoomHeight(Config.editorCameraZoom);
        return Config.editorCameraView ? GetOffsetPerspective(Config.editorCameraRotation, h) : GetOffsetTopDown(Config.editorCameraRotation, h);
    }

    public FollowCamera? ActiveFollow => followCameras.Count > 0 ? followCameras[Math.Clamp(activeCamera, 0, followCameras.Count - 1)] : null;

    public bool IsPanning() => panning;

    /// <summary>Hands the view to the next follow camera with the offset of the current settings.</summary>
    public void ApplyView()
    {
        if (followCameras.Count == 0)
        {
            return;
        }

        var previous = ActiveFollow;
        var next = followCameras[(activeCamera + 1) % followCameras.Count];
        SetOffset(next, GetOffset());
        next.Follow = lookAtTarget;
        next.LookAt = lookAtTarget;
        if (!ReferenceEquals(previous, next) && previous is not null)
        {
            previous.Enabled = false;
            if (CameraTransform is { } camera)
            {
                next.StartFrom(camera.Position);
            }
        }

        next.Enabled = !panning;
        activeCamera = followCameras.IndexOf(next);
    }

    public void OnClickZoomIn()
    {
        if (Config.editorCameraZoom >= 5)
        {
            return;
        }

        Config.editorCameraZoom += 1;
        ApplyView();
        AudioManager.Play(sfxZoomIn);
    }

    public void OnClickZoomOut()
    {
        if (Config.editorCameraZoom <= 2)
        {
            return;
        }

        Config.editorCameraZoom -= 1;
        ApplyView();
        AudioManager.Play(sfxZoomOut);
    }

    public void OnClickRotateLeft()
    {
        Config.editorCameraRotation = (Config.editorCameraRotation + 3) % 4;
        ApplyView();
        AudioManager.Play(sfxTurnLeft);
    }

    public void OnClickRotateRight()
    {
        Config.editorCameraRotation = (Config.editorCameraRotation + 5) % 4;
        ApplyView();
        AudioManager.Play(sfxTurnRight);
    }

    public void OnClickChangeView()
    {
        Config.editorCameraView = !Config.editorCameraView;
        ApplyView();
        AudioManager.Play(sfxPerspective);
    }

    /// <summary>Looks at the object's place on the ground (height 0).</summary>
    public void LookAt(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (lookAtTarget is not null)
        {
            var p = target.Transform.Position;
            lookAtTarget.Position = new Vector3(p.X, 0f, p.Z);
        }

        ApplyView();
    }

    /// <summary>Puts the target back at the origin; the view is not applied again.</summary>
    public void ResetLookAt()
    {
        if (lookAtTarget is not null)
        {
            lookAtTarget.Position = Vector3.Zero;
        }
    }

    public void PanningStart()
    {
        panning = true;
        if (ActiveFollow is { } follow)
        {
            follow.Enabled = false;
        }

        panStartCameraPosition = CameraTransform?.Position ?? Vector3.Zero;
    }

    /// <summary>Moves the rendering camera while panning (the controller keeps the pressed point under the pointer).</summary>
    public void PanBy(Vector3 delta)
    {
        if (panning && CameraTransform is { } camera)
        {
            camera.Position += delta;
        }
    }

    /// <summary>The target takes the camera's displacement, x and z on whole units (halves to even), and the follow resumes.</summary>
    public void PanningStop()
    {
        panning = false;
        var moved = (CameraTransform?.Position ?? panStartCameraPosition) - panStartCameraPosition;
        if (lookAtTarget is not null)
        {
            lookAtTarget.Position += new Vector3(MathF.Round(moved.X, MidpointRounding.ToEven), moved.Y, MathF.Round(moved.Z, MidpointRounding.ToEven));
        }

        if (ActiveFollow is { } follow)
        {
            follow.Enabled = true;
            if (CameraTransform is { } camera)
            {
                follow.StartFrom(camera.Position);
            }
        }
    }

    protected override void Awake()
    {
        if (Instances.Value is { } other && !ReferenceEquals(other, this))
        {
            GameObject.Destroy(GameObject);
            return;
        }

        Instances.Take(this);
    }

    protected override void Start()
    {
        ApplyView();
        if (lookAtTarget is not null)
        {
            LookAt(lookAtTarget.GameObject);
        }

        ActiveFollow?.SnapToTarget();
    }

    protected override void OnDestroy() => Instances.Release(this);

    private Transform? CameraTransform => cameraMain?.Transform;

    // The follow camera's distance, height and heading that give this offset from the target.
    private static void SetOffset(FollowCamera follow, Vector3 offset)
    {
        follow.Height = offset.Y;
        var side = new Vector2(offset.X, offset.Z);
        follow.Distance = side.Length();
        follow.Yaw = side.LengthSquared() > 0f ? MathF.Atan2(-offset.X, -offset.Z) * (180f / MathF.PI) : 0f;
        follow.LookOffset = Vector3.Zero;
    }
}
