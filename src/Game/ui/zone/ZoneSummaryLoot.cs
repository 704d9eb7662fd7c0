using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The loot of the summary in headed rows: the sealed reward first (opened by the seal button), then the
/// mission's rewards, what was found in the dungeon, and what completing it gave, each list in a row of its
/// own with up to two lines of ten. A row that is not needed does not show; the rows stand one under the other.
/// </summary>
public sealed class ZoneSummaryLoot : Component
{
    public const int PerLine = 10;
    public const int RowCount = 4;
    public const float HeaderHeight = 30f;
    public const float LineGap = 6f;

    public readonly List<LootItem> lootSealed = [];
    public readonly List<LootItem> lootMission = [];
    public readonly List<LootItem> lootFound = [];
    public readonly List<LootItem> lootCompletion = [];

    /// <summary>Per row: its header, its two lines and its slots.</summary>
    private readonly Label?[] headers = new Label?[RowCount];
    internal readonly RectTransform?[] rowsA = new RectTransform?[RowCount];
    internal readonly RectTransform?[] rowsB = new RectTransform?[RowCount];
    public readonly ZoneSummaryLootElement[][] lootElements = new ZoneSummaryLootElement[RowCount][];

    /// <summary>The card of the item under the pointer.</summary>
    public ZoneSummaryItemCard? inventorySelection;

    public Button? buttonAds;
    public Label? buttonAdsLabel;

    /// <summary>Heard when the seal breaks open.</summary>
    public AudioClipConfig sfxSealBreak = new() { clip = SealBreakClip };

    /// <summary>The sound bank's clip of the seal breaking.</summary>
    public const string SealBreakClip = "sfx/seal_break";

    /// <summary>Raised when the pointer goes over an item (none when it leaves), after the card shows it.</summary>
    public event Action<LootItem?>? ItemPreview;

    /// <summary>The header text of each row that shows, top down.</summary>
    public IEnumerable<string> ShownHeaders => headers.Where(h => h is { GameObject.ActiveSelf: true }).Select(h => h!.Text);

    public static ZoneSummaryLoot Create(Transform parent, Vector2 position, Vector2 size)
    {
        var rect = PanelStyle.Placed("Loot", parent, Vector2.Zero, position, size);
        var loot = rect.GameObject.AddComponent<ZoneSummaryLoot>();

        // The rows stand one under the other; a hidden header or line leaves no gap.
        var ui = ScreenBuilder.Fill(rect, "Rows", padding: 0f, spacing: LineGap);
        for (var row = 0; row < RowCount; row++)
        {
            var header = ZoneSummaryPanel.Line(ui, "Header" + row, PanelStyle.BodySize, PanelStyle.HeadlineColor);
            ui.Add(header.Rect).Size(height: HeaderHeight);
            loot.headers[row] = header;
            var lines = new[] { ui.Row("Row" + row + "A", LineGap), ui.Row("Row" + row + "B", LineGap) };
            loot.rowsA[row] = lines[0].Rect;
            loot.rowsB[row] = lines[1].Rect;
            var elements = new ZoneSummaryLootElement[2 * PerLine];
            for (var i = 0; i < elements.Length; i++)
            {
                var line = lines[i / PerLine];
                elements[i] = ZoneSummaryLootElement.Create(line.Rect.Transform, "Element" + i, Vector2.Zero);
                line.Add(elements[i].Rect).Size(ZoneSummaryLootElement.Side, ZoneSummaryLootElement.Side);
            }

            loot.lootElements[row] = elements;
        }

        loot.buttonAds = PanelStyle.Button("ButtonAds", rect, new Vector2(1f, 0f), Vector2.Zero, new Vector2(260f, 60f), main: false, out var adsLabel);
        loot.buttonAdsLabel = adsLabel;
        loot.buttonAds.OnClick.AddListener(loot.OnClickWatchAds);
        loot.inventorySelection = ZoneSummaryItemCard.Create(rect.Transform, new Vector2(1f, 1f), Vector2.Zero);
        loot.Prepare();
        return loot;
    }

