using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The one controller of the hero scene: it owns the bottom tab bar, keeps exactly one view panel open, hands
/// the modifier keys and the two touch buttons to the inventory's compare mode, and goes back to the hub.
/// The scene opens on the inventory; a second switch within <see cref="ViewSwitchGuardSeconds"/> of the last
/// one is dropped, so quick clicks keep the first view.
/// </summary>
public sealed class HeroController : Component
{
    /// <summary>The least time between two accepted view switches.</summary>
    public const float ViewSwitchGuardSeconds = ViewSwitch.GuardSeconds;

    private static readonly WorldInstance<HeroController> Instances = new();

    public IBottomBarButton? buttonHome;

    public IBottomBarButton? buttonSpecs;

    public IBottomBarButton? buttonDetails;

    public IBottomBarButton? buttonInventory;

    public IBottomBarButton? buttonSkills;

    public IBottomBarButton? buttonAppearance;

    public PlayerAppearanceController? playerAppearanceController;

    public InventoryHeroPreview? inventoryHeroPreview;

    public GameObject? mobileControls;

    public TouchButton? mobileButtonControl;

    public TouchButton? mobileButtonAlt;

    /// <summary>The scene's modifier keys, bound to the handlers below; they stop with the scene.</summary>
    public InputActionAsset? inputActions;

    public HeroView view;

    public float lastViewSwitch;

    /// <summary>The controller of the loaded hero scene.</summary>
    public static HeroController? Instance => Instances.Value;

    /// <summary>
    /// Switches to <paramref name="target"/>: nothing when it is the open view or when the last switch was less
    /// than 0.4 s ago; otherwise the open view's tab is unmarked and its panel closed, then the new one opens.
    /// </summary>
    public void RefreshView(HeroView target) =>
        ViewSwitch.Run(ref view, ref lastViewSwitch, target, GameObject.World.Time.Time, TabOf, CloseView, OpenView);

    public void OnClickSpecs() => Switch(HeroView.Specs);

    public void OnClickSkills() => Switch(HeroView.Skills);

    public void OnClickInventory() => Switch(HeroView.Inventory);

    public void OnClickAppearance() => Switch(HeroView.Appearance);

    public void OnClickDetails() => Switch(HeroView.Details);

    public void OnClickMain() => LevelManager.LoadScene(SceneNames.Main);

    public void OnMobileControl(bool pressed) => WithInventory(p => p.ToggleCompareOriginal(pressed));

    public void OnMobileAlt(bool pressed) => WithInventory(p => p.ToggleCompare(pressed));

    /// <summary>Shift is bound but changes nothing in this scene.</summary>
    public void OnInputShift(InputActionContext context)
    {
    }

    public void OnInputControl(InputActionContext context) => Modifier(context, static (p, on) => p.ToggleCompareOriginal(on));

    public void OnInputAlt(InputActionContext context) => Modifier(context, static (p, on) => p.ToggleCompare(on));

    public void SetMobileControlsVisible(bool visible) => mobileControls?.SetActive(visible);

    public InventoryHeroPreview? GetInventoryHeroPreview() => inventoryHeroPreview;

    public PlayerAppearanceController? GetPlayerAppearanceController() => playerAppearanceController;

    protected override void Awake()
    {
        Instances.Take(this, force: true);
        mobileControls?.SetActive(false);
    }

    protected override void Start()
    {
        // Without an account the welcome scene takes over; the hero scene still builds itself until it does.
        Helper.DeveloperAutoWelcome();
        LevelManager.FadeIn();
        AudioManager.PlayMusic(SoundBank.MusicHero);
        mobileControls?.SetActive(false);
        mobileButtonControl?.SetCallback(OnMobileControl);
        mobileButtonAlt?.SetCallback(OnMobileAlt);
        SetTexts();
        RefreshView(HeroView.Inventory);
    }

    protected override void OnDestroy()
    {
        inputActions?.Disable();
        Instances.Release(this);
    }

    private void SetTexts()
    {
        Texts(buttonHome, "Hero.Button.Home", "Hero.Tooltip.Home");
        Texts(buttonSpecs, "Hero.Button.Stats", "Hero.Tooltip.Stats");
        Texts(buttonDetails, "Hero.Button.Details", "Hero.Tooltip.Details");
        Texts(buttonInventory, "Hero.Button.Inventory", "Hero.Tooltip.Inventory");
        Texts(buttonSkills, "Hero.Button.Skills", "Hero.Tooltip.Skills");
        Texts(buttonAppearance, "Hero.Button.Appearance", "Hero.Tooltip.Appearance");

        static void Texts(IBottomBarButton? button, string label, string tooltip)
        {
            button?.SetLabel(Translations.Get(label));
            button?.SetTooltip(Translations.Get(tooltip));
        }
    }

    private void Switch(HeroView target)
    {
        if (view != target)
        {
            RefreshView(target);
        }
    }

    private IBottomBarButton? TabOf(HeroView of) => of switch
    {
        HeroView.Specs => buttonSpecs,
        HeroView.Skills => buttonSkills,
        HeroView.Inventory => buttonInventory,
        HeroView.Appearance => buttonAppearance,
        HeroView.Details => buttonDetails,
        _ => null,
    };

    private static void CloseView(HeroView of)
    {
        switch (of)
        {
            case HeroView.Specs:
                HeroSpecsPanel.Instance?.Close();
                break;
            case HeroView.Skills:
                HeroSkillsPanel.Instance?.Close();
                break;
            case HeroView.Inventory:
                HeroInventoryPanel.Instance?.Close();
                break;
            case HeroView.Appearance:
                HeroAppearancePanel.Instance?.Close();
                break;
            case HeroView.Details:
                HeroStatsPanel.Instance?.Close();
                break;
        }
    }

    private void OpenView(HeroView of)
    {
        switch (of)
        {
            case HeroView.Specs:
                HeroSpecsPanel.Instantiate();
                break;
            case HeroView.Skills:
                HeroSkillsPanel.Instantiate();
                break;
            case HeroView.Inventory:
                HeroInventoryPanel.Instantiate();
                break;
            case HeroView.Appearance:
                if (HeroAppearancePanel.Instantiate() is { } appearance)
                {
                    appearance.Saved += () => RefreshView(HeroView.Specs);
                }

                break;
            case HeroView.Details:
                HeroStatsPanel.Instantiate();
                break;
        }
    }

    private void WithInventory(Action<HeroInventoryPanel> action)
    {
        if (view == HeroView.Inventory && HeroInventoryPanel.Instance is { } panel)
        {
            action(panel);
        }
    }

    private void Modifier(InputActionContext context, Action<HeroInventoryPanel, bool> action)
    {
        if (context.Started)
        {
            WithInventory(p => action(p, true));
        }
        else if (context.Canceled)
        {
            WithInventory(p => action(p, false));
        }
    }
}
