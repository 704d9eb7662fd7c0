namespace Brackwater.Duskvault.Engine;

/// <summary>Toggles of which at most one is on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();

    /// <summary>Whether the toggle that is on can be clicked off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public bool AnyTogglesOn => toggles.Exists(t => t.IsOn);

    public Toggle? ActiveToggle => toggles.Find(t => t.IsOn);

    public void SetAllTogglesOff()
    {
        foreach (var toggle in toggles.ToArray())
        {
            toggle.IsOn = false;
        }
    }

    internal void Add(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Remove(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>A toggle of the group went on: the others go off.</summary>
    internal void TurnedOn(Toggle toggle)
    {
        foreach (var other in toggles.ToArray())
        {
            if (other != toggle && other.IsOn)
            {
                other.IsOn = false;
            }
        }
    }
}
