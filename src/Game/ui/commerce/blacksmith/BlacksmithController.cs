using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The one controller of the blacksmith scene: the bottom bar with its sell, salvage, craft, enchant and reforge
/// tabs and the way home, one tab panel open at a time, and the hero preview the enchant tab dresses. The scene
/// opens on salvage; a second switch within <see cref="SwitchGuardSeconds"/> of the last one is dropped.
/// </summary>
public sealed class BlacksmithController : Component
{
    /// <summary>The least time between two accepted tab switches.</summary>
    public const float SwitchGuardSeconds = ViewSwitch.GuardSeconds;

    private static readonly WorldInstance<BlacksmithController> Instances = new();

    public IBottomBarButton? buttonHome;
    public IBottomBarButton? buttonSell;
    public IBottomBarButton? buttonSalvage;
    public IBottomBarButton? buttonCraft;
    public IBottomBarButton? buttonEnchant;
    public IBottomBarButton? buttonReforge;
    public InventoryHeroPreview? inventoryHeroPreview;

    public BlacksmithView view;

    /// <summary>When the last switch was accepted; none yet at the start.</summary>
    public float lastSwitchTime = float.NegativeInfinity;

    /// <summary>The controller of the loaded blacksmith scene.</summary>
    public static BlacksmithController? Instance => Instances.Value;

    public void OnClickSell() => RefreshView(BlacksmithView.Sell);

    public void OnClickSalvage() => RefreshView(BlacksmithView.Salvage);

    public void OnClickCraft() => RefreshView(BlacksmithView.Craft);

    public void OnClickEnchant() => RefreshView(BlacksmithView.Enchant);

    /// <summary>Reforging is not offered yet: its tab does nothing.</summary>
    public void OnClickReforge()
    {
    }

    public void OnClickMain() => LevelManager.LoadScene(SceneNames.Main);

    public InventoryHeroPreview? GetHeroPreview() => inventoryHeroPreview;

    /// <summary>
    /// Switches to <paramref name="target"/>: nothing when it is the open tab or when the last switch was less than
    /// 0.4 s ago; otherwise the open tab is unmarked and its panel closed, then the new tab is marked and opened.
    /// </summary>
    public void RefreshView(BlacksmithView target) =>
        ViewSwitch.Run(ref view, ref lastSwitchTime, target, GameObject.World.Time.Time, TabOf, CloseView, OpenView);

    protected override void Awake() => Instances.Take(this, force: true);

    protected override void Start()
    {
        // Without an account the welcome scene takes over; until it does, the blacksmith builds itself as usual.
        Helper.DeveloperAutoWelcome();
        LevelManager.FadeIn();
        AudioManager.PlayMusic(SoundBank.MusicBlacksmith);
        view = BlacksmithView.Initial;
        RefreshView(BlacksmithView.Salvage);

        var flags = ClientState.unlockFlags;
        Texts(buttonHome, "Blacksmith.Button.Home", "Blacksmith.Tooltip.Home");
        Texts(buttonSell, "Blacksmith.Button.Sell", "Blacksmith.Tooltip.Sell");
        Texts(buttonSalvage, "Blacksmith.Button.Salvage", "Blacksmith.Tooltip.Salvage");
        Texts(buttonCraft, "Blacksmith.Button.Craft", "Blacksmith.Tooltip.Craft", flags.Has("menu-dungeon") ? null : "1.3");
        Texts(buttonEnchant, "Blacksmith.Button.Enchant", "Blacksmith.Tooltip.Enchant", flags.Has("menu-enchant") ? null : "1.8");
        Texts(buttonReforge, "Blacksmith.Button.Reforge", "Blacksmith.Tooltip.Reforge");
        buttonCraft?.SetActive(flags.Has("menu-craft"));
        buttonEnchant?.SetActive(flags.Has("menu-enchant"));
        buttonReforge?.SetActive(flags.Has("menu-reforge"));
    }

    protected override void OnDestroy() => Instances.Release(this);

    // A tab's label and tooltip; a tab still locked by the story says from which mission on it is offered.
    private static void Texts(IBottomBarButton? button, string label, string tooltip, string? availableAt = null)
    {
        button?.SetLabel(Translations.Get(label));
        var text = Translations.Get(tooltip);
        if (availableAt is not null)
        {
            text += "\n" + Translations.Get("All.Tooltip.AvailableAtStory", availableAt);
        }

        button?.SetTooltip(text);
    }

    private IBottomBarButton? TabOf(BlacksmithView of) => of switch
    {
        BlacksmithView.Sell => buttonSell,
        BlacksmithView.Salvage => buttonSalvage,
        BlacksmithView.Craft => buttonCraft,
        BlacksmithView.Enchant => buttonEnchant,
        BlacksmithView.Reforge => buttonReforge,
        _ => null,
    };

    private static void CloseView(BlacksmithView of)
    {
        switch (of)
        {
            case BlacksmithView.Sell:
                BlacksmithSellPanel.Instance?.Close();
                break;
            case BlacksmithView.Salvage:
                BlacksmithSalvagePanel.Instance?.Close();
                break;
            case BlacksmithView.Craft:
                BlacksmithCraftPanel.Instance?.Close();
                break;
            case BlacksmithView.Enchant:
                BlacksmithEnchantPanel.Instance?.Close();
                break;
        }
    }

    private static void OpenView(BlacksmithView of)
    {
        switch (of)
        {
            case BlacksmithView.Sell:
                BlacksmithSellPanel.Instantiate();
                break;
            case BlacksmithView.Salvage:
                BlacksmithSalvagePanel.Instantiate();
                break;
            case BlacksmithView.Craft:
                BlacksmithCraftPanel.Instantiate();
                break;
            case BlacksmithView.Enchant:
                BlacksmithEnchantPanel.Instantiate();
                break;
        }
    }
}
