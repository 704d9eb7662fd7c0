/*
 * Shows the map's state and runs the actions behind the editor's buttons. RefreshCanvas reads the
 * map and rewrites the bars, status, top bar and validation panel, so code that changes the map
 * calls it afterwards. The button handlers first settle a running move, by confirming it for the
 * browser or cancelling it for load, save and play, and then choose by editor mode and by whether
 * the map is modified and valid. Dialogs return through callbacks such as LoadSlot, SaveSlot and
 * OnClickVerify_Yes. The validation link leads from an error to a selection, a browser side or a
 * pulsing bar.
 */
using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The status area (defence and room bars, the status markers and help line, the map name of the top bar), the
/// validation panel with its link to the fault, the six bottom-bar buttons and the two centre buttons, and the
/// leave, load, save, verify and play flows behind them.
/// </summary>
public sealed partial class MapEditorController
{
    private static readonly Color PulseColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    // Bottom bar.
    public MapEditorButtonBottom? buttonMain;
    public MapEditorButtonBottom? buttonCamera;
    public MapEditorButtonBottom? buttonLoad;
    public MapEditorButtonBottom? buttonTheme;
    public MapEditorButtonBottom? buttonStorage;
    /// <summary>
    /// Opens the shop, but in adventure mode the same button saves the adventure and gets other
    /// texts and the spriteSave icon.
    /// </summary>
    public MapEditorButtonBottom? buttonShop;
    public Sprite? spriteSave;
    public Label? desktopShortcutsTooltip;
    public GameObject? goCamera;

    // Status area.
    public Image? defenseFillTotal;
    /// <summary>
    /// Filled with the monsters' part alone, while defenseFillTotal holds monsters plus traps; the
    /// difference between the two is the traps' part.
    /// </summary>
    public Image? defenseFillMonster;
    public Label? defenseText;
    public Label? defenseTooltip;
    public Image? roomFill;
    public Label? roomText;
    /// <summary>
    /// SetDungeonStatus shows at most one of these four markers at a time.
    /// </summary>
    public GameObject? statusVerified;
    public GameObject? statusSaved;
    public GameObject? statusChanged;
    public GameObject? statusError;
    public Label? statusHelp;
    /// <summary>
    /// Written instead of statusHelp when the editor is not in player mode.
    /// </summary>
    public Label? statusHelpAdventure;

    // Validation panel.
    public GameObject? validationPanel;
    public Label? validationText;
    /// <summary>
    /// Its click listener is replaced on each refresh, so it belongs to the error now shown.
    /// </summary>
    public Button? validationButton;

    /// <summary>Rebuilds the status area and the validation panel from the map model.</summary>
    public void RefreshCanvas()
    {
        // Without a map there are no numbers to show, so the canvas stays as it is.
        if (map is null && MapEditorMap.Instance is null)
        {
            return;
        }

        var m = (float)Map.GetDefenseMonsters();
        var t = (float)Map.GetDefenseTraps();
        var d = Map.GetDefenseMax();
        var r = Map.GetRooms();
        var roomsMax = Map.GetRoomsMax();
        RefreshRatingOrAdventure();
        if (IsEditorPlayer())
        {
            // An error outranks unsaved changes: a map that is both invalid and modified shows
            // Error.
            var status = !Map.IsValid() ? DungeonStatus.Error : Map.IsModified() ? DungeonStatus.Changed : DungeonStatus.Saved;
            SetDungeonStatus(status);
            PanelStyle.SetText(statusHelp, Translations.Get(status switch
            {
                DungeonStatus.Error => "MapEditor.Status.Error",
                DungeonStatus.Changed => "MapEditor.Status.Changed",
                _ => "MapEditor.Status.Saved",
            }));
        }
        else
        {
            PanelStyle.SetText(statusHelpAdventure, Translations.Get("MapEditor.Status.Adventure"));
        }

        RefreshTopBar();

        var total = m + t;
        // A maximum of zero gives an empty bar instead of a division by zero. Nothing is clamped
        // here: monsters 30 and traps 20 against 40 give 0.75 and 1.25.
        Fill(defenseFillMonster, d > 0 ? m / d : 0f);
        Fill(defenseFillTotal, d > 0 ? total / d : 0f);
        // The sum is rounded down for display, so 49.8 of 60 reads "49 / 60".
        PanelStyle.SetText(defenseText, string.Format(CultureInfo.InvariantCulture, "{0} / {1}", (int)MathF.Floor(total), d));
        var (p, q) = DefenseShares(m, t);
        PanelStyle.SetText(defenseTooltip, Translations.Get("MapEditor.Tooltip.Defense", total, (float)d, m, p, t, q));

        // The cast keeps the fraction, which a division of whole numbers would cut to 0 for any
        // partly used count.
        Fill(roomFill, roomsMax > 0 ? (float)r / roomsMax : 0f);
        PanelStyle.SetText(roomText, string.Format(CultureInfo.InvariantCulture, "{0} / {1}", r, roomsMax));

        RefreshValidationPanel();
    }

