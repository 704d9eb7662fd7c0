/*
 * Offers item types as toggles under group headlines, of which one can be chosen. BuildTemplate
 * walks Groups to create a headline and the toggles for each group, and Start walks it again to
 * fill in the headline texts. The base class labels the toggles, applies the preset and returns
 * the chosen key.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The item type filter: weapons, metal, leather and cloth armour, accessories; one type or none.</summary>
public sealed class TypeSelectionPanel : AuctionSingleChoicePanel<TypeSelectionPanel>
{
    /// <summary>The groups in order: headline key and item types.</summary>
    public static readonly IReadOnlyList<(string Headline, int[] Types)> Groups =
    [
        ("TypeSelectionPanel.GroupWeapon", [221, 226, 231]),
        ("TypeSelectionPanel.GroupArmorMetal", [111, 121, 131, 141, 151, 161]),
        ("TypeSelectionPanel.GroupArmorLeather", [112, 122, 132, 142, 152, 162]),
        ("TypeSelectionPanel.GroupArmorCloth", [113, 123, 133, 143, 153, 163]),
        ("TypeSelectionPanel.GroupAccessory", [310, 320, 330, 340]),
    ];

    /// <summary>
    /// Indexed in step with Groups, so its length must be at least the group count; a sixth group
    /// would run past the end.
    /// </summary>
    public readonly Label?[] headlineGroups = new Label?[5];

    protected override string HeadlineKey => "TypeSelectionPanel.Headline";

    /// <summary>
    /// The base class puts the toggle's key in the placeholder, so 221 becomes "ItemType:221".
    /// </summary>
    protected override string LabelKey => "ItemType:{0}";

    public static GameObject BuildTemplate() => Build(new Vector2(1000f, 940f), static (panel, ui) =>
    {
        for (var g = 0; g < Groups.Count; g++)
        {
            panel.headlineGroups[g] = ui.Text("HeadlineGroup" + (g + 1), string.Empty, PanelStyle.BodySize, PanelStyle.HeadlineColor);
            panel.Toggles(ui, "Group" + (g + 1), Groups[g].Types, 3);
        }
    }).GameObject;

    protected override void Start()
    {
        base.Start();
        for (var g = 0; g < Groups.Count; g++)
        {
            PanelStyle.SetText(headlineGroups[g], Translations.Get(Groups[g].Headline));
        }
    }
}
