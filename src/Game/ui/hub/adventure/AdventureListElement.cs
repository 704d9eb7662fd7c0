using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One published adventure in the browser's list: its name and level range.</summary>
public sealed class AdventureListElement : Component
{
    public static readonly Color SelectedColor = ColorUtil.ParseHex("#FFEAB818");
    public static readonly Color DefaultColor = ColorUtil.ParseHex("#00000030");

    public Image? background;
    public Label? elementName;
    public Label? level;
    public long adventureId;
    public Action<long>? callback;

    public static AdventureListElement Build(ScreenBuilder column, int index)
    {
        var row = SocialWidgets.Row(column, "Adventure" + index.ToString(CultureInfo.InvariantCulture), out var background, out var button);
        var element = row.GameObject.AddComponent<AdventureListElement>();
        element.background = background;
        element.elementName = SocialWidgets.Cell(row, "ElementName", 0f, color: PanelStyle.HeadlineColor);
        element.level = SocialWidgets.Cell(row, "Level", 220f, PanelStyle.SmallSize, PanelStyle.TextColor, TextAlign.Right);
        button.OnClick.AddListener(element.OnClick);
        return element;
    }

    public void Initialize(AdventureInfo adventure, bool selected, Action<long> onSelect)
    {
        ArgumentNullException.ThrowIfNull(adventure);
        adventureId = adventure.id;
        callback = onSelect;
        PanelStyle.SetText(elementName, RichText.Escape(adventure.name ?? string.Empty));
        PanelStyle.SetText(level, Translations.Get("All.Level", LevelRange(adventure)));
        if (background is not null)
        {
            background.Color = selected ? SelectedColor : DefaultColor;
        }
    }

    public static string LevelRange(AdventureInfo adventure) =>
        string.Format(CultureInfo.InvariantCulture, "{0} - {1}", adventure.GetLevelMin(), adventure.GetLevelMax());

    public void OnClick()
    {
        AudioManager.Play(EUISound.ElementSelectLow);
        callback?.Invoke(adventureId);
    }
}
