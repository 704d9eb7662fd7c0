using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The keyboard-and-mouse control set: the two globes at the ends, the five skill buttons and the potion
/// between them, each with the key that fires it. A button pressed with the mouse is its key pressed; one
/// that aims can be dragged away from to aim and fires where it is let go.
/// </summary>
public sealed class UIManagerControlsDesktop : UIManagerControls
{
    public const float ButtonSize = 104f;
    public const float ButtonGap = 16f;
    public const float GlobeSize = 176f;

    /// <summary>From the screen's middle to the outer edge of a globe: half the width the bar takes at the bottom.</summary>
    public const float BarHalfWidth = (3.5f * (ButtonSize + ButtonGap)) + GlobeSize + GlobeGap;

    /// <summary>From the screen's bottom to the top of a globe's label.</summary>
    public const float GlobeHeight = GlobeBottom + GlobeSize + 48f;

    private const float GlobeGap = 24f;
    private const float GlobeBottom = 20f;

    /// <summary>Side of the area a skill button's stick moves in while aiming.</summary>
    public const float StickSize = 280f;

    /// <summary>A stick this little off its centre aims where the hero faces, as a plain click does.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>The picture on the potion button: the common healing potion's.</summary>
    public const string PotionIcon = "sprite/item/potion_4";

    public GameObject? controls;
    public ClientZoneInputAction? inputActionAsset;
    public readonly Label?[] keySkills = new Label?[ClientPlayer.SkillSlots];
    public Label? keyPotion;
    public readonly UIManagerSkill?[] skills = new UIManagerSkill?[ClientPlayer.SkillSlots];

    /// <summary>The aiming stick of each skill button: press, drag away to aim, let go to fire.</summary>
    public readonly UIManagerSkillMobile?[] sticks = new UIManagerSkillMobile?[ClientPlayer.SkillSlots];
    public UIManagerPotion? potion;
    public ClientGlobeTrigger? globeTriggerLife;
    public ClientGlobeTrigger? globeTriggerMana;

    /// <summary>The walking stick and the interact button, for the mouse beside the keys.</summary>
    public UIManagerTouchControls? touch;

    private static readonly string[] SkillActions = ["Skill1", "Skill2", "Skill3", "Skill4", "Skill5"];

    /// <summary>The set under a canvas rectangle, its buttons wired to the zone input.</summary>
    public static UIManagerControlsDesktop Create(Transform parent)
    {
        var root = PanelStyle.Stretched("ControlsDesktop", parent).GameObject;
        root.SetActive(false);
        var set = root.AddComponent<UIManagerControlsDesktop>();
        set.controls = root;
        for (var slot = 0; slot < ClientPlayer.SkillSlots; slot++)
        {
            set.skills[slot] = SkillButton(root.Transform, slot, SlotX(slot), out var key);
            set.keySkills[slot] = key;
            set.sticks[slot] = Stick(set.skills[slot]!, slot);
        }

        set.potion = PotionButton(root.Transform, PotionX, out set.keyPotion);
        (set.globeTriggerLife, set.globeTriggerMana) = Globes(set, root.Transform);
        set.touch = UIManagerTouchControls.Create(root.Transform);
        root.SetActive(true);
        return set;
    }

    /// <summary>Where a skill button of the bar stands from the screen's middle; the fifth keeps a little apart.</summary>
    internal static float SlotX(int slot) =>
        (-2.5f * (ButtonSize + ButtonGap)) + (slot * (ButtonSize + ButtonGap)) + (slot == ClientPlayer.SkillSlots - 1 ? ButtonGap : 0f);

    /// <summary>Where the potion stands, after the skills.</summary>
    internal static float PotionX => (-2.5f * (ButtonSize + ButtonGap)) + (5 * (ButtonSize + ButtonGap)) + (2 * ButtonGap);

