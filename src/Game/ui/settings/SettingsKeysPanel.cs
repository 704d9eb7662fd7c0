/*
 * Lets the player choose how the hero walks and rebind the gameplay keys, with Config as the store
 * for both. Build attaches the component, sets the input asset and then lays out one
 * ClientKeysRebindAction per entry of Rows; each of these handles its own key. Showing the page
 * copies Config into the toggles and pauses the gameplay actions; hiding it cancels waiting
 * rebinds, stores the bindings and resumes what was paused. The captions and lines are matched to
 * Rows by index, so Rows and the loop in BuildLayout must change together.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The key settings page: how the hero walks (mouse button or movement keys), one rebindable line per
/// gameplay key, and a reset to the default keys. A key given to one line is taken from the line that
/// had it, which gets the first line's old key. The bindings are stored whenever the page closes.
/// </summary>
public sealed class SettingsKeysPanel : Component
{
    /// <summary>The rebindable lines: caption key, action, binding id.</summary>
    public static readonly IReadOnlyList<(string Label, string Action, string BindingId)> Rows =
    [
        ("ClientKeysPanel.MoveUp", "MoveDirection", "b215f778-9317-47bd-bf85-5e5355987d15"),
        ("ClientKeysPanel.MoveDown", "MoveDirection", "d7176147-dec1-4b07-a65a-f5539d62cb6d"),
        ("ClientKeysPanel.MoveLeft", "MoveDirection", "0f2403c6-0482-43cb-916a-3132937517ad"),
        ("ClientKeysPanel.MoveRight", "MoveDirection", "1e7447f0-0a01-4873-a2aa-737782b83b70"),
        ("ClientKeysPanel.Skill1", "Skill1", "08881360-52b4-4378-a33f-5cfc26a10f30"),
        ("ClientKeysPanel.Skill2", "Skill2", "137ec00f-e160-46ef-9290-dc88ecc8fa5a"),
        ("ClientKeysPanel.Skill3", "Skill3", "5ecba7d2-4586-4765-a97b-41b6cb4d983c"),
        ("ClientKeysPanel.Skill4", "Skill4", "a579edc9-9948-4cbb-be6f-844260221750"),
        ("ClientKeysPanel.Evade", "Skill5", "8922b2c1-13e7-41c0-8568-4a3b63aaa585"),
        ("ClientKeysPanel.Potion", "Potion", "5a90e7cb-5ff2-442d-bbd4-8098482eb9cb"),
        ("ClientKeysPanel.Interact", "Interact", "0c438c5d-1ce4-4695-bed1-f5f798ae6459"),
        ("ClientKeysPanel.Minimap", "Minimap", "d050641b-2caf-456f-85a2-fadf0e257e4e"),
    ];

    /// <summary>
    /// Filled by BuildLayout in the order of Rows. The swap, the reset, the redraw and the
    /// cancelling walk this list, so a line missing from it would keep its old key on a reset.
    /// </summary>
    public readonly List<ClientKeysRebindAction> keyRebindActions = [];

    private readonly List<Label> rowLabels = [];

    /// <summary>
    /// Must be set before BuildLayout, which looks up each line's action in it. When null, the
    /// lines get no action, nothing is paused and StoreBindings stores nothing.
    /// </summary>
    public InputActionAsset? inputActionAsset;

    public Toggle? toggleMovementMouse;

    public Toggle? toggleMovementKeys;

    public CanvasGroup? canvasMovementKeys;

    public Label? info;

    public Label? resetToDefaults;

    public Label? labelMovementKeys;

    public Label? labelSkills;

    public Label? movementMouse;

    public Label? movementKeys;

    /// <summary>
    /// Set on the first OnEnable, so the texts are looked up once per page and not each time the
    /// tab is shown.
    /// </summary>
    private bool textsSet;

    /// <summary>A line is waiting for a key.</summary>
    public bool IsRebinding => keyRebindActions.Any(r => r.ongoingRebind is not null);

    public static SettingsKeysPanel Build(RectTransform page, InputActionAsset? inputs)
    {
        ArgumentNullException.ThrowIfNull(page);
        var keys = page.GameObject.AddComponent<SettingsKeysPanel>();
        keys.inputActionAsset = inputs;
        keys.BuildLayout(page);
        return keys;
    }

    /// <summary>Whether a key settings page is open in the current world; the zone's menu key waits meanwhile.</summary>
    public static bool IsInstantiated() => World.CurrentOrNull?.FindObjectsOfType<SettingsKeysPanel>().Any(p => p.IsActiveAndEnabled) == true;

    /// <summary>
    /// Reads both toggles instead of taking the new value, so one handler serves either of them.
    /// With neither on, the stored mode stays; with both on, the keys win because they are checked
    /// last.
    /// </summary>
    public void OnClickToggle(int unused = 0)
    {
        if (toggleMovementMouse?.IsOn == true)
        {
            Config.moveMode = MoveMode.MouseButton;
        }

        if (toggleMovementKeys?.IsOn == true)
        {
            Config.moveMode = MoveMode.KeysWASD;
        }

        Config.Save();
        Refresh();
    }

    public void OnClickResetToDefaults()
    {
        Config.moveMode = MoveMode.MouseButton;
        // Set without notifying: otherwise OnClickToggle would run halfway through the reset and
        // save while the lines still hold the old keys.
        toggleMovementMouse?.SetIsOnWithoutNotify(true);
        toggleMovementKeys?.SetIsOnWithoutNotify(false);
        foreach (var row in keyRebindActions)
        {
            row.ResetToDefault();
        }

        StoreBindings();
        Config.Save();
        Refresh();
    }

    /// <summary>
    /// Offers the change to the other lines, and each decides in its own SwapConflictingBinding
    /// what to do. Lines are compared by reference because the four movement lines share one
    /// action, which could not tell them apart.
    /// </summary>
    public void SwapConflictingBindings(ClientKeysRebindAction changed, int bindingIndex, string oldPath, string newPath)
    {
        foreach (var row in keyRebindActions)
        {
            if (!ReferenceEquals(row, changed))
            {
                row.SwapConflictingBinding(changed, bindingIndex, oldPath, newPath);
            }
        }

        // A rebind is a change like any other: it is kept at once, not only when the page closes.
        StoreBindings();
        Config.Save();
    }

    /// <summary>Keeps the bindings, and a running dungeon's HUD shows the new keys.</summary>
    public void OnClose()
    {
        // Closing the window can lead here twice, from SettingsPanel.OnClose and again from
        // OnDisable, so these steps must stay harmless to repeat.
        StoreBindings();
        Config.Save();
        UIManagerControls.InstanceIn(GameObject.World)?.OnRefresh();
    }

    /// <summary>
    /// Redraws without saving. The movement keys are bright and usable only in KeysWASD mode; in
    /// any other mode they fade to 0.2 and cannot be used, while the reset button, which lies
    /// outside their group, still can.
    /// </summary>
    public void Refresh()
    {
        if (canvasMovementKeys is not null)
        {
            var keys = Config.moveMode == MoveMode.KeysWASD;
            canvasMovementKeys.Alpha = keys ? 1f : 0.2f;
            canvasMovementKeys.Interactable = keys;
        }

        foreach (var row in keyRebindActions)
        {
            row.UpdateBindingDisplay();
        }
    }

    protected override void OnEnable()
    {
        // Done without notifying, because showing the stored mode is not a change and
        // OnClickToggle would save it again.
        toggleMovementMouse?.SetIsOnWithoutNotify(Config.moveMode == MoveMode.MouseButton);
        toggleMovementKeys?.SetIsOnWithoutNotify(Config.moveMode == MoveMode.KeysWASD);
        SetGameplayActions(enabled: false);
        if (!textsSet)
        {
            textsSet = true;
            ApplyTexts();
        }

        Refresh();
    }

    protected override void OnDisable()
    {
        // The order matters: waiting rebinds are cancelled first so that none outlives the page,
        // then the bindings are stored, and the gameplay actions resume last.
        foreach (var row in keyRebindActions)
        {
            row.CancelRebind();
        }

        OnClose();
        SetGameplayActions(enabled: true);
    }

    /// <summary>
    /// The actions this page has switched off, and only those: one that was already off when the
    /// page opened is not listed and so stays off afterwards.
    /// </summary>
    private readonly List<InputAction> paused = [];

    // While the page is open the keys pressed for it must not also act in a running dungeon.
    private void SetGameplayActions(bool enabled)
    {
        if (!enabled)
        {
            // Starts a new list, so the calls must alternate between off and on. A second off in a
            // row would find the actions already disabled, and the later on would have none to
            // enable.
            paused.Clear();
            // The menu key too: Escape on this page cancels a rebind, it must not also open or close the zone's menu.
            foreach (var name in new[] { "Skill1", "Skill2", "Skill3", "Skill4", "Skill5", "Potion", "Interact", "Minimap", "MoveDirection", "Esc" })
            {
                // An action that is not found, or is already disabled, fails the pattern and is
                // passed over.
                if (inputActionAsset?.FindAction(name) is { Enabled: true } action)
                {
                    action.Disable();
                    paused.Add(action);
                }
            }

            return;
        }

        foreach (var action in paused)
        {
            action.Enable();
        }

        paused.Clear();
    }

    private void StoreBindings()
    {
        if (inputActionAsset is not null)
        {
            Config.SetPlayerInputs(inputActionAsset);
        }
    }

    private void ApplyTexts()
    {
        PanelStyle.SetText(info, Translations.Get("ClientKeysPanel.Info"));
        PanelStyle.SetText(resetToDefaults, Translations.Get("ClientKeysPanel.ResetToDefaults"));
        PanelStyle.SetText(labelMovementKeys, Translations.Get("ClientKeysPanel.Controls.MovementKeys"));
        PanelStyle.SetText(labelSkills, Translations.Get("ClientKeysPanel.Controls.Skills"));
        PanelStyle.SetText(movementMouse, Translations.Get("ClientKeysPanel.MovementMouse"));
        PanelStyle.SetText(movementKeys, Translations.Get("ClientKeysPanel.MovementKeys"));
        for (var i = 0; i < rowLabels.Count; i++)
        {
            rowLabels[i].Text = Translations.Get(Rows[i].Label);
        }
    }

    private void BuildLayout(RectTransform page)
    {
        var ui = ScreenBuilder.Fill(page, "Options", padding: 0f, spacing: 8f);
        info = Caption(ui, "Info", 1000f, 40f, PanelStyle.SmallSize);
        info.Color = PanelStyle.SecondaryColor;
        var walk = ui.Row("Movement", spacing: 20f).Size(height: SettingsWidgets.RowHeight - 8f);
        (toggleMovementMouse, movementMouse) = MoveToggle(walk, "ToggleMovementMouse");
        (toggleMovementKeys, movementKeys) = MoveToggle(walk, "ToggleMovementKeys");
        var group = page.GameObject.AddComponent<ToggleGroup>();
        toggleMovementMouse.Group = group;
        toggleMovementKeys.Group = group;

        // The movement keys with the reset under them on the left, the skills and actions on the right.
        var columns = ui.Row("Columns", spacing: 20f, align: ChildAlignment.UpperLeft);
        var left = columns.Column("Left", spacing: 20f).Size(width: 490f);
        var movement = left.Column("MovementKeys", spacing: 8f);
        canvasMovementKeys = movement.GameObject.AddComponent<CanvasGroup>();
        labelMovementKeys = Caption(movement, "Label", 490f, 40f, PanelStyle.BodySize, bold: true);
        SettingsWidgets.Place(left, SettingsWidgets.SmallButton(left.Rect, "ButtonReset", Vector2.Zero, Vector2.Zero, OnClickResetToDefaults, out var resetText), 420f, 56f);
        resetToDefaults = resetText;
        var skills = columns.Column("Skills", spacing: 8f).Size(width: 490f);
        labelSkills = Caption(skills, "Label", 490f, 40f, PanelStyle.BodySize, bold: true);

        var asset = inputActionAsset;
        for (var i = 0; i < Rows.Count; i++)
        {
            var (_, actionName, bindingId) = Rows[i];
            // The first four entries of Rows are the movement keys: index 3, MoveRight, goes to
            // the left column and index 4, Skill1, to the right. Another movement key would need
            // this limit raised.
            var line = (i < 4 ? movement : skills).Row("Line" + i, spacing: 10f).Size(height: 48f);
            rowLabels.Add(Caption(line, "Row" + i, 260f, 48f));
            // The click action starts empty because the rebind component is added to this very
            // button and does not exist yet; its StartInteractiveRebind is attached below.
            var button = SettingsWidgets.Place(line, SettingsWidgets.SmallButton(line.Rect, "Key" + i, Vector2.Zero, Vector2.Zero, () => { }, out var keyText), 210f, 48f);
            var overlay = PanelStyle.Stretched("Overlay", button.Transform);
            var shade = overlay.GameObject.AddComponent<Image>();
            shade.Color = Helper.colorSelected.WithAlpha(0.25f);
            // The shade stretches over the button, so it must let clicks through to it.
            shade.RaycastTarget = false;
            overlay.GameObject.SetActive(false);
            var row = button.GameObject.AddComponent<ClientKeysRebindAction>();
            // Four lines find the same MoveDirection action; the binding id tells which of its
            // bindings each one stands for.
            row.m_Action = asset?.FindAction(actionName);
            row.m_BindingId = bindingId;
            row.m_BindingText = keyText;
            row.m_RebindOverlay = overlay.GameObject;
            row.panel = this;
            button.OnClick.AddListener(row.StartInteractiveRebind);
            keyRebindActions.Add(row);
        }
    }

    private static Label Caption(ScreenBuilder into, string name, float width, float height, float fontSize = PanelStyle.BodySize, bool bold = false) =>
        SettingsWidgets.Place(into, SettingsWidgets.Caption(into.Rect, name, Vector2.Zero, Vector2.Zero, fontSize, bold), width, height);

    private (Toggle Toggle, Label Caption) MoveToggle(ScreenBuilder row, string name)
    {
        var toggle = SettingsWidgets.Place(row, SettingsWidgets.ToggleRow(row.Rect, name, Vector2.Zero, 480f, out var caption), 480f, SettingsWidgets.RowHeight - 8f);
        toggle.OnValueChanged.AddListener(_ => OnClickToggle());
        return (toggle, caption);
    }
}
