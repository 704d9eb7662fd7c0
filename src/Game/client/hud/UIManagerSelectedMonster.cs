/*
 * Create builds the panel once and leaves it hidden; from then on SetSelectedMonster and Refresh
 * fill it. SetSelectedMonster writes what stays fixed during a selection (name, level, portrait,
 * colours, resistances) only when the monster changes, then calls Refresh for the life. Refresh is
 * the part to repeat, and it also ends the selection when the monster's life runs out. Both work
 * on selectedMonster, which is null while nothing is selected, and the panel shows or hides
 * through the alpha of its canvas group alone.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The panel of the monster the next skill aims at: its portrait in the glow of its rarity, its name and
/// level, its life as a bar and in numbers, and the three damage kinds it resists most, strongest first.
/// </summary>
public sealed class UIManagerSelectedMonster : Component
{
    public CanvasGroup? selectedStatus;
    public Image? selectedIcon;
    public Image? selectedGlow;
    public Image? selectedFill;
    public Label? selectedLife;
    public Label? selectedName;
    /// <summary>
    /// Slot i shows entry i of ResistOrder, so this must not grow longer than the three kinds that
    /// method returns.
    /// </summary>
    public readonly Image?[] selectedResist = new Image?[3];
    public ClientMonster? selectedMonster;

    /// <summary>
    /// These tint the resistance icons through ResistColor; the physical one also serves any type
    /// without a case of its own there.
    /// </summary>
    public static readonly Color ColorPhysical = ColorUtil.ParseHex("#D8D2C4");
    public static readonly Color ColorFire = ColorUtil.ParseHex("#FF6A1F");
    public static readonly Color ColorCold = ColorUtil.ParseHex("#6EC6FF");
    public static readonly Color ColorLightning = ColorUtil.ParseHex("#F4E04D");

    public static UIManagerSelectedMonster Create(Transform parent)
    {
        var body = HudParts.Box("SelectedStatus", parent, new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(560f, 104f), PanelStyle.BodyColor);
        body.Rect.Pivot = new Vector2(0.5f, 0f);
        PanelStyle.AddFrame(body.Rect, PanelStyle.FrameColor, 2f);
        var panel = body.GameObject.AddComponent<UIManagerSelectedMonster>();
        panel.selectedStatus = body.GameObject.AddComponent<CanvasGroup>();
        // The pointer passes through whether the panel is shown or not, which matters because
        // hiding it changes only the alpha and leaves the object active.
        panel.selectedStatus.BlocksPointer = false;
        panel.selectedGlow = HudParts.Box("Glow", body.Transform, Vector2.Zero, new Vector2(8f, 8f), new Vector2(88f, 88f), Color.White);
        panel.selectedIcon = HudParts.Cover("Icon", panel.selectedGlow.Transform, Color.White, 6f);
        panel.selectedName = HudParts.TextAt("Name", body.Transform, Vector2.Zero, new Vector2(108f, 8f), new Vector2(300f, 36f), 24f, Color.White, TextAlign.Left);
        var bar = HudParts.Box("LifeBar", body.Transform, Vector2.Zero, new Vector2(108f, 52f), new Vector2(300f, 36f), new Color(0f, 0f, 0f, 0.6f));
        panel.selectedFill = HudParts.Fill("Fill", bar.Transform, new Color(0.85f, 0.08f, 0.05f), FillMethod.Horizontal, 0, 3f);
        panel.selectedLife = HudParts.Text("Life", bar.Transform, 20f, Color.White, bold: true);
        for (var i = 0; i < 3; i++)
        {
            // The icons stand at x 424, 468 and 512: 40 wide with gaps of 4, the last ending at
            // 552 within the panel's 560.
            panel.selectedResist[i] = HudParts.Box("Resist" + (i + 1), body.Transform, Vector2.Zero, new Vector2(424f + (i * 44f), 32f), new Vector2(40f, 40f), Color.White);
        }

        // Has to come after the canvas group is assigned, since Hide does nothing without one.
        panel.Hide();
        return panel;
    }

    /// <summary>The damage kinds shown for a monster of that damage type, strongest first.</summary>
    public static EDamageType[] ResistOrder(EDamageType type) => type switch
    {
        EDamageType.Lightning => [EDamageType.Lightning, EDamageType.Fire, EDamageType.Cold],
        EDamageType.Cold => [EDamageType.Cold, EDamageType.Physical, EDamageType.Fire],
        EDamageType.Fire => [EDamageType.Fire, EDamageType.Physical, EDamageType.Lightning],
        _ => [EDamageType.Physical, EDamageType.Cold, EDamageType.Lightning],
    };

    /// <summary>The colours of a rarity: the name's and the portrait glow's.</summary>
    public static (Color Name, Color Glow) RarityColors(int rarity) => rarity switch
    {
        2 => (ColorUtil.ParseHex("#0050A0"), ColorUtil.ParseHex("#0050A080")),
        3 => (ColorUtil.ParseHex("#FF0000"), ColorUtil.ParseHex("#FF000080")),
        _ => (ColorUtil.ParseHex("#808080"), ColorUtil.ParseHex("#80808080")),
    };

    public bool IsShown => selectedStatus is { Alpha: > 0f };

    /// <summary>
    /// Handing in the current monster again returns at once, so this can be called repeatedly at
    /// little cost; null clears the selection and hides the panel.
    /// </summary>
    public void SetSelectedMonster(ClientMonster? monster)
    {
        if (ReferenceEquals(monster, selectedMonster))
        {
            return;
        }

        selectedMonster = monster;
        if (monster is null)
        {
            Hide();
            return;
        }

        // A monster without a definition still gets a panel: rarity 0 falls to the grey colours,
        // and the damage type falls back to physical.
        var definition = GameDatabase.GetMonster(monster.GetBaseId());
        if (selectedStatus is not null)
        {
            selectedStatus.Alpha = 1f;
        }

        var icons = GameIcons.Of(GameObject.World);
        var (name, glow) = RarityColors(definition?.rarity ?? 0);
        if (selectedName is not null)
        {
            selectedName.Text = monster.GetName() + "   " + Translations.Get("All.Level", monster.GetLevel());
            // Moves the rarity colour 35 % of the way to white: the red of rarity 3, (1, 0, 0),
            // becomes (1, 0.35, 0.35). The glow takes its colour unmixed.
            selectedName.Color = Color.Lerp(name, Color.White, 0.35f);
        }

        if (selectedGlow is not null)
        {
            selectedGlow.Color = glow;
        }

        if (selectedIcon is not null)
        {
            selectedIcon.Sprite = icons.Get(definition?.Icon);
        }

        var order = ResistOrder(definition?.DamageType ?? EDamageType.Physical);
        for (var i = 0; i < selectedResist.Length; i++)
        {
            if (selectedResist[i] is { } image)
            {
                image.Sprite = icons.Get(ResistIcon(order[i]));
                image.Color = ResistColor(order[i]);
            }
        }

        // Fills in the life within the same call, so the panel doesn't show the previous monster's
        // figures; a monster already below one point is hidden and dropped again here. It reads
        // selectedMonster, which therefore has to be set before.
        Refresh();
    }

    /// <summary>The life of the selection, every frame; a monster fallen below one point hides the panel and is let go.</summary>
    // The monster and the life figures its text was last written for.
    private (ClientMonster? Monster, int Life, int LifeMax) shownLife;

    public void Refresh()
    {
        if (selectedMonster is not { } monster || !GameObject.IsAlive(monster))
        {
            return;
        }

        if (monster.GetLife() >= 1)
        {
            if (selectedFill is not null)
            {
                // Written on every call, unlike the text below, which is rebuilt only on a change.
                selectedFill.FillAmount = monster.GetLifePercentage();
            }

            // A new text only when the figures change: formatting it every frame would make garbage every frame.
            var shown = (monster, monster.GetLife(), monster.GetLifeMax());
            // The monster is part of the comparison, so a new selection with equal figures also
            // counts as a change. Going from 120 / 200 to 95 / 200 rewrites the text; a second
            // call at 95 / 200 leaves it alone. An empty label is filled even when the figures
            // match.
            if (selectedLife is not null && (shown != shownLife || selectedLife.Text.Length == 0))
            {
                shownLife = shown;
                selectedLife.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", shown.Item2, shown.Item3);
            }

            return;
        }

        Hide();
        // Without this, SetSelectedMonster would take the same monster for the current one and
        // return early, and the panel could not come back for it.
        selectedMonster = null;
    }

    public static Color ResistColor(EDamageType type) => type switch
    {
        EDamageType.Fire => ColorFire,
        EDamageType.Cold => ColorCold,
        EDamageType.Lightning => ColorLightning,
        _ => ColorPhysical,
    };

    // The skills whose pictures stand for each element.
    private static string ResistIcon(EDamageType type) => type switch
    {
        EDamageType.Fire => "sprite/skill/4",
        EDamageType.Cold => "sprite/skill/28",
        EDamageType.Lightning => "sprite/skill/23",
        _ => "sprite/skill/104",
    };

    /// <summary>
    /// Touches neither the selection nor the texts; callers set selectedMonster themselves, and
    /// SetSelectedMonster raises the alpha again for the next monster.
    /// </summary>
    private void Hide()
    {
        if (selectedStatus is not null)
        {
            selectedStatus.Alpha = 0f;
        }
    }
}
