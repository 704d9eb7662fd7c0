using System.Globalization;

namespace Brackwater.Duskvault;

/// <summary>
/// A filter dialog of one choice (item type or stat): the preset's toggle is on and gold, the others off; the
/// result is the key of the last toggle on, 0 (no filter) when none is.
/// </summary>
public abstract class AuctionSingleChoicePanel<T> : AuctionFilterPanel<T, int>
    where T : AuctionSingleChoicePanel<T>
{
    protected override bool SingleChoice => true;

    /// <summary>The text key of a toggle's label, formatted with its key.</summary>
    protected abstract string LabelKey { get; }

    public void Set(int preset, Action<int> onResult)
    {
        callback = onResult;
        foreach (var (key, toggle) in toggles)
        {
            toggle.SetIsOnWithoutNotify(key == preset);
            if (key == preset && LabelOf(toggle) is { } label)
            {
                label.Color = Helper.colorSelected;
            }
        }
    }

    protected override int Result()
    {
        var result = 0;
        foreach (var (key, toggle) in toggles)
        {
            if (toggle.IsOn)
            {
                result = key;
            }
        }

        return result;
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (var (key, toggle) in toggles)
        {
            PanelStyle.SetText(LabelOf(toggle), Translations.Get(string.Format(CultureInfo.InvariantCulture, LabelKey, key)));
        }
    }
}