    /// <summary>The life globe with its shield at the bar's left end and the mana globe at its right, filled into the set's globe fields.</summary>
    internal static (ClientGlobeTrigger Life, ClientGlobeTrigger Mana) Globes(UIManagerControls set, Transform root)
    {
        var life = Globe(root, "GlobeLife", -1f, set.colorLifeNormal, out set.lifeValue, out set.lifeAlter, out set.lifeText);
        var mana = Globe(root, "GlobeMana", 1f, HudParts.ManaBlue, out set.manaValue, out set.manaAlter, out set.manaText);
        set.lifeShield = HudParts.Fill("Shield", life.Transform, new Color(0.85f, 0.9f, 1f, 0.45f), FillMethod.Horizontal, 0, 6f);
        set.lifeShield.Transform.SetSiblingIndex(3);
        var shieldRect = set.lifeShield.Rect;
        shieldRect.AnchorMin = new Vector2(0f, 1f);
        shieldRect.AnchorMax = new Vector2(1f, 1f);
        shieldRect.Pivot = new Vector2(0.5f, 1f);
        shieldRect.SizeDelta = new Vector2(-12f, 14f);
        shieldRect.AnchoredPosition = new Vector2(0f, -6f);
        return (life, mana);
    }

    public UIManagerSkill? GetSkillButton(int slot) => ClientPlayer.IsSkillValid(slot) ? skills[slot] : null;

    /// <summary>
    /// The keys' labels, and the buttons act as the hero's keys: a press aims where the hero faces (or at
    /// the monster there), a drag away from the button aims where the stick points, and letting go fires.
    /// </summary>
    public override void OnPlayerBound()
    {
        OnRefresh();
        foreach (var stick in sticks)
        {
            if (stick is null)
            {
                continue;
            }

            stick.OnPressed -= OnStickPressed;
            stick.OnPressed += OnStickPressed;
            stick.OnDragPosition -= OnStickDrag;
            stick.OnDragPosition += OnStickDrag;
        }

        potion?.onPointer.RemoveAllListeners();
        potion?.onPointer.AddListener(() => Input()?.OnMobilePotion());
        if (GameObject.IsAlive(player))
        {
            touch?.Bind(player!, Input());
        }
    }

    private void OnStickPressed(int slot, bool pressed)
    {
        if (Input() is not { } input)
        {
            return;
        }

        if (pressed && GameObject.IsAlive(player))
        {
            // The aim reaches as far as the pressed skill does.
            input.previewSkill = player!.GetSkill(slot);
            OnStickDrag(Vector2.Zero);
        }

        input.OnSkillPressed(slot, pressed);
        if (!pressed)
        {
            input.stickAiming = false;
        }
    }

    private void OnStickDrag(Vector2 value)
    {
        if (Input() is not { } input || !GameObject.IsAlive(player))
        {
            return;
        }

        if (value.Length() < StickDeadZone)
        {
            // Where the hero faces, in the stick's turn of the view.
            var forward = player!.Transform.Forward;
            value = new Vector2((input.joystickCos * forward.X) + (input.joystickSin * forward.Z), (-input.joystickSin * forward.X) + (input.joystickCos * forward.Z));
        }

        input.stickAiming = true;
        input.OnMobileSkillJoystick(value);
    }

    private ClientPlayerInput? Input() => GameObject.IsAlive(player) ? player!.GetComponent<ClientPlayerInput>() ?? ClientPlayerInput.Instance : null;

    /// <summary>The walking stick the fixed-stick setting now chooses.</summary>
    public override void OnRefreshControls()
    {
        touch?.RefreshJoystick();
        RefreshHint();
    }

    /// <summary>Each key label shows the first binding of its action; an action that is not there shows nothing.</summary>
    public override void OnRefresh()
    {
        var map = (inputActionAsset ??= ClientZoneInputAction.Shared())?.asset.FindActionMap(ClientZoneInputAction.MapName);
        for (var slot = 0; slot < keySkills.Length; slot++)
        {
            PanelStyle.SetText(keySkills[slot], KeyText(map, SkillActions[slot]));
        }

        PanelStyle.SetText(keyPotion, KeyText(map, "Potion"));
        PanelStyle.SetText(touch?.keyInteract, KeyText(map, "Interact"));
        RefreshHint();
    }

