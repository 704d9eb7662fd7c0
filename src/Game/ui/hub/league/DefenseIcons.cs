using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The five places of a dungeon's defence: as many monster icons as the ratio, traps in the rest.
/// The raid targets and the adventures show it alike.
/// </summary>
public sealed class DefenseIcons
{
    public const int Places = 5;

    public static readonly Color MonsterColor = ColorUtil.ParseHex("#D05A3C");
    public static readonly Color TrapColor = ColorUtil.ParseHex("#A1A1A1");

    public Image[] Monsters { get; } = new Image[Places];

    public Image[] Traps { get; } = new Image[Places];

    public static DefenseIcons Build(ScreenBuilder column, string name)
    {
        ArgumentNullException.ThrowIfNull(column);
        var icons = new DefenseIcons();
        var row = column.Row(name, 6f);
        for (var i = 0; i < Places; i++)
        {
            icons.Monsters[i] = Icon(row, "Monster" + i, MonsterColor);
        }

        for (var i = 0; i < Places; i++)
        {
            icons.Traps[i] = Icon(row, "Trap" + i, TrapColor);
        }

        return icons;
    }

    private static Image Icon(ScreenBuilder row, string name, Color color)
    {
        var image = row.Image(name, color, new Vector2(36f, 36f));
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Monster icons 0 .. ratio − 1, and trap icons 0 .. 4 − ratio while the ratio is at most 4.</summary>
    public void Show(int ratio)
    {
        for (var i = 0; i < Places; i++)
        {
            Monsters[i].GameObject.SetActive(i < ratio);
            Traps[i].GameObject.SetActive(ratio <= 4 && i < Places - ratio);
        }
    }

    /// <summary>How many icons of each kind show, for the tests.</summary>
    public (int Monsters, int Traps) Shown => (Monsters.Count(i => i.GameObject.ActiveSelf), Traps.Count(i => i.GameObject.ActiveSelf));
}
