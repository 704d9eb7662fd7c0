using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The page selector of the auction lists: previous, five page buttons and next. The five pages end at the current
/// page once it is past 5 (they are not centred on it); pages beyond the last keep their place unseen. It never
/// turns the page itself: it raises <see cref="OnChange"/>, and the list sets it again once the page is loaded.
/// </summary>
public sealed class AuctionHousePagination : Component
{
    public const int Buttons = 5;

    public int currentPage = 1;
    public int totalPages = 1;
    public bool visible;
    public CanvasGroup? buttonPagePrev;
    public CanvasGroup? buttonPageNext;
    public readonly CanvasGroup?[] buttonPages = new CanvasGroup?[Buttons];
    public readonly Label?[] labelPages = new Label?[Buttons];
    public List<EUISound> pageChange = [EUISound.ElementSelectLow];

    public UiEvent<int> OnChange { get; } = new();

    /// <summary>The page on the first button: four before the current one, at least 1.</summary>
    public static int FirstPage(int current) => Math.Max(1, current - 4);

    /// <summary>What the page buttons read, an empty text for an unseen one.</summary>
    public IReadOnlyList<string> PageTexts => [.. Enumerable.Range(0, Buttons).Select(k => buttonPages[k] is { Alpha: > 0f } && buttonPages[k]!.GameObject.ActiveSelf ? labelPages[k]?.Text ?? string.Empty : string.Empty)];

    /// <summary>Makes the selector as the next item of <paramref name="parent"/>.</summary>
    public static AuctionHousePagination Create(ScreenBuilder parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var row = parent.Row(nameof(AuctionHousePagination), 6f, align: ChildAlignment.MiddleCenter);
        row.Size(height: 52f);
        var pagination = row.GameObject.AddComponent<AuctionHousePagination>();
        pagination.buttonPagePrev = Group(row.Button("ButtonPagePrev", "<", width: 60f), () => pagination.OnClickButton(-1));
        for (var k = 0; k < Buttons; k++)
        {
            var index = k;
            var button = row.Button("ButtonPage" + (k + 1), (k + 1).ToString(CultureInfo.InvariantCulture), out var label, width: 60f);
            pagination.labelPages[k] = label;
            pagination.buttonPages[k] = Group(button, () => pagination.OnClickPage(index));
        }

        pagination.buttonPageNext = Group(row.Button("ButtonPageNext", ">", width: 60f), () => pagination.OnClickButton(1));
        pagination.Redraw();
        return pagination;
    }

    public void Set(int current, int total, bool show)
    {
        currentPage = current;
        totalPages = total;
        visible = show;
        Redraw();
    }

    public void OnClickPage(int index)
    {
        AuctionHouseController.PlayOne(pageChange);
        OnChange.Invoke(FirstPage(currentPage) + index);
    }

    public void OnClickButton(int step)
    {
        AuctionHouseController.PlayOne(pageChange);
        OnChange.Invoke(currentPage + step);
    }

    private static CanvasGroup Group(Button button, Action onClick)
    {
        button.OnClick.AddListener(onClick);
        return button.GameObject.GetComponent<CanvasGroup>() ?? button.GameObject.AddComponent<CanvasGroup>();
    }

    private void Redraw()
    {
        buttonPagePrev?.GameObject.SetActive(visible);
        buttonPageNext?.GameObject.SetActive(visible);
        for (var k = 0; k < Buttons; k++)
        {
            buttonPages[k]?.GameObject.SetActive(visible);
        }

        if (!visible)
        {
            return;
        }

        var first = FirstPage(currentPage);
        for (var k = 0; k < Buttons; k++)
        {
            var page = first + k;
            if (buttonPages[k] is not { } group)
            {
                continue;
            }

            PanelStyle.SetText(labelPages[k], page.ToString(CultureInfo.InvariantCulture));
            if (page > totalPages)
            {
                group.Alpha = 0f;
                group.Interactable = false;
            }
            else
            {
                group.Alpha = 1f;
                group.Interactable = page != currentPage;
                if (labelPages[k] is { } label)
                {
                    label.Color = page == currentPage ? Helper.colorActive : Helper.colorWhite;
                }
            }
        }

        AuctionHouseController.SetButtonCanvas(buttonPagePrev, currentPage > 1);
        AuctionHouseController.SetButtonCanvas(buttonPageNext, currentPage < totalPages);
    }
}
