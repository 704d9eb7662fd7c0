/*
 * Holds the two search tabs and shows the one that view names. BuildTemplate builds both contents
 * up front, Awake registers the panel, and Start opens the item tab. Tab clicks go through Switch,
 * which changes view and lets Apply bring the contents and the tab colours in line with it.
 * Activating the item tab runs its OnEnable, so each return to it resets its sort and page and
 * searches again.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The search view: the tab of single items and the tab of stackable goods, one shown at a time.</summary>
public sealed class AuctionHouseSearchPanel : DefaultPanel<AuctionHouseSearchPanel>
{
    private static readonly WorldInstance<AuctionHouseSearchPanel> Instances = new();

    public SearchMode view;
    public GameObject? panelDefault;
    public GameObject? panelStackable;
    public GameObject? sidebarIconDefault;
    public GameObject? sidebarIconStackable;

    public static AuctionHouseSearchPanel? Instance => Instances.Value;

    public static GameObject BuildTemplate()
    {
        var panel = HeroViewFrame.Root<AuctionHouseSearchPanel>(out var body);
        var ui = ScreenBuilder.Fill(body, padding: 12f);
        var tabs = ui.Row("Tabs", 8f);
        tabs.Size(height: ScreenBuilder.LineHeight);
        panel.sidebarIconDefault = BlacksmithWidgets.TextTab(tabs, "TabDefault", "AuctionHouse.Tab.Items", panel.OnClickDefault, 260f);
        panel.sidebarIconStackable = BlacksmithWidgets.TextTab(tabs, "TabStackable", "AuctionHouse.Tab.Stackable", panel.OnClickStackable, 260f);
        var content = ui.Column("Content", 0f);
        content.Grow(height: 1f);
        var defaultTab = content.Column("PanelDefault", 0f);
        defaultTab.Grow(width: 1f, height: 1f);
        AuctionHouseSearchDefault.Build(defaultTab.Rect);
        panel.panelDefault = defaultTab.GameObject;
        var stackTab = content.Column("PanelStackable", 0f);
        stackTab.Grow(width: 1f, height: 1f);
        AuctionHouseSearchStackable.Build(stackTab.Rect);
        panel.panelStackable = stackTab.GameObject;
        // Starts inactive, so that the two contents are not both shown before Start has called
        // Apply.
        panel.panelStackable.SetActive(false);
        return panel.GameObject;
    }

    public void OnClickDefault() => Switch(SearchMode.Default);

    public void OnClickStackable() => Switch(SearchMode.Stackable);

    protected override void Awake()
    {
        Instances.Take(this, force: true);
        InitPanel(showNow: true);
    }

    protected override void Start()
    {
        view = SearchMode.Default;
        Apply();
    }

    protected override void OnDestroy()
    {
        Instances.Release(this);
        base.OnDestroy();
    }

    private void Switch(SearchMode mode)
    {
        // A click on the open tab ends here, without a sound.
        if (mode == view)
        {
            return;
        }

        // Must be set before Apply, which takes everything from this field.
        view = mode;
        Apply();
        AudioManager.Play(EUISound.TabSelection);
    }

    /// <summary>
    /// Sets both contents and both tints from view alone, so it can be called at any time. With
    /// SearchMode.Stackable the item content goes off, the goods content on, and only the goods tab
    /// gets the active colour.
    /// </summary>
    private void Apply()
    {
        panelDefault?.SetActive(view == SearchMode.Default);
        panelStackable?.SetActive(view == SearchMode.Stackable);
        BlacksmithWidgets.TintTab(sidebarIconDefault, view == SearchMode.Default ? Helper.colorActive : Helper.colorWhite);
        BlacksmithWidgets.TintTab(sidebarIconStackable, view == SearchMode.Stackable ? Helper.colorActive : Helper.colorWhite);
    }
}
