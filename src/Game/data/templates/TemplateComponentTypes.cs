using System.Collections.Concurrent;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The component types that template data may name, by name. Only what is registered here can be built
/// from data: a name that is not in the list is an error line, never a type looked up by name. Each entry
/// must be a concrete component with a public parameterless constructor, which the constraint enforces.
/// The engine's types are known from the start; the game registers its own when it boots.
/// </summary>
public static class TemplateComponentTypes
{
    private static readonly ConcurrentDictionary<string, Type> Types = new(StringComparer.Ordinal);

    static TemplateComponentTypes()
    {
        Register<BoxCollider>();
        Register<SphereCollider>();
        Register<CapsuleCollider>();
        Register<NavAgent>();
        Register<MeshRenderer>();
        Register<Light>();
    }

    /// <summary>The registered names, sorted.</summary>
    public static IReadOnlyList<string> Names => Types.Keys.Order(StringComparer.Ordinal).ToArray();

    /// <summary>Registers a type under its class name (without namespace); a name given again is replaced.</summary>
    public static void Register<T>() where T : Component, new() => Register<T>(typeof(T).Name);

    public static void Register<T>(string name) where T : Component, new()
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Types[name] = typeof(T);
    }

    public static bool TryGet(string? name, out Type type)
    {
        if (name is not null && Types.TryGetValue(name, out var found))
        {
            type = found;
            return true;
        }

        type = typeof(Component);
        return false;
    }
}
