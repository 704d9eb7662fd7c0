using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The pieces the friends, trade and cross-play windows share: sidebar buttons, page controls, list rows
/// with their two looks, lines of text, buttons that grey out through a canvas group and the item card's place.
/// </summary>
public static class SocialWidgets
{
    public const float SidebarWidth = 280f;
    public const float SidebarButtonHeight = 72f;
    public const float RowHeight = 64f;

    /// <summary>The look of an idle row and of the selected one.</summary>
    public static readonly Color RowDefaultColor = ColorUtil.ParseHex("#005F7480");
    public static readonly Color RowSelectedColor = ColorUtil.ParseHex("#ECBE5166");

    /// <summary>
    /// The body of a tabbed window: the close button, the headline, the sidebar down the left and the place
    /// of the tab pages in the rest.
    /// </summary>
    public static ScreenBuilder TabbedBody(RectTransform body, Action onClose, out Label headline, out RectTransform pages)
    {
        PanelStyle.CloseButton(body).OnClick.AddListener(onClose);
        var ui = ScreenBuilder.Fill(body, padding: 32f);
        headline = ui.Headline(string.Empty);
        var main = ui.Row("Main", spacing: 32f).Grow(height: 1f);
        var sidebar = main.Column("Sidebar").Size(width: SidebarWidth).Grow(height: 1f);
        pages = RectTransform.Of(new GameObject("Pages", main.Rect.Transform));
        main.Add(pages).Grow(1f, 1f);
        return sidebar;
    }

    /// <summary>A sidebar button with its "Icon" child.</summary>
    public static GameObject Sidebar(ScreenBuilder sidebar, string name, string key, string iconName, Action onClick)
    {
        var button = sidebar.SidebarButton(name, Translations.Get(key), iconName, SidebarWidth, SidebarButtonHeight);
        button.OnClick.AddListener(onClick);
        return button.GameObject;
    }

    /// <summary>A tab page split in two: the list at the left, returned, and a column of the given width at the right.</summary>
    public static ScreenBuilder Split(RectTransform page, float sideWidth, out ScreenBuilder side)
    {
        var ui = ScreenBuilder.Fill(page, padding: 0f);
        var main = ui.Row("Main", 32f).Grow(height: 1f);
        var list = main.Column("List", 8f).Grow(1f, 1f);
        side = main.Column("Side", 12f).Size(width: sideWidth).Grow(height: 1f);
        return list;
    }