    public override void ToggleUI(bool on) => controls?.SetActive(on);

    // The HUD these controls belong to words its hint from them: it is asked again when they change.
    private void RefreshHint() => GameObject.GetComponentInParent<UIManager>()?.RefreshHint();

    /// <summary>The key labels; without keys (a replay) the stick and the interact button go too.</summary>
    public override void ToggleKeys(bool on)
    {
        foreach (var key in keySkills.Append(keyPotion))
        {
            key?.Transform.Parent?.GameObject.SetActive(on);
        }

        touch?.GameObject.SetActive(on);
    }

    /// <summary>This set carries the interact button too: the same answer as the chests get.</summary>
    public override bool ToggleInteractable() => touch?.ToggleInteractable() ?? false;

    public override void ToggleInsideTreasury() => touch?.ToggleInsideTreasury();

    public override void ResetSkills()
    {
        foreach (var button in skills)
        {
            button?.Initialize(0);
        }
    }

    public override void UpdateSkills()
    {
        foreach (var button in skills)
        {
            button?.ManualUpdate();
        }

        potion?.ManualUpdate();
    }

    public override void SetSkill(int slot, int skillId)
    {
        GetSkillButton(slot)?.Initialize(skillId);
        if (ClientPlayer.IsSkillValid(slot) && sticks[slot] is { } stick && GameObject.IsAlive(player) && player!.GetSkill(slot) is { } view)
        {
            stick.SetSkill(view, slot);
        }

        RefreshHint();
    }

    public override void UseSkill(int slot, float cooldown) => GetSkillButton(slot)?.Activate(cooldown);

    public override void UsePotion(float cooldown) => potion?.Activate(cooldown);

    public override void PrepareSkill(int slot)
    {
        for (var i = 0; i < skills.Length; i++)
        {
            skills[i]?.Prepare(i == slot);
        }
    }

    public override void SetAlwaysShowLifeMana(bool on)
    {
        globeTriggerLife?.SetAlwaysShow(on);
        globeTriggerMana?.SetAlwaysShow(on);
    }

    protected override void Start() => SetAlwaysShowLifeMana(Config.showLifeMana);

    private static string KeyText(InputActionMap? map, string action)
    {
        if (map?.FindAction(action) is not { } found || found.Bindings.Count == 0)
        {
            return string.Empty;
        }

        return found.GetBindingDisplayString(0);
    }

    private static UIManagerSkill SkillButton(Transform parent, int slot, float x, out Label key)
    {
        var body = ButtonBody(parent, "Skill" + (slot + 1), x, 40f, out var icon, out var sweep, out var seconds, out var shadow, out var preparation, out key);
        var button = body.GameObject.AddComponent<UIManagerSkill>();
        (button.icon, button.cooldownImage, button.cooldownText, button.shadowImage, button.preparationImage) = (icon, sweep, seconds, shadow, preparation);
        return button;
    }

    // A slot of the bar: its icon, the cooldown's sweep and seconds, the plain and the gold frame, and its key.
    internal static Image ButtonBody(Transform parent, string name, float x, float secondsSize, out Image icon, out Image sweep, out Label seconds, out Image shadow,
        out Image preparation, out Label key)
    {
        var body = HudParts.Box(name, parent, HudParts.Bottom, new Vector2(x + (ButtonSize / 2f), -28f), new Vector2(ButtonSize, ButtonSize), HudParts.Slot, catches: true);
        body.Rect.Pivot = new Vector2(0.5f, 1f);
        icon = HudParts.Cover("Icon", body.Transform, Color.White, 6f);
        sweep = HudParts.Fill("Cooldown", body.Transform, HudParts.Shade, FillMethod.Radial, 0, 6f);
        seconds = HudParts.Text("CooldownText", body.Transform, secondsSize, Color.White, bold: true);
        shadow = Frame(body.Transform, "Shadow", HudParts.Frame);
        preparation = Frame(body.Transform, "Preparation", HudParts.Gold);
        key = KeyLabel(body.Transform);
        return body;
    }

