using System.Runtime.CompilerServices;

namespace Brackwater.Duskvault;

/// <summary>
/// A call of offline play that sends values: one value, or a tuple of them in the online request's field
/// order. The request catalogue sends them and the offline router answers them through this one type, so
/// the two cannot disagree on the values without the build failing.
/// </summary>
public sealed class OfflineRoute<TArgs>(string path, string answer) : OfflineRoute(path, answer)
{
    private const int RestAt = 7;

    private static readonly Type[] ValueKinds = Flatten(typeof(TArgs));

    public override IReadOnlyList<Type> Kinds => ValueKinds;

    /// <summary>The values one by one, as the router's interface carries them.</summary>
    public IReadOnlyList<object?> Values(TArgs args)
    {
        if (args is ITuple tuple && ValueKinds.Length == tuple.Length && IsTuple(typeof(TArgs)))
        {
            var values = new object?[tuple.Length];
            for (var i = 0; i < values.Length; i++)
            {
                values[i] = tuple[i];
            }

            return values;
        }

        return [args];
    }

    /// <summary>Reads the values back; false when their number or a kind is not this call's.</summary>
    public bool TryRead(IReadOnlyList<object?>? values, out TArgs args)
    {
        args = default!;
        if (values is null || values.Count != ValueKinds.Length)
        {
            return false;
        }

        for (var i = 0; i < ValueKinds.Length; i++)
        {
            if (values[i] is null || values[i]!.GetType() != ValueKinds[i])
            {
                return false;
            }
        }

        var at = 0;
        args = (TArgs)Build(typeof(TArgs), values, ref at);
        return true;
    }

    private static bool IsTuple(Type type) => type.IsValueType && type.IsGenericType && type.FullName!.StartsWith("System.ValueTuple`", StringComparison.Ordinal);

    // A tuple of more than seven values keeps the rest in a tuple of its own, as its eighth member.
    private static Type[] Flatten(Type type)
    {
        if (!IsTuple(type))
        {
            return [type];
        }

        var members = type.GetGenericArguments();
        return members.Length == RestAt + 1 ? [.. members[..RestAt], .. Flatten(members[RestAt])] : members;
    }

    private static object Build(Type type, IReadOnlyList<object?> values, ref int at)
    {
        if (!IsTuple(type))
        {
            return values[at++]!;
        }

        var members = type.GetGenericArguments();
        var parts = new object[members.Length];
        for (var i = 0; i < members.Length; i++)
        {
            parts[i] = i == RestAt ? Build(members[i], values, ref at) : values[at++]!;
        }

        return Activator.CreateInstance(type, parts)!;
    }
}