    /// <summary>Two headed paragraphs, as the cross-play dialogs explain themselves.</summary>
    public static (Label Header1, Label Info1, Label Header2, Label Info2) Explained(ScreenBuilder column)
    {
        var header1 = Line(column, "Header1", PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        var info1 = Paragraph(column, "Info1", 2f);
        var header2 = Line(column, "Header2", PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        var info2 = Paragraph(column, "Info2", 2f);
        return (header1, info1, header2, info2);
    }

    /// <summary>A picture of a fixed size beside a title, the head of a box.</summary>
    public static Label IconTitle(ScreenBuilder column, string name, out Image icon)
    {
        var head = column.Row(name + "Head", 16f);
        icon = head.Image(name + "Icon", Color.White, new Vector2(72f, 72f));
        icon.RaycastTarget = false;
        return Cell(head, name + "Name", 0f, PanelStyle.TitleSize, PanelStyle.HeadlineColor);
    }

    /// <summary>Tints the "Icon" child of a sidebar button.</summary>
    public static void TintSidebar(GameObject? button, Color color)
    {
        if (button?.Transform.Find("Icon")?.GameObject.GetComponent<Image>() is { } icon)
        {
            icon.Color = color;
        }
    }

    /// <summary>A line of text that shrinks to fit its place rather than spill out of it.</summary>
    public static Label Line(ScreenBuilder column, string name, float size = PanelStyle.BodySize, Color? color = null, TextAlign align = TextAlign.Left)
    {
        var label = column.Text(name, string.Empty, size, color, align);
        label.Wrap = false;
        label.BestFit = true;
        label.MinFontSize = 16f;
        label.MaxFontSize = size;
        return label;
    }

    /// <summary>A block of wrapped text of a few lines.</summary>
    public static Label Paragraph(ScreenBuilder column, string name, float lines = 3f, float size = PanelStyle.SmallSize)
    {
        var label = column.Text(name, string.Empty, size, PanelStyle.SecondaryColor);
        label.Wrap = true;
        label.VerticalAlign = VerticalAlign.Top;
        label.GameObject.GetComponent<LayoutElement>()!.PreferredHeight = size * 1.4f * lines;
        label.GameObject.GetComponent<LayoutElement>()!.MinHeight = size * 1.4f * lines;
        return label;
    }

    /// <summary>A button whose canvas group greys it out and blocks it.</summary>
    public static Button GroupButton(ScreenBuilder row, string name, Action onClick, out Label label, out CanvasGroup group, bool main = false, float width = 240f)
    {
        var button = row.Button(name, string.Empty, out label, main, width);
        button.OnClick.AddListener(onClick);
        group = button.GameObject.AddComponent<CanvasGroup>();
        return button;
    }

    /// <summary>The previous and next page buttons round the page label.</summary>
    public static GameObject PageControls(ScreenBuilder column, Action previous, Action next, out CanvasGroup prev, out CanvasGroup nextGroup, out Label page)
    {
        var row = column.Row("PageControls", 16f);
        row.Size(height: ScreenBuilder.LineHeight);
        row.Space("Left");
        GroupButton(row, "ButtonPrev", previous, out var prevText, out prev, width: 72f);
        prevText.Text = "<";
        page = row.Text("Page", string.Empty, PanelStyle.BodySize, PanelStyle.TextColor, TextAlign.Center);
        page.GameObject.GetComponent<LayoutElement>()!.PreferredWidth = 140f;
        GroupButton(row, "ButtonNext", next, out var nextText, out nextGroup, width: 72f);
        nextText.Text = ">";
        row.Space("Right");
        return row.GameObject;
    }

    /// <summary>
    /// Fills a page of fixed rows from a list (a row without an entry is hidden), the page label ("{0} / {1}",
    /// or "-" without pages) and the arrows: back while not on the first page, on while not on the last.
    /// </summary>
    public static void ShowPage<TRow, TItem>(IReadOnlyList<TRow> rows, IReadOnlyList<TItem> items, int currentPage, Action<TRow, TItem> fill,
        Label? page, CanvasGroup? prev, CanvasGroup? next)
        where TRow : Component
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(fill);
        var n = rows.Count;
        for (var i = 0; i < n; i++)
        {
            var index = (n * (currentPage - 1)) + i;
            var shown = index >= 0 && index < items.Count;
            rows[i].GameObject.SetActive(shown);
            if (shown)
            {
                fill(rows[i], items[index]);
            }
        }

        var pages = n == 0 ? 0 : Helper.GetPagesTotal(items.Count, n);
        PanelStyle.SetText(page, pages < 1 ? "-" : Of(currentPage, pages));
        if (prev is not null)
        {
            Helper.SetCanvasGroupActive(prev, currentPage > 1);
        }

        if (next is not null)
        {
            Helper.SetCanvasGroupActive(next, currentPage < pages);
        }
    }

    /// <summary>A clickable row of a list: a background that takes the row's look and holds the row's items.</summary>
    public static ScreenBuilder Row(ScreenBuilder column, string name, out Image background, out Button button, float height = RowHeight)
    {
        var row = column.Row(name, 16f, new UiPadding(12f, 4f, 12f, 4f));
        row.Size(height: height);
        background = row.GameObject.AddComponent<Image>();
        background.Color = RowDefaultColor;
        button = row.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        return row;
    }

    /// <summary>The item card at its own size as the next item of a row.</summary>
    public static InventorySelection ItemCard(ScreenBuilder row)
    {
        var place = row.Column("Selection", 0f).Size(InventorySelection.Width, InventorySelection.Height);
        return InventorySelection.Create(place.Rect.Transform, "InventorySelection");
    }

    /// <summary>A coat of arms of a fixed size as the next item of a row or column.</summary>
    public static HeraldicIcon Heraldic(ScreenBuilder line, string name, float size)
    {
        var place = PanelStyle.Placed(name, line.Rect.Transform, Vector2.Zero, Vector2.Zero, new Vector2(size, size));
        line.Add(place).Size(size, size);
        var icon = place.GameObject.AddComponent<HeraldicIcon>();
        return icon;
    }

    /// <summary>A label of a fixed width in a row.</summary>
    public static Label Cell(ScreenBuilder row, string name, float width, float size = PanelStyle.BodySize, Color? color = null, TextAlign align = TextAlign.Left)
    {
        var label = Line(row, name, size, color, align);
        var element = label.GameObject.GetComponent<LayoutElement>() ?? label.GameObject.AddComponent<LayoutElement>();
        if (width > 0f)
        {
            element.PreferredWidth = element.MinWidth = width;
        }
        else
        {
            element.FlexibleWidth = 1f;
        }

        label.RaycastTarget = false;
        return label;
    }

    /// <summary>"{0} / {1}", the page label of the friends lists.</summary>
    public static string Of(int current, int total) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} / {1}", current, total);

    /// <summary>A gold amount with the coin picture.</summary>
    public static string Gold(long amount) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} <sprite=0>", amount);
}
