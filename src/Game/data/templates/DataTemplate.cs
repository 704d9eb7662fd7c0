using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A template read from data: an object tree with components and member values, checked once when it was
/// read. <see cref="Instantiate"/> builds a fresh copy in the current world every time.
/// </summary>
public sealed class DataTemplate
{
    private readonly TemplateNode root;
    private readonly int count;

    internal DataTemplate(string name, string source, TemplateNode root, int count)
    {
        Name = name;
        Source = source;
        this.root = root;
        this.count = count;
    }

    /// <summary>The name it is registered under.</summary>
    public string Name { get; }

    /// <summary>The file it came from, for error lines.</summary>
    public string Source { get; }

    /// <summary>
    /// Builds the tree. The root stays inactive until every component has its values, so components wake
    /// (and colliders register) already configured, as they would from an authored scene.
    /// </summary>
    public GameObject Instantiate()
    {
        var objects = new GameObject[count];
        var made = new GameObject(root.Name);
        made.SetActive(false);
        Create(root, made, objects);
        var built = new List<(TemplateNode Node, TemplateComponent Data, Component Made)>();
        foreach (var node in Walk(root))
        {
            foreach (var component in node.Components)
            {
                built.Add((node, component, objects[node.Index].AddComponent(component.Type)));
            }
        }

        foreach (var (node, data, component) in built)
        {
            SetMembers(node, data, component, objects);
        }

        made.SetActive(root.Active);
        return made;
    }

    private static void Create(TemplateNode node, GameObject made, GameObject[] objects)
    {
        objects[node.Index] = made;
        made.Layer = node.Layer;
        made.Transform.LocalPosition = node.Position;
        made.Transform.LocalEulerAngles = node.EulerAngles;
        made.Transform.LocalScale = node.Scale;
        foreach (var child in node.Children)
        {
            var childObject = new GameObject(child.Name, made.Transform);
            if (!child.Active)
            {
                childObject.SetActive(false);
            }

            Create(child, childObject, objects);
        }
    }

    private void SetMembers(TemplateNode node, TemplateComponent data, Component component, GameObject[] objects)
    {
        foreach (var (member, value) in data.Setters)
        {
            try
            {
                TemplateMembers.Set(member, component, value(objects));
            }
            catch (Exception exception) when (exception is ArgumentException or InvalidOperationException or System.Reflection.TargetInvocationException)
            {
                // A setter that refuses its value (a capsule axis of 5, say) costs that member only.
                var reason = exception is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner.Message : exception.Message;
                new TemplateReport(Source, Name).Error(node.Path, component.GetType().Name + "." + member.Name + " could not be set: " + reason);
            }
        }
    }

    internal static IEnumerable<TemplateNode> Walk(TemplateNode node)
    {
        yield return node;
        foreach (var child in node.Children)
        {
            foreach (var below in Walk(child))
            {
                yield return below;
            }
        }
    }
}
