using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>What every adventure row shares, in the hub's browser and in the editor's list: the name and level cells, the selection colour and the click.</summary>
public abstract class AdventureRowElement : Component
{
    public static readonly Color SelectedColor = ColorUtil.ParseHex("#FFEAB818");
    public static readonly Color DefaultColor = ColorUtil.ParseHex("#00000030");

    public Image? background;
    public Label? elementName;
    public Label? level;
    public long adventureId;
    public Action<long>? callback;

    /// <summary>Adds the row with its name cell; the level cell is as wide as the list wants it.</summary>
    protected static T BuildRow<T>(ScreenBuilder column, int index, float levelWidth, out ScreenBuilder row) where T : AdventureRowElement, new()
    {
        ArgumentNullException.ThrowIfNull(column);
        row = SocialWidgets.Row(column, "Adventure" + index.ToString(CultureInfo.InvariantCulture), out var background, out var button);
        var element = row.GameObject.AddComponent<T>();
        element.background = background;
        element.elementName = SocialWidgets.Cell(row, "ElementName", 0f, color: PanelStyle.HeadlineColor);
        element.level = SocialWidgets.Cell(row, "Level", levelWidth, PanelStyle.SmallSize, PanelStyle.TextColor, TextAlign.Right);
        button.OnClick.AddListener(element.OnClick);
        return element;
    }

    /// <summary>Keeps the id and callback and shows the name and level range.</summary>
    protected void Show(AdventureInfo adventure, Action<long> onClick)
    {
        ArgumentNullException.ThrowIfNull(adventure);
        adventureId = adventure.id;
        callback = onClick;
        PanelStyle.SetText(elementName, RichText.Escape(adventure.name ?? string.Empty));
        PanelStyle.SetText(level, Translations.Get("All.Level", LevelRange(adventure)));
    }

    /// <summary>The hero levels the adventure's defense is made for, as "min - max".</summary>
    public static string LevelRange(AdventureInfo adventure) =>
        string.Format(CultureInfo.InvariantCulture, "{0} - {1}", adventure.GetLevelMin(), adventure.GetLevelMax());

    public void SetSelected(bool selected)
    {
        if (background is not null)
        {
            background.Color = selected ? SelectedColor : DefaultColor;
        }
    }

    public void OnClick()
    {
        AudioManager.Play(EUISound.ElementSelectLow);
        callback?.Invoke(adventureId);
    }
}
