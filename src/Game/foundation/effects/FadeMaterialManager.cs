using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The scene's table of see-through twins of opaque wall materials. One per scene: a second one removes itself.
/// The wall fade asks it for a copy of a material's twin to fade, and for the opaque one back.
/// </summary>
public sealed class FadeMaterialManager : Component
{
    private static readonly WorldLocal<FadeMaterialManager?> Instances = new();

    public readonly List<FadeMaterialElement> materials = [];

    public static FadeMaterialManager? Instance => Instances.Value;

    /// <summary>A new copy of the twin of that very material, which the caller owns; the material itself when it has none.</summary>
    public Material GetTransparent(Material material)
    {
        foreach (var pair in materials)
        {
            if (ReferenceEquals(pair.opaque, material) && pair.transparent is { } transparent)
            {
                return transparent.Clone();
            }
        }

        return material;
    }

    /// <summary>Gives <paramref name="opaque"/> a see-through twin, a copy of it, unless it has one already.</summary>
    public void AddTwin(Material opaque)
    {
        ArgumentNullException.ThrowIfNull(opaque);
        if (!materials.Any(pair => ReferenceEquals(pair.opaque, opaque)))
        {
            materials.Add(new FadeMaterialElement { opaque = opaque, transparent = opaque.Clone() });
        }
    }

    /// <summary>The opaque material of that very twin (shared, not copied); the material itself when it is no twin.</summary>
    public Material GetOpaque(Material material)
    {
        foreach (var pair in materials)
        {
            if (ReferenceEquals(pair.transparent, material) && pair.opaque is { } opaque)
            {
                return opaque;
            }
        }

        return material;
    }

    protected override void OnEnable()
    {
        if (Instances.Get(GameObject.World) is { IsDestroyed: false } other && !ReferenceEquals(other, this))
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
            Instances.Set(GameObject.World, null);
        }
    }
}
