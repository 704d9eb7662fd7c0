using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The hero of the player whose card is open, dressed from the appearance code and the items worn. The
/// appearance code is eight numbers: gender, skin colour, hair, hair colour, facial hair, body art, body art
/// colour, helmet shown.
/// </summary>
public sealed class LeagueHeroPreview : Component
{
    public const int CodeParts = 8;

    /// <summary>The look worn when the code is not eight numbers.</summary>
    public static readonly IReadOnlyList<int> DefaultLook = [1, 1, 1, 1, 1, 0, 0, 1];

    public PlayerAppearanceController? appearanceController;

    /// <summary>The look last put on.</summary>
    public IReadOnlyList<int> Look { get; private set; } = DefaultLook;

    /// <summary>Whether the figure is the other gender than the default one.</summary>
    public bool Gender => Look[0] != 1;

    /// <summary>The items whose models are put on: all worn, the head item only while the helmet shows.</summary>
    public IReadOnlyList<ItemRecord> Worn { get; private set; } = [];

    /// <summary>
    /// The eight parts of an appearance code; a code of another length, or with a part that is not a whole
    /// number, gives the default look whole rather than a mix.
    /// </summary>
    public static IReadOnlyList<int> ParseLook(string? code)
    {
        var parts = (code ?? string.Empty).Split(':');
        if (parts.Length != CodeParts)
        {
            return DefaultLook;
        }

        var look = new int[CodeParts];
        for (var i = 0; i < CodeParts; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out look[i]))
            {
                return DefaultLook;
            }
        }

        return look;
    }

    public void Set(LeagueUserDetail user)
    {
        ArgumentNullException.ThrowIfNull(user);
        Look = ParseLook(user.appearance);
        var helmet = Look[CodeParts - 1] == 1;
        Worn = user.items.Where(i => helmet || i.pos != (int)EquipmentSlot.Head).ToList();
    }
}
