using System.Security.Cryptography;
using System.Text;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Ids for maps, actions and bindings that were given none: derived from their names and place, so a
/// binding built in code keeps its id from one run to the next and its saved override finds it again.
/// </summary>
internal static class InputIds
{
    public static Guid Derive(string key) => new(SHA256.HashData(Encoding.UTF8.GetBytes(key)).AsSpan(0, 16));

    /// <summary>The first item whose name matches (ignoring case) or whose id the text spells, or null.</summary>
    public static T? FindByNameOrId<T>(IEnumerable<T> items, string nameOrId, Func<T, string> name, Func<T, Guid> id) where T : class
    {
        ArgumentNullException.ThrowIfNull(nameOrId);
        var byId = Guid.TryParse(nameOrId, out var wanted);
        foreach (var item in items)
        {
            if (name(item).Equals(nameOrId, StringComparison.OrdinalIgnoreCase) || (byId && id(item) == wanted))
            {
                return item;
            }
        }

        return null;
    }
}
