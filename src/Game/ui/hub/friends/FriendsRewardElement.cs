/*
 * Shows one reward as a picture with a line of text beside it. Build creates the row and its two
 * widgets once; Initialize then uses the kind string to pick a Show method, which looks the id up
 * and overwrites both widgets, so an element can be refilled with another reward. Hide switches
 * the two widgets off but leaves the row itself active. Initialize switches them on again, whereas
 * a Show method called directly after Hide changes content that stays invisible.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One reward: an icon and "amount name" (an item with no amount shows its bare name).</summary>
public sealed class FriendsRewardElement : Component
{
    public Image? icon;
    public Label? label;

    public static FriendsRewardElement Build(ScreenBuilder column, string name)
    {
        var row = column.Row(name, 12f);
        row.Size(height: 44f);
        var element = row.GameObject.AddComponent<FriendsRewardElement>();
        element.icon = row.Image("Icon", Color.White, new Vector2(40f, 40f));
        element.icon.RaycastTarget = false;
        // Width 0 makes the cell flexible, so the text takes the room the icon leaves.
        element.label = SocialWidgets.Cell(row, "Label", 0f, PanelStyle.SmallSize, PanelStyle.TextColor);
        return element;
    }

    /// <summary>
    /// A kind that matches no case, including one in different letter case such as "Room", is shown
    /// as an item, with baseId read as an item id.
    /// </summary>
    public void Initialize(string kind, int baseId, int amount)
    {
        icon?.GameObject.SetActive(true);
        label?.GameObject.SetActive(true);
        switch (kind)
        {
            case "room":
                ShowRoom(baseId, amount);
                break;
            case "deco":
                ShowDeco(baseId, amount);
                break;
            case "monster":
                ShowMonster(baseId, amount);
                break;
            case "trap":
                ShowTrap(baseId, amount);
                break;
            default:
                ShowItem(baseId, amount);
                break;
        }
    }

    public void ShowItem(int baseId, int amount)
    {
        var definition = GameDatabase.GetItem(baseId);
        SetIcon(definition.Icon);
        PanelStyle.SetText(label, new ItemRecord { baseId = baseId, amount = amount }.GetDisplayName(true));
    }

    /// <summary>
    /// An id without a definition hands GameIcons a null name, while the text still comes from the
    /// translation key, "BaseRoom:7" for id 7.
    /// </summary>
    public void ShowRoom(int baseId, int amount) => ShowPlaced(GameDatabase.GetRoom(baseId)?.Icon, amount, Translations.Get(Key("BaseRoom:{0}", baseId)));

    public void ShowDeco(int baseId, int amount) => ShowPlaced(GameDatabase.GetDeco(baseId)?.Icon, amount, Translations.Get(Key("BaseDeco:{0}", baseId)));

    public void ShowMonster(int baseId, int amount) => ShowPlaced(GameDatabase.GetMonster(baseId)?.Icon, amount, Translations.Get(Key("BaseMonster:{0}", baseId)));

    public void ShowTrap(int baseId, int amount) => ShowPlaced(GameDatabase.GetTrap(baseId)?.Icon, amount, Translations.Get(Key("BaseTrap:{0}", baseId)));

    public void Hide()
    {
        icon?.GameObject.SetActive(false);
        label?.GameObject.SetActive(false);
    }

    private static string Key(string format, int id) => string.Format(CultureInfo.InvariantCulture, format, id);

    private void ShowPlaced(string? iconName, int amount, string name)
    {
        SetIcon(GameIcons.Of(GameObject.World).Get(iconName));

        // The amount is printed even when it is 1 or 0: 3 and "Torch" give "3 Torch".
        PanelStyle.SetText(label, string.Format(CultureInfo.InvariantCulture, "{0} {1}", amount, name));
    }

    private void SetIcon(Sprite sprite)
    {
        if (icon is not null)
        {
            icon.Sprite = sprite;
        }
    }
}
