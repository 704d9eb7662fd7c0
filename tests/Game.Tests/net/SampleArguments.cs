/*
 * Builds an argument array for a method found by reflection, choosing each value from the
 * parameter's type and its position in the list.
 */
using System.Numerics;
using System.Reflection;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault.Net;

/// <summary>Distinct, non-trivial argument values for any message operation, so that a swapped field shows.</summary>
internal static class SampleArguments
{
    public static object?[] For(MethodInfo method) =>
        method.GetParameters().Select((p, i) => For(p.ParameterType, i)).ToArray();

    /// <summary>
    /// The position makes values of one type differ: ints at 0, 1, 2 and 3 are -150, 107, 114 and
    /// -129, so negatives occur too. Bools only alternate, and the two enums give the same value at
    /// any position. Longs lie beyond the int range, which exposes a narrowing. A type not listed
    /// throws, so a new parameter type needs its own arm here.
    /// </summary>
    private static object? For(Type type, int index) => type switch
    {
        _ when type == typeof(int) => 100 + (index * 7) - (index % 3 == 0 ? 250 : 0),
        _ when type == typeof(long) => 9_876_543_210L + index,
        _ when type == typeof(float) => (index * 1.25f) - 3.5f,
        _ when type == typeof(bool) => index % 2 == 1,
        _ when type == typeof(string) => "Hero" + index,
        _ when type == typeof(Vector2) => new Vector2(index + 0.5f, -index - 0.75f),
        _ when type == typeof(Vector3) => new Vector3(index + 0.25f, 0.15f * index, -index - 0.5f),
        _ when type == typeof(EMonsterAttack) => EMonsterAttack.UltimatePreparation,
        _ when type == typeof(EMod) => EMod.ManaGeneratorCold,
        _ when type == typeof(Endpoint) => null,
        _ when type == typeof(IReadOnlyList<Endpoint>) => Array.Empty<Endpoint>(),
        _ => throw new NotSupportedException("No sample value for " + type),
    };
}
