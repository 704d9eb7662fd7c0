using System.Collections.Concurrent;
using System.Reflection;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Which of the per-step hooks (fixed update, update, late update) a component type overrides. A world calls
/// every hook on every live component each step; a type that keeps the base's empty hook has nothing to do
/// there, so the world passes it over before its activity is even looked at. Facts about types only, the
/// same for every world.
/// </summary>
internal static class StepHooks
{
    public const byte FixedUpdate = 1;
    public const byte Update = 2;
    public const byte LateUpdate = 4;

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, byte> Known = new();

    public static byte Of(Type type) => Known.GetOrAdd(type, static t =>
        (byte)((Overrides(t, nameof(Component.FixedUpdate)) ? FixedUpdate : 0)
            | (Overrides(t, nameof(Component.Update)) ? Update : 0)
            | (Overrides(t, nameof(Component.LateUpdate)) ? LateUpdate : 0)));

    /// <summary>Whether a class between the type and <see cref="Component"/> overrides the base's hook of that name.</summary>
    private static bool Overrides(Type type, string hook)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var declared = t.GetMethod(hook, Instance | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (declared is { IsVirtual: true } && declared.GetBaseDefinition().DeclaringType == typeof(Component))
            {
                return true;
            }
        }

        return false;
    }
}
