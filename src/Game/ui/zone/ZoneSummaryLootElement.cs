using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// One loot slot of the summary: the item's icon on its quality's colour, the amount, a mark of where it
/// came from (a pouch, a chest, a special mission reward) and, in the sealed row, the lock.
/// </summary>
public sealed class ZoneSummaryLootElement : UiElement, IPointerEnterHandler, IPointerExitHandler
{
    public const float Side = 60f;

    /// <summary>Raised with the item while the pointer is over the slot, with none when it leaves.</summary>
    public readonly UiEvent<LootItem?> OnItemPreview = new();

    public CanvasGroup? canvas;
    public Image? background;
    public Image? icon;
    public Image? frame;
    public Label? amount;
    public GameObject? sourceMissionSpecial;
    public GameObject? sourcePouchCommon;
    public GameObject? sourcePouchElite;
    public GameObject? sourcePouchBoss;
    public GameObject? sourceChest;
    public GameObject? sealedFrame;
    public GameObject? sealedLock;
    public LootItem? item;

    public bool IsShown => canvas is { Alpha: > 0f };

    /// <summary>Whether the lock shows.</summary>
    public bool IsSealed => sealedLock is { ActiveSelf: true };

    /// <summary>The marker that shows where the item came from; none for a source without one.</summary>
    public GameObject? ShownSource => new[] { sourceMissionSpecial, sourcePouchCommon, sourcePouchElite, sourcePouchBoss, sourceChest }
        .FirstOrDefault(o => o is { ActiveSelf: true });

    public static ZoneSummaryLootElement Create(Transform parent, string name, Vector2 position)
    {
        var body = HudParts.Box(name, parent, Vector2.Zero, position, new Vector2(Side, Side), HudParts.Slot, catches: true);
        var element = body.GameObject.AddComponent<ZoneSummaryLootElement>();
        element.canvas = body.GameObject.AddComponent<CanvasGroup>();
        element.background = HudParts.Cover("Background", body.Transform, Color.White, 2f);
        element.icon = HudParts.Cover("Icon", body.Transform, Color.White, 5f);
        element.frame = HudParts.Cover("Frame", body.Transform, Color.White.WithAlpha(0f));
        PanelStyle.AddFrame(element.frame.Rect, HudParts.Frame, 2f);
        element.amount = HudParts.TextAt("Amount", body.Transform, new Vector2(1f, 1f), new Vector2(-4f, -2f), new Vector2(Side - 8f, 24f), 18f, Color.White,
            TextAlign.Right);
        element.amount.Rect.Pivot = new Vector2(1f, 1f);
        element.amount.Bold = true;
        var icons = GameIcons.Of(parent.GameObject.World);
        element.sourcePouchCommon = Marker(body.Transform, "SourcePouchCommon", icons.Get("sprite/special/loot_pouch_common"));
        element.sourcePouchElite = Marker(body.Transform, "SourcePouchElite", icons.Get("sprite/special/loot_pouch_elite"));
        element.sourcePouchBoss = Marker(body.Transform, "SourcePouchBoss", icons.Get("sprite/special/loot_pouch_boss"));
        element.sourceChest = Marker(body.Transform, "SourceChest", icons.Get("sprite/special/gold_chest"));
        element.sourceMissionSpecial = Marker(body.Transform, "SourceMissionSpecial", icons.Get(GameIcons.Star));
        element.sealedFrame = HudParts.Cover("SealedFrame", body.Transform, new Color(0f, 0f, 0f, 0.55f)).GameObject;
        PanelStyle.AddFrame(RectTransform.Of(element.sealedFrame), HudParts.Gold, 3f);

        // A star turning and breathing behind the lock draws the eye to what the seal holds.
        var sparkle = HudParts.Box("Sparkle", element.sealedFrame.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Side * 0.8f, Side * 0.8f), HudParts.Gold.WithAlpha(0.8f));
        sparkle.Sprite = icons.Get(GameIcons.Star);
        sparkle.RaycastTarget = false;
        sparkle.GameObject.AddComponent<LootSparkleAnimation>();
        var lockImage = HudParts.Box("SealedLock", body.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(28f, 28f), HudParts.Gold);
        lockImage.Sprite = icons.Get("sprite/currency/gold");
        element.sealedLock = lockImage.GameObject;
        element.SetSealed(false);
        element.Hide();
        return element;
    }

    /// <summary>The source marker of a loot source: 1, 31, 41 the common pouch, 2, 32, 42 the elite, 3, 33, 43 the boss pouch, 11 the chest, 22 the special mission reward.</summary>
    public static string? SourceName(int source) => source switch
    {
        1 or 31 or 41 => nameof(sourcePouchCommon),
        2 or 32 or 42 => nameof(sourcePouchElite),
        3 or 33 or 43 => nameof(sourcePouchBoss),
        11 => nameof(sourceChest),
        22 => nameof(sourceMissionSpecial),
        _ => null,
    };

    public void Show(LootItem shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        item = shown;
        if (canvas is not null)
        {
            canvas.Alpha = 1f;
            canvas.Interactable = true;
            canvas.BlocksPointer = true;
        }

        ShowPicture(GameDatabase.GetItem(shown.baseId), background, icon);
        if (amount is not null)
        {
            amount.Enabled = shown.amount > 0;
            amount.Text = shown.amount.ToString(CultureInfo.InvariantCulture);
        }

        var marker = SourceName(shown.source);
        foreach (var (name, o) in new[]
        {
            (nameof(sourcePouchCommon), sourcePouchCommon), (nameof(sourcePouchElite), sourcePouchElite), (nameof(sourcePouchBoss), sourcePouchBoss),
            (nameof(sourceChest), sourceChest), (nameof(sourceMissionSpecial), sourceMissionSpecial),
        })
        {
            o?.SetActive(name == marker);
        }
    }

    /// <summary>An item's picture: its icon in its tint on its quality's colour; the slot and the item card show it alike.</summary>
    internal static void ShowPicture(BaseItem definition, Image? background, Image? icon)
    {
        if (background is not null)
        {
            background.Color = definition.BackgroundColor;
        }

        if (icon is not null)
        {
            icon.Sprite = definition.Icon;
            icon.Color = definition.IconTint;
        }
    }

    public void Hide()
    {
        if (canvas is not null)
        {
            canvas.Alpha = 0f;
            canvas.Interactable = false;
            canvas.BlocksPointer = false;
        }
    }

    public void SetSealed(bool on)
    {
        sealedFrame?.SetActive(on);
        sealedLock?.SetActive(on);
    }

    /// <summary>Items of the special qualities (11, 12, 13) have no card to preview.</summary>
    public void OnPointerEnter(PointerEventData eventData)
    {
        if (item is not null && GameDatabase.GetItem(item.baseId).quality is not (11 or 12 or 13))
        {
            OnItemPreview.Invoke(item);
        }
    }

    public void OnPointerExit(PointerEventData eventData) => OnItemPreview.Invoke(null);

    private static GameObject Marker(Transform parent, string name, Sprite sprite)
    {
        var image = HudParts.Box(name, parent, Vector2.Zero, new Vector2(-6f, -6f), new Vector2(26f, 26f), Color.White);
        image.Sprite = sprite;
        image.GameObject.SetActive(false);
        return image.GameObject;
    }
}
