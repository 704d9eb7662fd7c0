using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// On the hero: tells the walls' surface whether a wall stands between the hero and the camera ("_Size" 1, else 0)
/// and where the hero is on the screen ("_Position": the viewport point x, y from the bottom left, the depth, 0).
/// The window then cuts a see-through circle round the hero out of what stands in front of it. The walls are the
/// materials that carry "_Size" (the room builder gives it to every wall and wall top); they are looked up again
/// now and then, as rooms are built and taken away.
/// </summary>
public sealed class ClientPlayerCircleSync : Component
{
    public const string PositionProperty = "_Position";
    public const string SizeProperty = "_Size";
    public const float RayLength = 3000f;

    // Rooms come and go while a run is laid out; looking the walls up this often costs next to nothing.
    private const float GatherSeconds = 0.5f;

    /// <summary>The wall materials the circle is told to.</summary>
    public readonly List<Material> wallMaterials = [];

    public int layerMask = GameLayers.Mask(GameLayers.Wall);

    private readonly HashSet<Material> known = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> renderers = [];
    private Camera? mainCamera;
    private float nextGather;

    /// <summary>Whether the last frame found a wall between the hero and the camera.</summary>
    public bool Blocked { get; private set; }

    protected override void Awake()
    {
        mainCamera = Camera.Main;
    }

    protected override void Update()
    {
        mainCamera ??= Camera.Main;
        if (mainCamera is null)
        {
            return;
        }

        var now = GameObject.World.Time.UnscaledTime;
        if (now >= nextGather)
        {
            nextGather = now + GatherSeconds;
            Gather();
        }

        var hero = Transform.Position;
        var toCamera = mainCamera.Transform.Position - hero;
        Blocked = toCamera.LengthSquared() > 1e-8f && Physics.Raycast(hero, Vector3.Normalize(toCamera), out _, RayLength, layerMask);
        var screen = InputDevices.ScreenSize;
        mainCamera.WorldToScreenPoint(hero, screen, out var pixels);
        var depth = Vector3.Dot(hero - mainCamera.Transform.Position, mainCamera.Transform.Forward);
        var viewport = new Vector4(pixels.X / MathF.Max(screen.X, 1f), 1f - (pixels.Y / MathF.Max(screen.Y, 1f)), depth, 0f);
        foreach (var material in wallMaterials)
        {
            material.SetFloat(SizeProperty, Blocked ? 1f : 0f);
            material.SetVector(PositionProperty, viewport);
        }
    }

    protected override void OnDisable()
    {
        // A hero that is gone leaves no hole in the walls.
        foreach (var material in wallMaterials)
        {
            material.SetFloat(SizeProperty, 0f);
        }

        Blocked = false;
    }

    private void Gather()
    {
        GameObject.World.FindObjectsOfType(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            var material = renderer.Material;
            if (material.HasFloat(SizeProperty) && known.Add(material))
            {
                wallMaterials.Add(material);
            }
        }

        renderers.Clear();
    }
}