    // The stick lives on the button itself, so a press on the button is a press on the stick; its base and
    // knob show only while a skill that aims is dragged.
    internal static UIManagerSkillMobile Stick(Component button, int slot)
    {
        var stick = button.GameObject.AddComponent<UIManagerSkillMobile>();
        stick.slotIndex = slot;
        var area = HudParts.Box("StickBase", button.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(StickSize, StickSize), new Color(0f, 0f, 0f, 0.35f));
        PanelStyle.AddFrame(area.Rect, HudParts.Gold.WithAlpha(0.6f), 2f);
        stick.background = area.Rect;
        stick.touchBackground = area.GameObject;
        var knob = HudParts.Box("Knob", area.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f), HudParts.Gold.WithAlpha(0.85f));
        stick.handle = knob.Rect;
        area.GameObject.SetActive(false);
        return stick;
    }

    internal static UIManagerPotion PotionButton(Transform parent, float x, out Label? key)
    {
        var body = ButtonBody(parent, "Potion", x, 36f, out var icon, out var sweep, out var seconds, out var shadow, out var preparation, out var tag);
        key = tag;
        icon.Sprite = GameIcons.Of(parent.GameObject.World).Get(PotionIcon);
        var button = body.GameObject.AddComponent<UIManagerPotion>();
        (button.cooldownImage, button.cooldownText, button.shadowImage, button.preparationImage) = (sweep, seconds, shadow, preparation);
        return button;
    }

    private static Image Frame(Transform parent, string name, Color color)
    {
        var holder = HudParts.Cover(name, parent, Color.White.WithAlpha(0f));
        PanelStyle.AddFrame(holder.Rect, color, 4f);
        return holder;
    }

    // The key sits in a small dark tag on the button's top left corner.
    internal static Label KeyLabel(Transform parent, float width = 40f)
    {
        var tag = HudParts.Box("Key", parent, Vector2.Zero, new Vector2(-6f, -6f), new Vector2(width, 28f), new Color(0f, 0f, 0f, 0.75f));
        return HudParts.Text("Text", tag.Transform, 18f, PanelStyle.HeadlineColor, bold: true);
    }

    internal static ClientGlobeTrigger Globe(Transform parent, string name, float side, Color color, out Image? value, out Image? alter, out Label? text)
    {
        var x = side * ((3.5f * (ButtonSize + ButtonGap)) + (GlobeSize / 2f) + GlobeGap);
        var round = HudRoundSprites.Of(parent.GameObject.World);
        var body = HudParts.Box(name, parent, HudParts.Bottom, new Vector2(x, -GlobeBottom), new Vector2(GlobeSize, GlobeSize), HudParts.Slot, catches: true);
        body.Rect.Pivot = new Vector2(0.5f, 1f);
        body.Sprite = round.Disc;
        alter = HudParts.Fill("Alter", body.Transform, Color.Lerp(color, Color.White, 0.55f).WithAlpha(0.85f), FillMethod.Vertical, 1, 6f);
        value = HudParts.Fill("Value", body.Transform, color, FillMethod.Vertical, 1, 6f);
        alter.Sprite = value.Sprite = round.Disc;
        HudParts.Cover("Frame", body.Transform, HudParts.Frame).Sprite = round.Ring;
        var trigger = body.GameObject.AddComponent<ClientGlobeTrigger>();
        var panel = HudParts.Box("Label", body.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -8f), new Vector2(GlobeSize + 40f, 40f), new Color(0f, 0f, 0f, 0.7f));
        panel.Rect.Pivot = new Vector2(0.5f, 1f);
        text = HudParts.Text("Text", panel.Transform, 24f, PanelStyle.TextColor, bold: true);
        trigger.element = panel.GameObject.AddComponent<ClientGlobeElement>();
        trigger.element.value = text;
        return trigger;
    }
}
