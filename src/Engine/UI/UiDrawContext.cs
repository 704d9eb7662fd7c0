using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>What an element needs while it adds its quads: the list, the canvas scale and its own rectangle's state.</summary>
internal sealed class UiDrawContext
{
    public UiDrawContext(UiDrawList list)
    {
        List = list;
    }

    public UiDrawList List { get; }

    public Canvas Canvas { get; set; } = null!;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale { get; set; } = 1f;

    public RectTransform Node { get; set; } = null!;

    /// <summary>A quad given by four local corners (clockwise from the top left), with the node's opacity and clip.</summary>
    public void Add(UiTexture? texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, Color color, UiQuadKind kind = UiQuadKind.Shape)
    {
        var alpha = color.A * Node.Alpha;
        if (alpha <= 0f)
        {
            return;
        }

        var m = Node.LocalToCanvas * Matrix3x2.CreateScale(Scale);
        var quad = new UiQuad(texture, Vector2.Transform(a, m), Vector2.Transform(b, m), Vector2.Transform(c, m), Vector2.Transform(d, m), uvA, uvB, uvC, uvD, color with { A = alpha }, Node.Clip, kind);
        if (!quad.Bounds.Overlaps(Node.Clip))
        {
            return;
        }

        List.Add(quad);
    }

    /// <summary>An axis-aligned local rectangle with a texture region (normalised uv from top left to bottom right).</summary>
    public void AddRect(UiTexture? texture, UiRect local, Vector2 uvMin, Vector2 uvMax, Color color, UiQuadKind kind = UiQuadKind.Shape)
    {
        if (local.Width <= 0f || local.Height <= 0f)
        {
            return;
        }

        Add(texture, local.Min, new Vector2(local.Right, local.Y), local.Max, new Vector2(local.X, local.Bottom), uvMin, new Vector2(uvMax.X, uvMin.Y), uvMax, new Vector2(uvMin.X, uvMax.Y), color, kind);
    }

    /// <summary>A quad in screen pixels as they are (glyphs snapped to whole pixels).</summary>
    public void AddScreen(in UiQuad quad)
    {
        if (quad.Color.A > 0f && quad.Bounds.Overlaps(quad.Clip))
        {
            List.Add(quad);
        }
    }
}
