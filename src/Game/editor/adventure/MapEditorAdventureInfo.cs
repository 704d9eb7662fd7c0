using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The editor screen's box of the loaded adventure: its name, level range and status. It shows the store's
/// own record and follows the account's notices, so a reply that updates the record shows at once.
/// </summary>
public sealed class MapEditorAdventureInfo : Component
{
    private static readonly WorldInstance<MapEditorAdventureInfo> Instances = new();

    public Label? nameLabel;
    public Label? levelLabel;
    public Label? levelValue;
    public Label? statusLabel;
    public Label? statusValue;

    public AdventureInfo? adventure;

    public static MapEditorAdventureInfo? Instance => Instances.Value;

    /// <summary>Builds the box as the next item of the editor's status area.</summary>
    public static MapEditorAdventureInfo? Create(ScreenBuilder parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var box = parent.Column("MapEditorAdventureInfo", 4f, new UiPadding(12f, 8f, 12f, 8f));
        box.GameObject.AddComponent<Image>().Color = PanelStyle.DeepColor;
        var name = SocialWidgets.Line(box, "Name", PanelStyle.BodySize, PanelStyle.HeadlineColor);
        var (levelLabel, levelValue) = Line(box, "Level");
        var (statusLabel, statusValue) = Line(box, "Status");
        var info = box.GameObject.AddComponent<MapEditorAdventureInfo>();
        if (info.IsDestroyed)
        {
            return null;
        }

        (info.nameLabel, info.levelLabel, info.levelValue, info.statusLabel, info.statusValue) = (name, levelLabel, levelValue, statusLabel, statusValue);
        return info;
    }

    /// <summary>Shows an adventure.</summary>
    public void Set(AdventureInfo? record)
    {
        adventure = record;
        PanelStyle.SetText(levelLabel, Translations.Get("AdventurePanel.LevelRange"));
        PanelStyle.SetText(statusLabel, Translations.Get("AdventurePanel.Status"));
        Refresh();
    }

    public void Refresh()
    {
        if (adventure is not { } shown)
        {
            return;
        }

        if (ClientState.adventures.TryGetValue(shown.id, out var stored))
        {
            adventure = shown = stored;
        }

        PanelStyle.SetText(nameLabel, AdventureAccess.Plain(shown.name));
        // The box names the range every adventure starts in, not the one its defence gives.
        PanelStyle.SetText(levelValue, string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} - {1}", 1, 3));
        PanelStyle.SetText(statusValue, shown.GetStatusText());
    }

    protected override void Awake()
    {
        if (Instances.Value is { } other && !ReferenceEquals(other, this))
        {
            GameObject.Destroy(GameObject);
            return;
        }

        Instances.Take(this);
        AccountListener.Listen(this, AccountData.Counters, _ => Refresh());
        PanelStyle.SetText(nameLabel, string.Empty);
        PanelStyle.SetText(levelLabel, string.Empty);
        PanelStyle.SetText(levelValue, string.Empty);
    }

    protected override void OnDestroy() => Instances.Release(this);

    private static (Label Caption, Label Value) Line(ScreenBuilder box, string name)
    {
        var line = box.Row(name, 8f);
        return (SocialWidgets.Cell(line, name + "Label", 180f, PanelStyle.SmallSize, PanelStyle.SecondaryColor), SocialWidgets.Cell(line, name + "Value", 0f, PanelStyle.SmallSize));
    }
}