    /// <summary>Sorts an item into its list by source; a source that is none of them is dropped.</summary>
    public void Add(LootItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var list = item.source switch
        {
            1 or 2 or 3 or 11 => lootFound,
            21 or 22 => lootMission,
            31 or 32 or 33 or 41 or 42 or 43 => lootCompletion,
            51 or 52 or 53 => lootSealed,
            _ => null,
        };
        list?.Add(item);
    }

    /// <summary>Fills the rows from the lists, stacks the rows that show, and shows the seal button while the seal is closed.</summary>
    public void Refresh()
    {
        HideAll();
        var sealedClosed = ClientState.zoneSeal.IsSealed();
        var next = 1;
        if (lootSealed.Count > 0)
        {
            Fill(0, lootSealed, "ZoneSummaryLoot.Row.Sealed", sealedClosed);
        }

        foreach (var (list, key) in new[] { (lootMission, "ZoneSummaryLoot.Row.Mission"), (lootFound, "ZoneSummaryLoot.Row.Loot"), (lootCompletion, "ZoneSummaryLoot.Row.Completion") })
        {
            if (list.Count > 0 && next < RowCount)
            {
                Fill(next++, list, key, false);
            }
        }

        buttonAds?.GameObject.SetActive(lootSealed.Count > 0 && sealedClosed);
    }

    /// <summary>Reveal the seal, watch the advert, open the seal, show the rows again; any failure on the way ends it quietly.</summary>
    public void OnClickWatchAds() => RequestFactory.ZoneSealReveal(revealed =>
    {
        if (!revealed)
        {
            return;
        }

        // Only an advert watched to the end opens the seal; with none to show the answer is false at once.
        AdsManager.Instance.ShowRewarded(watched =>
        {
            if (watched)
            {
                RequestFactory.ZoneSealOpen(opened =>
                {
                    if (opened && !IsDestroyed)
                    {
                        AudioManager.Play(sfxSealBreak);
                        Refresh();
                    }
                });
            }
        });
    });

    /// <summary>The card shows the item under the pointer, or hides when it leaves.</summary>
    public void OnItemPreview(LootItem? item)
    {
        inventorySelection?.Set(item);
        ItemPreview?.Invoke(item);
    }

    // Every slot reports its preview through the block; the card offers no selling; all rows start hidden.
    private void Prepare()
    {
        inventorySelection?.SetSellActive(false);
        PanelStyle.SetText(buttonAdsLabel, Translations.Get("ZoneSummaryLoot.ButtonWatchAds"));
        foreach (var row in lootElements)
        {
            foreach (var element in row ?? [])
            {
                element.OnItemPreview.RemoveAllListeners();
                element.OnItemPreview.AddListener(OnItemPreview);
            }
        }

        HideAll();
    }

    private void HideAll()
    {
        for (var row = 0; row < RowCount; row++)
        {
            headers[row]?.GameObject.SetActive(false);
            rowsA[row]?.GameObject.SetActive(false);
            rowsB[row]?.GameObject.SetActive(false);
            foreach (var element in lootElements[row] ?? [])
            {
                element.Hide();
            }
        }
    }

    private void Fill(int row, List<LootItem> items, string key, bool sealedRow)
    {
        headers[row]?.GameObject.SetActive(true);
        PanelStyle.SetText(headers[row], Translations.Get(key));
        rowsA[row]?.GameObject.SetActive(items.Count > 0);
        rowsB[row]?.GameObject.SetActive(items.Count > PerLine);
        var elements = lootElements[row];
        for (var i = 0; i < elements.Length; i++)
        {
            if (i < items.Count)
            {
                elements[i].Show(items[i]);
                elements[i].SetSealed(sealedRow);
            }
            else
            {
                elements[i].Hide();
            }
        }
    }
}
