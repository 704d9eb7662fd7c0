namespace Brackwater.Duskvault;

/// <summary>One published adventure in the browser's list: its name and level range.</summary>
public sealed class AdventureListElement : AdventureRowElement
{
    public static AdventureListElement Build(ScreenBuilder column, int index) => BuildRow<AdventureListElement>(column, index, 220f, out _);

    public void Initialize(AdventureInfo adventure, bool selected, Action<long> onSelect)
    {
        Show(adventure, onSelect);
        SetSelected(selected);
    }
}
