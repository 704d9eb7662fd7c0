using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One adventure in the editor's adventure list: its name, level range and status; a click selects it.</summary>
public sealed class AdventureLoadElement : Component
{
    public static readonly Color SelectedColor = ColorUtil.ParseHex("#FFEAB818");
    public static readonly Color DefaultColor = ColorUtil.ParseHex("#00000030");

    public Image? background;
    public Label? elementName;
    public Label? level;
    public Label? status;
    public long adventureId;
    public Action<long>? callback;

    public static AdventureLoadElement Build(ScreenBuilder column, int index)
    {
        ArgumentNullException.ThrowIfNull(column);
        var row = SocialWidgets.Row(column, "Adventure" + index.ToString(CultureInfo.InvariantCulture), out var background, out var button);
        var element = row.GameObject.AddComponent<AdventureLoadElement>();
        element.background = background;
        element.elementName = SocialWidgets.Cell(row, "ElementName", 0f, color: PanelStyle.HeadlineColor);
        element.level = SocialWidgets.Cell(row, "Level", 200f, PanelStyle.SmallSize, PanelStyle.TextColor, TextAlign.Right);
        element.status = SocialWidgets.Cell(row, "Status", 220f, PanelStyle.SmallSize, PanelStyle.SecondaryColor, TextAlign.Right);
        button.OnClick.AddListener(element.OnClick);
        return element;
    }

    public void Initialize(AdventureInfo adventure, bool selected, Action<long> onClick)
    {
        ArgumentNullException.ThrowIfNull(adventure);
        adventureId = adventure.id;
        callback = onClick;
        PanelStyle.SetText(elementName, AdventureAccess.Plain(adventure.name));
        PanelStyle.SetText(level, Translations.Get("All.Level", AdventureAccess.LevelRange(adventure.defense)));
        PanelStyle.SetText(status, adventure.GetStatusText());
        SetSelected(selected);
    }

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
