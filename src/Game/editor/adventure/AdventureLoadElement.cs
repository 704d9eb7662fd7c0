using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One adventure in the editor's adventure list: its name, level range and status; a click selects it.</summary>
public sealed class AdventureLoadElement : AdventureRowElement
{
    public Label? status;

    public static AdventureLoadElement Build(ScreenBuilder column, int index)
    {
        var element = BuildRow<AdventureLoadElement>(column, index, 200f, out var row);
        element.status = SocialWidgets.Cell(row, "Status", 220f, PanelStyle.SmallSize, PanelStyle.SecondaryColor, TextAlign.Right);
        return element;
    }

    public void Initialize(AdventureInfo adventure, bool selected, Action<long> onClick)
    {
        Show(adventure, onClick);
        PanelStyle.SetText(status, adventure.GetStatusText());
        SetSelected(selected);
    }
}
