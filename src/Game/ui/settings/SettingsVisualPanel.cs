/*
 * Turns display settings held in Config on and off from a column of check rows. Build adds the
 * component to the page and makes the rows, handing each its toggle method as click handler. A
 * click runs that method, which goes through Flip: the Config value changes, is saved, and Refresh
 * redraws the checks from Config. Config is thus the one source of truth, and the rows hold no
 * state of their own. Enabling the page sets the captions and refreshes too, so changes made
 * elsewhere show up then.
 */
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

    private const float RowWidth = 900f;

    /// <summary>
    /// The key ties three things together: for "CameraShake" the object is named
    /// "OptionCameraShake", the caption is the text "SettingsVisualPanel.CameraShake", and Refresh
    /// looks the row up by the same string. Rename a key in Build and Refresh together, along with
    /// its translation.
    /// </summary>
    private readonly Dictionary<string, (Image Check, Label Label)> rows = [];

    public static SettingsVisualPanel Build(RectTransform page)
    {
        ArgumentNullException.ThrowIfNull(page);
        var visual = page.GameObject.AddComponent<SettingsVisualPanel>();
        // One row under the other, down from the top of the page.
        var list = ScreenBuilder.Fill(page, "Options", padding: 0f, spacing: 8f);
        visual.optionCameraShake = visual.Row(list, "CameraShake", visual.ToggleCameraShake);
        visual.optionSkillIndicators = visual.Row(list, "ShowIndicators", visual.ToggleSkillIndicators);
        visual.optionSkillPreparation = visual.Row(list, "SkillPreparation", visual.ToggleSkillPreparation);
        visual.optionDodgeSight = visual.Row(list, "DodgeSight", visual.ToggleDodgeSight);
        visual.optionShowLifeMana = visual.Row(list, "ShowLifeMana", visual.ToggleShowLifeMana);
        visual.optionFixedJoystick = visual.Row(list, "FixedJoystick", visual.ToggleFixedJoystick);
        return visual;
    }

    /// <summary>
    /// Changes the stored value and nothing more; no running object is told here.
    /// </summary>
    public void ToggleCameraShake() => Flip(() => Config.cameraShake = !Config.cameraShake);

    /// <summary>
    /// The value is flipped first, so the player input receives the new state. With no input
    /// instance the push is skipped and the setting is still saved.
    /// </summary>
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

    /// <summary>
    /// Safe to repeat, as it copies Config into the checks and flips nothing. The hiding below runs
    /// on each call, so a row shown again by other code disappears at the next click or enable.
    /// </summary>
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

    /// <summary>
    /// Captions are looked up here rather than in Build, so they are read anew whenever the page is
    /// enabled. Before any row exists this does nothing: the loop is empty, Check finds no key and
    /// the null option fields are skipped.
    /// </summary>
    protected override void OnEnable()
    {
        foreach (var (key, row) in rows)
        {
            row.Label.Text = Translations.Get("SettingsVisualPanel." + key);
        }

        Refresh();
    }

    /// <summary>
    /// The order matters: saving before the change would store the old value, and refreshing before
    /// it would draw the old check.
    /// </summary>
    private void Flip(Action change)
    {
        change();
        Config.Save();
        Refresh();
    }

    /// <summary>
    /// An unknown key is passed over silently, so a misspelt one shows up only as a check that does
    /// not follow its setting.
    /// </summary>
    private void Check(string key, bool on)
    {
        if (rows.TryGetValue(key, out var row))
        {
            row.Check.Enabled = on;
        }
    }

    private GameObject Row(ScreenBuilder list, string key, Action onClick)
    {
        // The position is zero because Place hands the row to the list's layout. The height of 56
        // - 8 = 48 repeats what CheckRow gives the row itself.
        var button = SettingsWidgets.CheckRow(list.Rect, "Option" + key, Vector2.Zero, RowWidth, onClick, out var check, out var label);
        SettingsWidgets.Place(list, button, RowWidth, SettingsWidgets.RowHeight - 8f);
        rows[key] = (check, label);
        return button.GameObject;
    }
}
