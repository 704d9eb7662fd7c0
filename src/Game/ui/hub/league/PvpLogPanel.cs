/*
 * Shows the raid log in a fixed set of rows. BuildTemplate makes the rows and wires the buttons;
 * Start then sorts the entries of ClientState.pvpLog into its own list and calls Refresh. The page
 * buttons change page and go through Refresh again, so rows, buttons and page text stay in step.
 * OnClose stores the last raid id in the config before the panel closes.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The raids on the player's dungeon, newest first, a page at a time; raids newer than the last one seen
/// are marked, and closing the window marks them all seen.
/// </summary>
public sealed class PvpLogPanel : DefaultPanel<PvpLogPanel>
{
    public const int Rows = 5;

    public List<PvpLogEntry> entries = [];
    public int page = 1;
    public int pagesTotal = 1;
    public int pageSize = 5;

    private Label? headline;
    private PvpLogElement[] elements = [];
    private CanvasGroup? buttonPrev;
    private CanvasGroup? buttonNext;
    private Label? pageInfo;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(1500f, 760f), out var body);
        PanelStyle.CloseButton(body).OnClick.AddListener(panel.OnClose);
        var ui = ScreenBuilder.Fill(body, padding: 32f);
        panel.headline = ui.Headline(string.Empty);
        var list = ui.Column("Rows", 8f).Grow(height: 1f);
        panel.elements = Enumerable.Range(0, Rows).Select(i => PvpLogElement.Build(list, i)).ToArray();
        SocialWidgets.PageControls(ui, panel.OnClickButtonPrev, panel.OnClickButtonNext, out panel.buttonPrev, out panel.buttonNext, out panel.pageInfo);
        return panel.GameObject;
    }

    /// <summary>The rows shown, for the tests.</summary>
    public IReadOnlyList<PvpLogElement> Elements => elements;

    public string PageInfo => pageInfo?.Text ?? string.Empty;

    protected override void Awake() => InitPanel(showNow: true);

    protected override void Start()
    {
        PanelStyle.SetText(headline, Translations.Get("PvpLogPanel.Headline"));
        // A list of its own, highest id first; raids that reach ClientState later do not enter it.
        entries = ClientState.pvpLog.Values.OrderByDescending(e => e.id).ToList();
        // The page length follows the rows built, so Refresh skips no entries from one page to the
        // next.
        pageSize = elements.Length;
        Refresh();
    }

    public void Refresh()
    {
        pagesTotal = pageSize == 0 ? 0 : Helper.GetPagesTotal(entries.Count, pageSize);
        SetGroup(buttonPrev, page > 1);
        SetGroup(buttonNext, page < pagesTotal);
        PanelStyle.SetText(pageInfo, string.Format(CultureInfo.InvariantCulture, "{0} / {1}", page, pagesTotal));
        for (var i = 0; i < elements.Length; i++)
        {
            // With page 2, a page size of 5 and 7 entries, the rows ask for 5 to 9: entries 5 and
            // 6 show and the other three rows are hidden.
            var index = (page - 1) * pageSize + i;
            elements[i].GameObject.SetActive(index < entries.Count);
            if (index < entries.Count)
            {
                elements[i].SetElement(entries[index]);
            }
        }
    }

    private static void SetGroup(CanvasGroup? group, bool active)
    {
        if (group is not null)
        {
            group.Alpha = active ? 1f : 0.6f;
            group.Interactable = active;
        }
    }

    public void OnClickButtonPrev()
    {
        // Refresh disables the button on page 1, but a direct call to this public method has to be
        // held in range too.
        if (page > 1)
        {
            page--;
        }

        Refresh();
    }

    public void OnClickButtonNext()
    {
        if (page < pagesTotal)
        {
            page++;
        }

        Refresh();
    }

    public override void OnCancel() => OnClose();

    public void OnClose()
    {
        // While the panel is already closing, the config is not saved again.
        if (isClosing)
        {
            return;
        }

        // Stored before the menu's refresh, which therefore runs with the new id in place.
        Config.lastPvpLogId = ClientState.lastPvpLogId;
        Config.Save();
        MenuTop.InstanceIn(GameObject.World)?.Refresh();
        Close();
    }
}
