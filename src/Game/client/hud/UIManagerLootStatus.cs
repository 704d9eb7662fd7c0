using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// One counter of the zone HUD (monsters, chests, a kind of pouch): a name in front of a count, in the shared
/// active colour once everything is done.
/// </summary>
public sealed class UIManagerLootStatus : Component
{
    /// <summary>Turned to for a moment by <see cref="Highlight"/>.</summary>
    public static readonly Color HighlightColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>What the count is of, as a picture.</summary>
    public Image? icon;

    public Label? label;

    /// <summary>What the count is of, shown in front of it.</summary>
    public string caption = string.Empty;

    /// <summary>The count alone, in white.</summary>
    public void SetCount(int count) => Show(Text(count), Color.White);

    /// <summary>"n/total", in the active colour once n reaches the total.</summary>
    public void SetCountOf(int count, int total) =>
        Show(Text(count) + "/" + Text(total), count < total ? Color.White : UIManager.ActiveColor);

    /// <summary>Like <see cref="SetCountOf"/>, but while more than five are left the total stays hidden ("n/??").</summary>
    public void SetCountOfUnknown(int count, int total)
    {
        if (count == total)
        {
            Show(Text(count) + "/" + Text(total), UIManager.ActiveColor);
        }
        else
        {
            Show(count < total - 5 ? Text(count) + "/??" : Text(count) + "/" + Text(total), Color.White);
        }
    }

    /// <summary>A short yellow pulse that draws the eye to the counter: after 0.3 s, 0.3 s to yellow and 0.3 s back; repeated ones run side by side.</summary>
    public void Highlight()
    {
        if (label is not null)
        {
            label.GameObject.AddComponent<TextColorPulse>().Set(label, HighlightColor, HighlightDelay);
        }
    }

    private const float HighlightDelay = 0.3f;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void Show(string count, Color color)
    {
        if (label is not null)
        {
            label.Text = caption.Length > 0 ? caption + " " + count : count;
            label.Color = color;
        }
    }
}