    /// <summary>The monsters' and the traps' shares of the defence in whole percent (halves to even); both 0 without defence.</summary>
    public static (int Monsters, int Traps) DefenseShares(float monsters, float traps)
    {
        var total = monsters + traps;
        if (total <= 0f)
        {
            return (0, 0);
        }

        // With monsters 1 and traps 7 the share is 12.5, which rounds to the even 12, and the
        // traps get 88.
        var p = (int)Math.Round(monsters * 100f / total, MidpointRounding.ToEven);
        // The traps' share is the remainder and is not rounded on its own, so the two add up to
        // 100.
        return (p, 100 - p);
    }

    /// <summary>
    /// Shows the marker for the status. Saved has two markers: with referenceId 0, or without a
    /// map, it is the verified one, and with another id, such as 2, the saved one.
    /// </summary>
    public void SetDungeonStatus(DungeonStatus status)
    {
        // The test for a missing map comes first, so Map is not read when there is none.
        var slotZero = map is null && MapEditorMap.Instance is null || Map.referenceId == 0;
        statusVerified?.SetActive(status == DungeonStatus.Saved && slotZero);
        statusSaved?.SetActive(status == DungeonStatus.Saved && !slotZero);
        statusChanged?.SetActive(status == DungeonStatus.Changed);
        statusError?.SetActive(status == DungeonStatus.Error);
    }

    /// <summary>
    /// Leaves at once when nothing is unsaved. Otherwise it leaves only after a yes; if the
    /// question panel cannot be created, the editor stays open.
    /// </summary>
    public void OnClickBack()
    {
        if (!Map.IsModified())
        {
            LeaveEditor();
            return;
        }

        if (YesNoPanel.Instantiate() is { } question)
        {
            question.SetHeadline(Translations.Get("All.Warning"));
            question.SetMessage(Translations.Get("MapEditor.UnsavedChanges.Headline"));
            question.SetButtonYes(Translations.Get("All.Continue"));
            question.SetButtonNo(Translations.Get("All.Cancel"));
            question.SetCallbackYes(LeaveEditor);
        }
    }

    public void OnClickCamera() => goCamera?.SetActive(!goCamera.ActiveSelf);

    public void OnClickLoad()
    {
        // Cancelled before the map is asked about changes or replaced, so no element is still held
        // by a move when the dialog opens.
        OnClickMovingCancelIfMoving();
        switch (EditorMode)
        {
            case MapEditorMode.Standalone:
                OpenStandaloneLoad();
                break;
            case MapEditorMode.Adventure:
                OpenAdventureList();
                break;
            default:
                // With unsaved changes the load panel opens only from the notice's button; the
                // notice does not save anything.
                if (!Map.IsModified())
                {
                    OpenLoadPanel();
                }
                else if (InfoPanel.Instantiate() is { } info)
                {
                    info.SetHeadline(Translations.Get("All.Warning"));
                    info.SetMessage(Translations.Get("MapEditor.PendingChanges.Message"));
                    info.SetButton(Translations.Get("MapEditor.PendingChanges.Button"));
                    info.SetCallback(OpenLoadPanel);
                }

                break;
        }
    }

    public void OnClickTheme() => OpenThemePanel();

    /// <summary>
    /// Opens or closes the storage browser after confirming a running move. In adventure mode a
    /// visible browser is simply closed. Otherwise it is closed only when it shows the storage, and
    /// a visible shop is switched over to the storage.
    /// </summary>
    public void OnClickStorage()
    {
        OnClickMovingConfirmIfMoving();
        var visible = IsBrowserVisible;
        if (IsEditorAdventure())
        {
            if (visible)
            {
                HideBrowser();
                return;
            }
        }
        else
        {
            if (visible && !IsBrowserShop)
            {
                HideBrowser();
                return;
            }

            HideSelected();
        }

        Storage?.ShowStorage();
    }

