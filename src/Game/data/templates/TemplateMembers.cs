using System.Collections.Concurrent;
using System.Reflection;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The members a template may set on a component type: public writable instance fields and properties.
/// What the engine's component base offers is left out, but for "Enabled": a template must not rename its
/// object through a component.
/// </summary>
internal static class TemplateMembers
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, MemberInfo>> Cache = new();

    /// <summary>The member of that exact name, else the only one whose name matches ignoring case.</summary>
    public static MemberInfo? Find(Type type, string name)
    {
        var members = Cache.GetOrAdd(type, Collect);
        if (members.TryGetValue(name, out var exact))
        {
            return exact;
        }

        MemberInfo? found = null;
        foreach (var (key, member) in members)
        {
            if (string.Equals(key, name, StringComparison.OrdinalIgnoreCase))
            {
                if (found is not null)
                {
                    return null;
                }

                found = member;
            }
        }

        return found;
    }

    public static Type TypeOf(MemberInfo member) => member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;

    public static void Set(MemberInfo member, object target, object? value)
    {
        if (member is FieldInfo field)
        {
            field.SetValue(target, value);
        }
        else
        {
            ((PropertyInfo)member).SetValue(target, value);
        }
    }

    private static Dictionary<string, MemberInfo> Collect(Type type)
    {
        var members = new Dictionary<string, MemberInfo>(StringComparer.Ordinal);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.IsInitOnly && !field.IsLiteral && Allowed(field))
            {
                members.TryAdd(field.Name, field);
            }
        }

        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0 && Allowed(property))
            {
                members.TryAdd(property.Name, property);
            }
        }

        return members;
    }

    private static bool Allowed(MemberInfo member) =>
        member.DeclaringType != typeof(Component) || member.Name == nameof(Component.Enabled);
}
