using System.Reflection;

namespace Brackwater.Duskvault;

/// <summary>One component of a template object: its type and the member values that could be read.</summary>
internal sealed class TemplateComponent(Type type, JSONNode? fields)
{
    public Type Type { get; } = type;

    /// <summary>The "fields" object as written; compiled into <see cref="Setters"/> once the whole tree is known.</summary>
    public JSONNode? Fields { get; } = fields;

    public List<(MemberInfo Member, TemplateValueFactory Value)> Setters { get; } = [];
}