    /// <summary>
    /// In adventure mode this opens the save dialog. Otherwise it toggles the shop, and a browser
    /// that shows the storage is switched over to the shop.
    /// </summary>
    public void OnClickShop()
    {
        OnClickMovingConfirmIfMoving();
        if (IsEditorAdventure())
        {
            OpenAdventureSave();
            return;
        }

        HideSelected();
        if (IsBrowserVisible && IsBrowserShop)
        {
            HideBrowser();
        }
        else
        {
            Storage?.ShowShop();
        }
    }

    /// <summary>
    /// One button with three outcomes: a modified map is offered for saving, a saved and valid one
    /// for playing, and a saved but invalid one gets a message. Changes are tested first, so an
    /// invalid map can still be saved.
    /// </summary>
    public void OnClickCenter()
    {
        if (Map.IsModified())
        {
            OpenSavePanel();
        }
        else if (Map.IsValid())
        {
            ConfirmPlay();
        }
        else
        {
            ShowInfo(Translations.Get("All.Validation"), Translations.Get("MapEditor.ValidationErrors"));
        }
    }

    /// <summary>
    /// Requires a valid map, then a saved one, then a ready hero, and reports only the first
    /// condition that fails.
    /// </summary>
    public void OnClickCenterAdventure()
    {
        if (!Map.IsValid())
        {
            ShowInfo(null, Translations.Get("MapEditor.Adventure.ValidationErrors"));
        }
        else if (Map.IsModified())
        {
            ShowInfo(null, Translations.Get("MapEditor.Adventure.UnsavedChanges"));
        }
        else if (CheckHeroReady())
        {
            // The request carries just the reference id and not the layout, which is why unsaved
            // changes are turned away above. The scene changes only when the reply is positive;
            // otherwise the editor stays open.
            RequestFactory.AdventurePlay(ok =>
            {
                if (ok)
                {
                    LevelManager.LoadScene(SceneNames.Zone);
                }
            }, Map.referenceId);
        }
    }

    /// <summary>
    /// Runs after a yes in ConfirmPlay, for drafts and finished dungeons alike. The settings are
    /// saved before the request, and the zone loads only on a positive reply.
    /// </summary>
    public void OnClickVerify_Yes()
    {
        Config.Save();
        RequestFactory.DungeonValidate(ok =>
        {
            if (ok)
            {
                LevelManager.LoadScene(SceneNames.Zone);
            }
        }, Map.referenceId);
    }

    /// <summary>Loads a dungeon slot (0 to 3); any other value leaves only the start room, with the camera back at the origin.</summary>
    public void LoadSlot(int slot)
    {
        // The move is ended and the selection cleared while the old elements still exist, since
        // loading or resetting the map replaces them.
        EndMove();
        Select(SelectionKind.None);
        HideBrowser();
        if (slot is >= 0 and <= 3)
        {
            Map.LoadMap(SlotLayout(slot), slot);
        }
        else
        {
            Map.ResetMap();
            Cam?.ResetLookAt();
        }

        RefreshCanvas();
    }

    /// <summary>Sends the layout for a slot and shows it saved at once; the reply fills the account's store.</summary>
    public void SaveSlot(int slot)
    {
        RequestFactory.DungeonSave(null, slot, Map.GetDungeonJsonString());
        // The id and the modified flag are set before the refresh, because the status markers and
        // the top bar are chosen from them. The reply is not waited for.
        Map.referenceId = slot;
        Map.SetModified(false);
        RefreshCanvas();
    }

    /// <summary>True when the hero holds a main-hand weapon and a skill that generates mana; else says what is missing.</summary>
    public static bool CheckHeroReady()
    {
        // Only one message is shown at a time: when both are missing, the weapon is named first
        // and the mana generator on the next try.
        string? missing = null;
        if (!ClientState.items.Values.Any(i => i.pos == (int)EquipmentSlot.Mainhand))
        {
            missing = "Main.NoWeapon.Message";
        }
        else if (!ClientState.HasManaGenerator())
        {
            missing = "Main.NoManaGenerator.Message";
        }

        if (missing is null)
        {
            return true;
        }

        ShowInfo(Translations.Get("All.Warning"), Translations.Get(missing));
        return false;
    }

    /// <summary>
    /// Goes through OnClickStorage, so a running move is confirmed before the browser is switched
    /// to the room side.
    /// </summary>
    public void ShowStorageRooms()
    {
        OnClickStorage();
        Storage?.OnClickSideControl("room");
    }

    public void ShowStorageSpecials()
    {
        OnClickStorage();
        Storage?.OnClickSideControl("special");
    }

