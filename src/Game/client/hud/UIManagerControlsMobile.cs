using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The touch control set: the globes, five skill buttons that aim with a stick and the potion (the skills'
/// part), and the walking stick with the interact button (the hero's part). Bound to a hero it walks it with
/// the stick the settings choose, and its buttons act on the hero's input; the interact button shows when
/// something to open is in reach, and always in the treasury.
/// </summary>
public sealed class UIManagerControlsMobile : UIManagerControls
{
    public GameObject? controlsHero;
    public GameObject? controlsSkills;
    public UIManagerInteract? interact;
    public UIManagerJoystick? floatingJoystick;
    public UIManagerJoystick? fixedJoystick;
    public readonly UIManagerSkillMobile?[] skills = new UIManagerSkillMobile?[ClientPlayer.SkillSlots];
    public UIManagerPotion? potion;
    public ClientPlayerInput? playerInput;

    /// <summary>The stick and the interact button, which also answer the chests.</summary>
    public UIManagerTouchControls? touch;

    /// <summary>Whether the hero is in the treasury, where the interact button always shows.</summary>
    public bool insideTreasury => touch?.insideTreasury ?? false;

    /// <summary>The set under a canvas rectangle.</summary>
    public static UIManagerControlsMobile Create(Transform parent)
    {
        var root = PanelStyle.Stretched("ControlsMobile", parent).GameObject;
        root.SetActive(false);
        var set = root.AddComponent<UIManagerControlsMobile>();
        var bar = PanelStyle.Stretched("ControlsSkills", root.Transform).GameObject;
        set.controlsSkills = bar;
        for (var slot = 0; slot < ClientPlayer.SkillSlots; slot++)
        {
            var body = UIManagerControlsDesktop.ButtonBody(bar.Transform, "Skill" + (slot + 1), UIManagerControlsDesktop.SlotX(slot), 40f,
                out var icon, out var sweep, out var seconds, out _, out _, out var key);
            // Touch has no keys to show.
            key.Transform.Parent!.GameObject.SetActive(false);
            var button = UIManagerControlsDesktop.Stick(body, slot);
            button.canvasGroup = body.GameObject.AddComponent<CanvasGroup>();
            (button.icon, button.cooldownImage, button.cooldownText) = (icon, sweep, seconds);
            set.skills[slot] = button;
        }

        set.potion = UIManagerControlsDesktop.PotionButton(bar.Transform, UIManagerControlsDesktop.PotionX, out var potionKey);
        potionKey?.Transform.Parent?.GameObject.SetActive(false);
        UIManagerControlsDesktop.Globes(set, bar.Transform);
        set.touch = UIManagerTouchControls.Create(root.Transform);
        set.controlsHero = set.touch.GameObject;
        (set.interact, set.floatingJoystick, set.fixedJoystick) = (set.touch.interact, set.touch.floatingJoystick, set.touch.fixedJoystick);
        root.SetActive(true);
        return set;
    }

    /// <summary>The hero's input walks with the chosen stick; the interact and potion buttons act on it.</summary>
    public override void OnPlayerBound()
    {
        playerInput = GameObject.IsAlive(player) ? player!.GetComponent<ClientPlayerInput>() ?? ClientPlayerInput.Instance : null;
        if (GameObject.IsAlive(player))
        {
            touch?.Bind(player!, playerInput);
        }

        potion?.onPointer.RemoveAllListeners();
        potion?.onPointer.AddListener(() => playerInput?.OnMobilePotion());
    }

    public override void OnRefreshControls() => touch?.RefreshJoystick();

    public override void OnRefresh()
    {
    }

    public override void ToggleUI(bool on)
    {
        controlsHero?.SetActive(on);
        controlsSkills?.SetActive(on);
    }

    public override void ToggleKeys(bool on)
    {
    }

    public override bool ToggleInteractable() => touch?.ToggleInteractable() ?? false;

    public override void ToggleInsideTreasury() => touch?.ToggleInsideTreasury();

    public override void ResetSkills()
    {
        foreach (var button in skills)
        {
            button?.Hide();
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

    /// <summary>The button of that slot takes the hero's skill there and acts on the hero's input; a slot without a skill view is left.</summary>
    public override void SetSkill(int slot, int skillId)
    {
        if (!ClientPlayer.IsSkillValid(slot) || skills[slot] is not { } button || !GameObject.IsAlive(player) || player!.GetSkill(slot) is not { } view)
        {
            return;
        }

        button.SetSkill(view, slot);
        button.OnPressed -= OnSkillPressed;
        button.OnPressed += OnSkillPressed;
        button.OnDragPosition -= OnSkillJoystick;
        button.OnDragPosition += OnSkillJoystick;
    }

    public override void UseSkill(int slot, float cooldown)
    {
        if (ClientPlayer.IsSkillValid(slot))
        {
            skills[slot]?.Activate(cooldown);
        }
    }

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
    }

    private void OnSkillPressed(int slot, bool pressed) => playerInput?.OnSkillPressed(slot, pressed);

    private void OnSkillJoystick(System.Numerics.Vector2 value) => playerInput?.OnMobileSkillJoystick(value);
}
