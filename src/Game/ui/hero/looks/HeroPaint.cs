using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The mesh of one hero part or item model: primitives that each take one colour property of the part's own
/// material (skin, hair, metal...), so setting the material's colours recolours the whole piece of gear.
/// A body part's primitives hang from the bones they follow, wherever the part itself sits in the figure, and
/// show only while the part does; an item model's primitives are its own children.
/// </summary>
public sealed class HeroPaint : Component
{
    private readonly List<Piece> pieces = [];

    /// <summary>The part's own material: the named colours its primitives are painted from.</summary>
    public Material Material { get; set; } = HeroShader.NewMaterial("Hero");

    /// <summary>True for a body part whose primitives sit on bones outside it.</summary>
    public bool Detached { get; private set; }

    public int PieceCount => pieces.Count;

    /// <summary>
    /// Makes the primitives the first time the part is shown or painted, so the many parts a figure holds
    /// and never shows cost one object each.
    /// </summary>
    public Action<HeroPaint>? Builder { get; set; }

    public void EnsureBuilt()
    {
        if (Builder is { } build)
        {
            Builder = null;
            build(this);
        }
    }

    /// <summary>Adds one primitive under <paramref name="parent"/> painted with <paramref name="property"/> (times <paramref name="shade"/>).</summary>
    public MeshRenderer AddPiece(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Vector3 rotation, string property, float shade = 1f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var detached = !parent.IsChildOf(Transform);
        Detached |= detached;
        var piece = new GameObject(name, parent);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalEulerAngles = rotation;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Material = new Material(Color.White, name);
        pieces.Add(new Piece(renderer, property, shade));
        if (detached)
        {
            // Shown with the part: a part hidden now keeps its primitives hidden.
            piece.SetActive(IsActiveAndEnabled);
        }

        Paint(pieces[^1]);
        return renderer;
    }

    /// <summary>Copies the material's colours onto the primitives.</summary>
    public void Paint()
    {
        EnsureBuilt();
        foreach (var piece in pieces)
        {
            Paint(piece);
        }
    }

    protected override void OnEnable()
    {
        EnsureBuilt();
        ShowPieces(true);
    }

    protected override void OnDisable() => ShowPieces(false);

    protected override void OnDestroy()
    {
        foreach (var piece in pieces)
        {
            if (GameObject.IsAlive(piece.Renderer.GameObject) && !piece.Renderer.Transform.IsChildOf(Transform))
            {
                GameObject.Destroy(piece.Renderer.GameObject);
            }
        }
    }

    private void ShowPieces(bool shown)
    {
        if (!Detached)
        {
            return;
        }

        foreach (var piece in pieces)
        {
            if (GameObject.IsAlive(piece.Renderer.GameObject))
            {
                piece.Renderer.GameObject.SetActive(shown);
            }
        }
    }

    private void Paint(Piece piece)
    {
        var color = Material.GetColor(piece.Property);
        piece.Renderer.Material.Color = piece.Shade == 1f ? color with { A = 1f } : new Color(color.R * piece.Shade, color.G * piece.Shade, color.B * piece.Shade, 1f);
    }

    private readonly record struct Piece(MeshRenderer Renderer, string Property, float Shade);
}