    /// <summary>
    /// Pulses both defence bars, or does nothing while a pulse component is still on the total bar.
    /// </summary>
    public void PulseDefenseBars()
    {
        if (defenseFillTotal is null || defenseFillTotal.GameObject.GetComponent<ImageColorPulse>() is not null)
        {
            return;
        }

        defenseFillTotal.GameObject.AddComponent<ImageColorPulse>().Set(defenseFillTotal, PulseColor, 0f);
        if (defenseFillMonster is not null)
        {
            // The monster bar's pulse is attached to the total bar's object too, so the one check
            // above covers both.
            defenseFillTotal.GameObject.AddComponent<ImageColorPulse>().Set(defenseFillMonster, PulseColor, 0f);
        }
    }

    /// <summary>
    /// Does nothing while the bar still has a pulse component, so repeated clicks do not stack
    /// pulses.
    /// </summary>
    public void PulseRoomBar()
    {
        if (roomFill is null || roomFill.GameObject.GetComponent<ImageColorPulse>() is not null)
        {
            return;
        }

        roomFill.GameObject.AddComponent<ImageColorPulse>().Set(roomFill, PulseColor, 0f);
    }

    private void SetButtonTexts()
    {
        Texts(buttonMain, "MapEditor.Button.Home", "MapEditor.Tooltip.Home");
        Texts(buttonCamera, "MapEditor.Button.Camera", "MapEditor.Tooltip.Camera");
        Texts(buttonLoad, "MapEditor.Button.Load", "MapEditor.Tooltip.Load");
        Texts(buttonTheme, "MapEditor.Button.Theme", "MapEditor.Tooltip.Theme");
        Texts(buttonStorage, "MapEditor.Button.Storage", "MapEditor.Tooltip.Storage");
        Texts(buttonShop, "MapEditor.Button.Shop", "MapEditor.Tooltip.Shop");
        PanelStyle.SetText(desktopShortcutsTooltip, Translations.Get("MapEditor.DesktopShortcuts"));
    }

    /// <summary>
    /// Rewrites the three buttons that act differently in adventure mode. SetButtonTexts writes to
    /// the same buttons, so where both are used this one has to run last.
    /// </summary>
    private void SetAdventureButtonTexts()
    {
        Texts(buttonLoad, "MapEditor.Button.LoadAdventure", "MapEditor.Tooltip.LoadAdventure");
        Texts(buttonStorage, "MapEditor.Button.StorageAdventure", "MapEditor.Tooltip.StorageAdventure");
        Texts(buttonShop, "MapEditor.Button.SaveAdventure", "MapEditor.Tooltip.SaveAdventure");
        if (spriteSave is not null)
        {
            buttonShop?.SetIcon(spriteSave);
        }
    }

    private static void Texts(MapEditorButtonBottom? button, string label, string tooltip)
    {
        button?.SetLabel(Translations.Get(label));
        button?.SetTooltip(Translations.Get(tooltip));
    }

    /// <summary>
    /// Sets the map name and its status flag in the top menu, if this world has one. A draft is
    /// tested first and keeps its own name even when modified, another modified map gets the
    /// general unsaved text, and only an unmodified map that is no draft gets a true status.
    /// </summary>
    private void RefreshTopBar()
    {
        if (MenuTop.InstanceIn(GameObject.World) is not { } top)
        {
            return;
        }

        if (Map.IsDraft())
        {
            top.DungeonEditorMapName = Map.draftName;
            top.DungeonEditorMapStatus = false;
        }
        else if (Map.IsModified())
        {
            top.DungeonEditorMapName = Translations.Get("MapEditor.UnsavedDraft");
            top.DungeonEditorMapStatus = false;
        }
        else
        {
            top.DungeonEditorMapName = Map.draftName;
            top.DungeonEditorMapStatus = true;
        }
    }

    private void RefreshValidationPanel()
    {
        var error = Map.GetValidation();
        if (validationPanel is not null)
        {
            MapEditorHelper.SetPanel(validationPanel, error is not null);
        }

        // Old listeners are removed on each refresh, even when there is no error now. Otherwise
        // they would pile up, and one click would follow several errors, some of them already
        // solved.
        validationButton?.OnClick.RemoveAllListeners();
        if (error is null)
        {
            return;
        }

        PanelStyle.SetText(validationText, Translations.Get(error.MessageKey));
        validationButton?.OnClick.AddListener(() => FollowValidation(error));
    }

