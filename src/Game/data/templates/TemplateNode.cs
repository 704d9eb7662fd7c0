using System.Numerics;

namespace Brackwater.Duskvault;

/// <summary>One object of a compiled template. <see cref="Index"/> is its place in a depth-first walk from the root.</summary>
internal sealed class TemplateNode
{
    public int Index { get; init; }

    public string Name { get; set; } = "GameObject";

    /// <summary>Names from the root down, for error lines ("Room2/RC/Door0").</summary>
    public string Path { get; init; } = string.Empty;

    public int Layer { get; set; }

    public bool Active { get; set; } = true;

    public Vector3 Position { get; set; }

    public Vector3 EulerAngles { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;

    public List<TemplateNode> Children { get; } = [];

    public List<TemplateComponent> Components { get; } = [];

    /// <summary>The child reached by a path of names ("A/B"), first match among siblings; "." is this node.</summary>
    public TemplateNode? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == ".")
            {
                continue;
            }

            node = node.Children.Find(c => c.Name == part);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }
}
