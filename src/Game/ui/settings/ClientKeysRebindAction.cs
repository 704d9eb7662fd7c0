/*
 * Runs the rebinding of a line in the key settings. StartInteractiveRebind finds the binding and
 * passes it to PerformInteractiveRebind, which starts an InputRebindOperation and reacts to its
 * Canceled or Completed event. On completion the panel gets the old and the new path, so that a
 * line holding the new key can take the old one through SwapConflictingBinding; for a composite,
 * the next part follows. m_RebindOperation holds the operation under way and is null when there is
 * none.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// One line of the key settings: shows the key of one binding of one action, waits for a new key when
/// clicked, hands a key taken from another line over to that line (the two keys change places) and
/// resets to the default key. Escape cancels the wait.
/// </summary>
public sealed class ClientKeysRebindAction : Component
{
    public const string CancelPath = "<Keyboard>/escape";

    public InputAction? m_Action;

    /// <summary>
    /// The Guid of a binding in m_Action, written with hyphens, because DisplayText compares it as
    /// text.
    /// </summary>
    public string m_BindingId = string.Empty;

    public Label? m_BindingText;

    public GameObject? m_RebindOverlay;

    public InputRebindOperation? m_RebindOperation;

    /// <summary>The key settings page that swaps conflicts after each rebind.</summary>
    public SettingsKeysPanel? panel;

    /// <summary>
    /// Kept from before the wait, because the binding itself holds the new path by the time
    /// Completed runs.
    /// </summary>
    private string oldBindingPath = string.Empty;

    private bool allCompositeParts;

    public event Action<ClientKeysRebindAction, string>? updateBindingUIEvent;

    public event Action<ClientKeysRebindAction, InputRebindOperation>? startRebindEvent;

    public event Action<ClientKeysRebindAction, InputRebindOperation>? stopRebindEvent;

    public InputRebindOperation? ongoingRebind => m_RebindOperation;

    public bool ResolveActionAndBinding(out InputAction? action, out int bindingIndex)
    {
        bindingIndex = -1;
        action = m_Action;
        if (action is null || string.IsNullOrEmpty(m_BindingId))
        {
            return false;
        }

        // An id that does not parse skips the second test; either failure is logged and ends with
        // an index of -1.
        if (!Guid.TryParse(m_BindingId, out var id) || (bindingIndex = action.GetBindingIndex(id)) < 0)
        {
            Log.ERROR(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Cannot find binding with ID '{0}' on '{1}'", m_BindingId, action));
            bindingIndex = -1;
            return false;
        }

        return true;
    }

    /// <summary>The key as the binding now has it, or an empty text.</summary>
    public string DisplayText()
    {
        if (m_Action is null)
        {
            return string.Empty;
        }

        foreach (var binding in m_Action.Bindings)
        {
            if (string.Equals(binding.Id.ToString("D"), m_BindingId, StringComparison.OrdinalIgnoreCase))
            {
                return binding.ToDisplayString();
            }
        }

        return string.Empty;
    }

    /// <summary>The binding's path in force, or none.</summary>
    public string? EffectivePath() => ResolveQuietly(out var action, out var index) ? action!.Bindings[index].EffectivePath : null;

    public void UpdateBindingDisplay()
    {
        var text = DisplayText();
        if (m_BindingText is not null)
        {
            m_BindingText.Text = RichText.Escape(text);
            m_BindingText.Color = Helper.colorWhite;
        }

        updateBindingUIEvent?.Invoke(this, text);
    }

    public void StartInteractiveRebind()
    {
        if (!ResolveActionAndBinding(out var action, out var index))
        {
            return;
        }

        var binding = action!.Bindings[index];
        if (binding.IsComposite)
        {
            // A composite's parts follow its header directly: with the header at 2 and parts at 3
            // to 6, the wait starts at 3. A header without parts starts nothing.
            var first = index + 1;
            if (first < action.Bindings.Count && action.Bindings[first].IsPartOfComposite)
            {
                PerformInteractiveRebind(action, first, allParts: true);
            }

            return;
        }

        PerformInteractiveRebind(action, index, allParts: false);
    }

    public void CancelRebind() => m_RebindOperation?.Cancel();

    public void ResetToDefault()
    {
        if (!ResolveActionAndBinding(out var action, out var index))
        {
            return;
        }

        if (action!.Bindings[index].IsComposite)
        {
            // A composite's keys sit on its parts, so the loop clears those from the header up to
            // the first binding that is not a part.
            for (var i = index + 1; i < action.Bindings.Count && action.Bindings[i].IsPartOfComposite; i++)
            {
                action.RemoveBindingOverride(i);
            }
        }
        else
        {
            action.RemoveBindingOverride(index);
        }

        UpdateBindingDisplay();
    }

    /// <summary>When this line held the key just given to another line, it takes that line's old key.</summary>
    public void SwapConflictingBinding(ClientKeysRebindAction rebound, int reboundIndex, string oldPath, string newPath)
    {
        ArgumentNullException.ThrowIfNull(rebound);
        if (!ReferenceEquals(rebound, this) && ResolveQuietly(out var action, out var index)
            && string.Equals(action!.Bindings[index].EffectivePath, newPath, StringComparison.OrdinalIgnoreCase))
        {
            rebound.m_Action?.ApplyBindingOverride(reboundIndex, newPath);
            // If the other line moved from F to G while this one held G, this one now gets F.
            action.ApplyBindingOverride(index, oldPath);
            Log.DEBUG("Swapped binding: " + oldPath + " with " + newPath);
        }

        UpdateBindingDisplay();
    }

    protected override void OnEnable() => UpdateBindingDisplay();

    protected override void OnDisable() => Forget();

    /// <summary>
    /// The same lookup as ResolveActionAndBinding without the error log, for EffectivePath and the
    /// swap, where a line without a binding is simply passed over.
    /// </summary>
    private bool ResolveQuietly(out InputAction? action, out int index)
    {
        action = m_Action;
        index = -1;
        return action is not null && Guid.TryParse(m_BindingId, out var id) && (index = action.GetBindingIndex(id)) >= 0;
    }

    private void PerformInteractiveRebind(InputAction action, int index, bool allParts)
    {
        // Ends a wait still under way on this line, so that a line has one operation at a time.
        m_RebindOperation?.Cancel();
        Forget();
        allCompositeParts = allParts;
        oldBindingPath = action.Bindings[index].EffectivePath;
        var operation = new InputRebindOperation(action, index) { CancelPath = CancelPath, AcceptMouseButtons = false };
        operation.Canceled += done =>
        {
            // Listeners get the operation before Forget disposes it.
            stopRebindEvent?.Invoke(this, done);
            m_RebindOverlay?.SetActive(false);
            UpdateBindingDisplay();
            Forget();
        };
        operation.Completed += done =>
        {
            m_RebindOverlay?.SetActive(false);
            stopRebindEvent?.Invoke(this, done);
            var newPath = action.Bindings[index].EffectivePath;
            panel?.SwapConflictingBindings(this, index, oldBindingPath, newPath);
            UpdateBindingDisplay();
            // Has to come before the next part starts, as the nested call would otherwise cancel
            // the operation that has just completed.
            Forget();
            var next = index + 1;
            // Parts at 3 to 6 are asked for in turn, ending when binding 7 is not a part or does
            // not exist. Cancelling midway leaves the parts already set with their new keys.
            if (allParts && next < action.Bindings.Count && action.Bindings[next].IsPartOfComposite)
            {
                PerformInteractiveRebind(action, next, allParts: true);
            }
        };
        m_RebindOperation = operation;
        m_RebindOverlay?.SetActive(true);
        if (m_BindingText is not null)
        {
            m_BindingText.Text = Translations.Get("ClientKeysRebindAction.WaitingForInput");
            m_BindingText.Color = Helper.colorActive;
        }

        startRebindEvent?.Invoke(this, operation);
        // Started last, so that the handlers, the overlay and m_RebindOperation are in place even
        // if the operation ends at once.
        operation.Start();
    }

    private void Forget()
    {
        // With no operation held this does nothing, so the handlers and OnDisable may both call
        // it.
        m_RebindOperation?.Dispose();
        m_RebindOperation = null;
    }
}