    // The validation panel's link: to the storage side that is missing, to the bar that overflows, or to the fault itself.
    private void FollowValidation(MapValidationError error)
    {
        // Null when the error has no object or the object is not a placed element; the cases that
        // need an element then do nothing.
        var element = error.element?.GetComponent<MapEditorElement>();
        switch (error.kind)
        {
            case MapValidationErrorKind.MissingEntrance or MapValidationErrorKind.MissingExit:
                ShowStorageRooms();
                break;
            case MapValidationErrorKind.MissingChests:
                ShowStorageSpecials();
                break;
            case MapValidationErrorKind.CapacityTotal or MapValidationErrorKind.CapacityMonsters:
                PulseDefenseBars();
                break;
            case MapValidationErrorKind.RoomsTotal:
                PulseRoomBar();
                break;
            case MapValidationErrorKind.CapacityRoom or MapValidationErrorKind.BlockingTilesRoom:
                // A room over its capacity or with blocked tiles is selected and looked at but not
                // moved, since the fault lies in what it contains.
                if (element is MapEditorElementRoom room)
                {
                    SelectRoom(room);
                    RefreshCanvas();
                    Cam?.LookAt(room.GameObject);
                }

                break;
            default:
                if (element is not null)
                {
                    SelectPlaced(element);
                    // Needs the selection made just before. The move begins during a press on the
                    // UI, so the release of that press does not confirm it.
                    OnClickSelectedMove();
                    Cam?.LookAt(element.GameObject);
                }

                break;
        }
    }

    /// <summary>
    /// Passes the element to the Select method of its own type, which replaces the whole previous
    /// selection. Other types leave the selection unchanged.
    /// </summary>
    private void SelectPlaced(MapEditorElement element)
    {
        switch (element)
        {
            case MapEditorElementRoom room:
                SelectRoom(room);
                break;
            case MapEditorElementMonster monster:
                SelectMonster(monster);
                break;
            case MapEditorElementTrap trap:
                SelectTrap(trap);
                break;
            case MapEditorElementDeco deco:
                SelectDeco(deco);
                break;
            case MapEditorElementSpecial special:
                SelectSpecial(special);
                break;
        }
    }

    private void OpenLoadPanel() => MapEditorLoadPanel.Instantiate(LoadSlot);

    private void OpenSavePanel()
    {
        // The move is undone before the dialog opens, so a half-finished placement is not saved;
        // an element that was just being added is removed again.
        OnClickMovingCancelIfMoving();
        if (IsEditorStandalone())
        {
            OpenStandaloneSave();
        }
        else
        {
            MapEditorSavePanel.Instantiate(SaveSlot);
        }
    }

    /// <summary>
    /// Asks before playing. CheckHeroReady shows its own message on failure, so this can return
    /// without another one.
    /// </summary>
    private void ConfirmPlay()
    {
        OnClickMovingCancelIfMoving();
        if (!CheckHeroReady() || YesNoPanel.Instantiate() is not { } question)
        {
            return;
        }

        // The draft state changes only the wording; a yes leads to the same request in both cases.
        var draft = Map.IsDraft();
        question.SetHeadline(Translations.Get(draft ? "MapEditor.VerifyDungeon.Headline" : "MapEditor.PlayDungeon.Headline"));
        question.SetMessage(Translations.Get(draft ? "MapEditor.VerifyDungeon.Message" : "MapEditor.PlayDungeon.Message"));
        question.SetCallbackYes(OnClickVerify_Yes);
    }

    /// <summary>
    /// Saves the settings but not the map, so callers must ask about unsaved changes first, as
    /// OnClickBack does.
    /// </summary>
    private static void LeaveEditor()
    {
        Config.Save();
        LevelManager.LoadScene(SceneNames.Main);
    }

    /// <summary>
    /// For actions that leave the map view or replace the map: the element goes back to its start,
    /// or off the map if it was new. OnClickMovingConfirmIfMoving keeps the new place instead.
    /// </summary>
    private void OnClickMovingCancelIfMoving()
    {
        if (IsSelectionMoving())
        {
            OnClickMovingCancel();
        }
    }

    private void OnClickMovingConfirmIfMoving()
    {
        if (IsSelectionMoving())
        {
            OnClickMovingConfirm();
        }
    }

    /// <summary>
    /// A null headline leaves the panel's headline untouched.
    /// </summary>
    private static void ShowInfo(string? headline, string message)
    {
        if (InfoPanel.Instantiate() is { } info)
        {
            if (headline is not null)
            {
                info.SetHeadline(headline);
            }

            info.SetMessage(message);
        }
    }

    private static void Fill(Image? image, float amount)
    {
        if (image is not null)
        {
            image.FillAmount = amount;
        }
    }
}
