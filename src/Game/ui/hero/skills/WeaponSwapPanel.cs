using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Shown when the player equips a weapon of another family: the four active skills before and after. The new
/// bar keeps each old skill that fits the weapon and takes, slot by slot, the family's saved set (with the
/// family's default for a saved skill that does not fit) wherever the hero has reached that skill; the four
/// slots go to the backend in one request, whose reply updates the hero.
/// </summary>
public sealed class WeaponSwapPanel : DefaultPanel<WeaponSwapPanel>, ISubmitHandler
{
    public const int ActiveSlots = 4;

    // The weapon position of the equipment.
    private const int WeaponPosition = 11;

    // Each family's default bar; the fifth entry is the evade skill.
    private static readonly IReadOnlyDictionary<int, int[]> Defaults = new Dictionary<int, int[]>
    {
        [HeroWeapon.GreatSword] = [104, 3, 1, 2, 99],
        [HeroWeapon.Staff] = [4, 109, 5, 6, 99],
        [HeroWeapon.Bow] = [7, 9, 311, 8, 99],
    };

    public Label? headline;

    public Label? info;

    public Label? labelContinue;

    public readonly Image?[] iconOld = new Image?[ActiveSlots];

    public readonly Image?[] iconNew = new Image?[ActiveSlots];

    public Sprite? iconBlack;

    /// <summary>The four slots sent, once the panel has started.</summary>
    public int[] Result { get; private set; } = new int[ActiveSlots];

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(900f, 620f), out var body);
        var ui = ScreenBuilder.Fill(body, padding: 28f);
        panel.headline = ui.Headline(string.Empty);
        panel.info = HubWidgets.TextBlock(ui, "Info", 90f, PanelStyle.BodySize, PanelStyle.TextColor);
        Icons(ui, "IconsOld", panel.iconOld);
        HubWidgets.TextBlock(ui, "Arrow", 44f, PanelStyle.TitleSize, PanelStyle.SecondaryColor).Text = "▼";
        Icons(ui, "IconsNew", panel.iconNew);
        ui.Space();
        HubWidgets.MainButton(ui, "ButtonContinue", 320f, out panel.labelContinue, panel.OnClose);
        return panel.GameObject;
    }

    /// <summary>The weapon worn at the weapon position: its item type, the last such item in the account's order counting; 0 for none.</summary>
    public static int WornWeaponType()
    {
        var type = 0;
        foreach (var item in ClientState.items.Values)
        {
            if (item.pos == WeaponPosition)
            {
                type = GameDatabase.GetItem(item.baseId).type;
            }
        }

        return type;
    }

    /// <summary>The family's saved bar (five zeros for a type of no family), each skill that does not fit the weapon replaced by the family's default.</summary>
    public static int[] SkillSetOf(int weaponType)
    {
        var saved = weaponType switch
        {
            HeroWeapon.Bow => Config.GetSkillsBow(),
            HeroWeapon.Staff => Config.GetSkillsMagestaff(),
            HeroWeapon.GreatSword => Config.GetSkillsGreatsword(),
            _ => new int[HeroState.SkillSlots],
        };
        var set = new int[HeroState.SkillSlots];
        Array.Copy(saved, set, Math.Min(saved.Length, set.Length));
        for (var i = 0; i < set.Length; i++)
        {
            if (GameDatabase.GetSkill(set[i]) is { } skill && !skill.requiredWeaponTypes.Contains(weaponType))
            {
                set[i] = Defaults.TryGetValue(weaponType, out var defaults) ? defaults[i] : 0;
            }
        }

        return set;
    }

    /// <summary>
    /// The new four slots for <paramref name="weaponType"/>: an old skill stays where it fits the weapon; the
    /// set's skill takes its slot wherever the hero has reached its first rank.
    /// </summary>
    public static int[] SwapSlots(int weaponType, IReadOnlyList<int> current, IReadOnlyList<int> set, int heroLevel)
    {
        var result = new int[ActiveSlots];
        for (var i = 0; i < ActiveSlots; i++)
        {
            if (GameDatabase.GetSkill(current[i]) is { } old && old.requiredWeaponTypes.Contains(weaponType))
            {
                result[i] = current[i];
            }

            if (GameDatabase.GetSkill(set[i]) is { } candidate && heroLevel >= HeroSkillSlot.FirstRequiredLevel(candidate))
            {
                result[i] = set[i];
            }
        }

        return result;
    }

    public void OnClose() => Close();

    public void OnSubmit() => OnClose();

    protected override void Awake()
    {
        PanelStyle.SetText(headline, Translations.Get("WeaponSwapPanel.Headline"));
        PanelStyle.SetText(info, Translations.Get("WeaponSwapPanel.Info"));
        PanelStyle.SetText(labelContinue, Translations.Get("All.Continue"));
        InitPanel(showNow: true);
    }

    protected override void Start()
    {
        var weapon = WornWeaponType();
        var set = SkillSetOf(weapon);
        var current = ClientState.hero.skills;
        var level = ClientState.hero.level;
        for (var i = 0; i < ActiveSlots; i++)
        {
            ShowIcon(iconOld[i], GameDatabase.GetSkill(current[i]));
            var candidate = GameDatabase.GetSkill(set[i]);
            ShowIcon(iconNew[i], candidate is not null && level >= HeroSkillSlot.FirstRequiredLevel(candidate) ? candidate : null);
        }

        Result = SwapSlots(weapon, current, set, level);
        RequestFactory.HeroSkillsAll(null, Result[0], Result[1], Result[2], Result[3]);
    }

    private void ShowIcon(Image? image, BaseSkill? skill)
    {
        if (image is null)
        {
            return;
        }

        image.Sprite = skill is null ? iconBlack : GameIcons.Current.Get(skill.Icon);
        image.Color = skill is null ? PanelStyle.DeepColor : Color.White;
    }

    private static void Icons(ScreenBuilder ui, string name, Image?[] into)
    {
        var row = HubWidgets.CentredRow(ui, name, 20f);
        for (var i = 0; i < into.Length; i++)
        {
            var slot = HubWidgets.Slot(row, "Skill" + i, 96f);
            into[i] = slot.Transform.Find("Icon")!.GameObject.GetComponent<Image>();
        }
    }
}
