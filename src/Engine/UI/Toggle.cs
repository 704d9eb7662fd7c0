namespace Brackwater.Duskvault.Engine;

/// <summary>An on/off control; in a <see cref="ToggleGroup"/> it turns the others off when it goes on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool isOn;
    private ToggleGroup? group;

    private Graphic? checkmark;

    /// <summary>Shown while on (its object is left alone; only the graphic is turned on or off).</summary>
    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            if (checkmark is not null)
            {
                checkmark.Enabled = isOn;
            }
        }
    }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Remove(this);
            group = value;
            group?.Add(this);
            if (isOn)
            {
                group?.TurnedOn(this);
            }
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left)
        {
            Flip();
        }
    }

    public void OnSubmit() => Flip();

    protected internal override void OnDestroy()
    {
        group?.Remove(this);
        base.OnDestroy();
    }

    private void Flip()
    {
        if (!IsInteractable)
        {
            return;
        }

        // The one toggle that is on in a group that must keep one stays on.
        if (isOn && group is { AllowSwitchOff: false })
        {
            return;
        }

        IsOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        isOn = value;
        if (checkmark is not null)
        {
            checkmark.Enabled = value;
        }

        if (value)
        {
            group?.TurnedOn(this);
        }

        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }
}
