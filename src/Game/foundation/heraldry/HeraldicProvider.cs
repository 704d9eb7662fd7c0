using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The coat-of-arms catalogue: forms, field divisions, tinctures, charge layouts and charges, each entry with
/// its id. The game's own set is drawn from vector shapes once per world (<see cref="Current"/>); a scene may
/// hand an icon another catalogue. Every array holds at least one entry.
/// </summary>
public sealed class HeraldicProvider
{
    public HeraldicForm[] form = [new()];

    public HeraldicBackground[] background = [new()];

    public HeraldicBackgroundColor[] backgroundColor = [new()];

    public HeraldicContent[] content = [new()];

    public HeraldicContentSymbol[] contentSymbol = [new()];

    public HeraldicContentColor[] contentColor = [new()];

    /// <summary>The current world's catalogue, drawn on first use.</summary>
    public static HeraldicProvider Current => WorldServices.Current.GetOrAdd(CreateDefault);

    public static HeraldicProvider Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.GetOrAdd(CreateDefault);
    }

    /// <summary>The game's own catalogue, its entries numbered 0, 1, 2 ... as the random shield expects.</summary>
    public static HeraldicProvider CreateDefault()
    {
        var art = new HeraldicArt();
        var forms = HeraldicArt.FormCount;
        var divisions = HeraldicArt.DivisionCount;
        var charges = HeraldicArt.ChargeCount;
        return new HeraldicProvider
        {
            form = Enumerable.Range(0, forms).Select(i => new HeraldicForm { id = i, icon = art.FormIcon(i), mask = art.FormMask(i), frame = art.FormFrame(i) }).ToArray(),
            background = Enumerable.Range(0, divisions).Select(i => new HeraldicBackground { id = i, icon = art.DivisionIcon(i), mask1 = art.Field(), mask2 = art.Division(i) }).ToArray(),
            backgroundColor = HeraldicArt.FieldTinctures.Select((c, i) => new HeraldicBackgroundColor { id = i, color = c }).ToArray(),
            content = Layouts().Select((layout, i) => { layout.id = i; layout.icon = art.LayoutIcon(layout); return layout; }).ToArray(),
            contentSymbol = Enumerable.Range(0, charges).Select(i => { var charge = art.Charge(i); return new HeraldicContentSymbol { id = i, icon = charge, symbol = charge }; }).ToArray(),
            contentColor = HeraldicArt.ChargeTinctures.Select((c, i) => new HeraldicContentColor { id = i, color = c }).ToArray(),
        };
    }

    private static IEnumerable<HeraldicContent> Layouts()
    {
        yield return new HeraldicContent { symbols = 1, SymbolPosition1 = Vector2.Zero, SymbolSize1 = new Vector2(56f, 56f) };
        yield return new HeraldicContent { symbols = 2, SymbolPosition1 = new Vector2(-20f, -4f), SymbolSize1 = new Vector2(34f, 34f), SymbolPosition2 = new Vector2(20f, -4f), SymbolSize2 = new Vector2(34f, 34f) };
        yield return new HeraldicContent { symbols = 2, SymbolPosition1 = new Vector2(0f, -20f), SymbolSize1 = new Vector2(32f, 32f), SymbolPosition2 = new Vector2(0f, 20f), SymbolSize2 = new Vector2(32f, 32f) };
        yield return new HeraldicContent { symbols = 1, SymbolPosition1 = new Vector2(0f, -18f), SymbolSize1 = new Vector2(36f, 36f) };
        yield return new HeraldicContent { symbols = 2, SymbolPosition1 = new Vector2(0f, -8f), SymbolSize1 = new Vector2(50f, 50f), SymbolPosition2 = new Vector2(0f, 28f), SymbolSize2 = new Vector2(20f, 20f) };
    }
}
