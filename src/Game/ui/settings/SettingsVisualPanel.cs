using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The visual settings page: one switch per display aid; each change is saved and reaches a running dungeon at once.</summary>
public sealed class SettingsVisualPanel : Component
{
    public GameObject? optionCameraShake;
    public GameObject? optionSkillIndicators;
    public GameObject? optionSkillPreparation;
    public GameObject? optionDodgeSight;
    public GameObject? optionShowLifeMana;
    public GameObject? optionFixedJoystick;

    private readonly Dictionary<string, (Image Check, Label Label)> rows = [];

    public static SettingsVisualPanel Build(RectTransform page)
    {
        ArgumentNullException.ThrowIfNull(page);
        var visual = page.GameObject.AddComponent<SettingsVisualPanel>();
        visual.optionCameraShake = visual.Row(page, "CameraShake", 0, visual.ToggleCameraShake);
        visual.optionSkillIndicators = visual.Row(page, "ShowIndicators", 1, visual.ToggleSkillIndicators);
        visual.optionSkillPreparation = visual.Row(page, "SkillPreparation", 2, visual.ToggleSkillPreparation);
        visual.optionDodgeSight = visual.Row(page, "DodgeSight", 3, visual.ToggleDodgeSight);
        visual.optionShowLifeMana = visual.Row(page, "ShowLifeMana", 4, visual.ToggleShowLifeMana);
        visual.optionFixedJoystick = visual.Row(page, "FixedJoystick", 5, visual.ToggleFixedJoystick);
        return visual;
    }

    public void ToggleCameraShake() => Flip(() => Config.cameraShake = !Config.cameraShake);

    public void ToggleSkillIndicators() => Flip(() =>
    {
        Config.skillIndicators = !Config.skillIndicators;
        ClientPlayerInput.Instance?.ToggleSkillPreview(Config.skillIndicators);
    });

    public void ToggleSkillPreparation() => Flip(() =>
    {
        Config.skillPrepare = !Config.skillPrepare;
        ClientPlayerInput.Instance?.ToggleSkillPreparation(Config.skillPrepare);
    });

    public void ToggleDodgeSight() => Flip(() => Config.dodgeSight = !Config.dodgeSight);

    public void ToggleShowLifeMana() => Flip(() =>
    {
        Config.showLifeMana = !Config.showLifeMana;

        // A run that is going on shows the change at once.
        foreach (var controls in GameObject.World.FindObjectsOfType<UIManagerControls>())
        {
            controls.SetAlwaysShowLifeMana(Config.showLifeMana);
        }
    });

    public void ToggleFixedJoystick() => Flip(() =>
    {
        Config.toggleJoystickFixed = !Config.toggleJoystickFixed;
        UIManagerControls.InstanceIn(GameObject.World)?.OnRefreshControls();
    });

    public void Refresh()
    {
        Check("CameraShake", Config.cameraShake);
        Check("ShowIndicators", Config.skillIndicators);
        Check("SkillPreparation", Config.skillPrepare);
        Check("DodgeSight", Config.dodgeSight);
        Check("ShowLifeMana", Config.showLifeMana);
        Check("FixedJoystick", Config.toggleJoystickFixed);

        // Skill indicators, dodge sight and the life and mana bars are not offered here.
        optionSkillIndicators?.SetActive(false);
        optionDodgeSight?.SetActive(false);
        optionShowLifeMana?.SetActive(false);
    }

    protected override void OnEnable()
    {
        foreach (var (key, row) in rows)
        {
            row.Label.Text = Translations.Get("SettingsVisualPanel." + key);
        }

        Refresh();
    }

    private void Flip(Action change)
    {
        change();
        Config.Save();
        Refresh();
    }

    private void Check(string key, bool on)
    {
        if (rows.TryGetValue(key, out var row))
        {
            row.Check.Enabled = on;
        }
    }

    private GameObject Row(RectTransform page, string key, int index, Action onClick)
    {
        var button = SettingsWidgets.CheckRow(page, "Option" + key, new Vector2(0f, index * SettingsWidgets.RowHeight), 900f, onClick, out var check, out var label);
        rows[key] = (check, label);
        return button.GameObject;
    }
}
