using System.Collections.Concurrent;
using System.Reflection;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// One kind of finished zone entity kept to be used again: a detached copy of how a fresh one of the kind is
/// (null when the kind is not kept), and the finished ones waiting.
/// </summary>
internal sealed class KeptKind<T>(T? fresh)
    where T : class
{
    // Whether a type adds, below the kept base type, only fields that its constructor sets for good.
    private static readonly ConcurrentDictionary<Type, bool> StatelessTypes = new();

    public T? Fresh { get; } = fresh;

    public Stack<T> Spent { get; } = new();

    /// <summary>True when every field that <paramref name="type"/> declares below <typeparamref name="T"/> is read-only.</summary>
    public static bool AddsNoState(Type type) => StatelessTypes.GetOrAdd(type, static t =>
    {
        for (var at = t; at is not null && at != typeof(T); at = at.BaseType)
        {
            foreach (var field in at.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsInitOnly)
                {
                    return false;
                }
            }
        }

        return true;
    });
}
