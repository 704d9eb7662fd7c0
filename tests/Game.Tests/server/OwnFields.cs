using System.Reflection;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>The fields a component type and its bases declare, the engine's component base aside, private ones included.</summary>
internal static class OwnFields
{
    public static IEnumerable<FieldInfo> Of(Type type)
    {
        for (var t = type; t != typeof(Component); t = t!.BaseType)
        {
            foreach (var field in t!.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                yield return field;
            }
        }
    }
}
