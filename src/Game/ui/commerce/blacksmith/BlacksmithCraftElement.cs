/*
 * Builds and drives a single clickable tile that stands for one recipe of the craft tab. Create
 * leaves it hidden; Set then gives it a recipe and makes it visible, and Hide empties it again, so
 * one tile serves category after category. A base id of 0 means the tile is empty. A click changes
 * nothing on the tile itself: it goes to the open BlacksmithCraftPanel, which answers through
 * SetSelected.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One recipe tile of the craft tab: the item's picture in its quality's colour, framed gold while selected; a click selects the recipe.</summary>
public sealed class BlacksmithCraftElement : Component
{
    /// <summary>The side of a tile.</summary>
    public const float Side = 96f;

    public CanvasGroup? canvasGroup;
    public Image? background;
    public Image? icon;
    public Image? frame;

    public int baseId;
    public bool selected;

    public static BlacksmithCraftElement Create(Transform parent, string name)
    {
        var rect = RectTransform.Of(new GameObject(name, parent));
        var element = rect.GameObject.AddComponent<BlacksmithCraftElement>();
        element.frame = rect.GameObject.AddComponent<Image>();
        element.frame.Color = Helper.colorDefault;
        element.canvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        element.background = HudParts.Cover("Background", rect.Transform, Color.White, 4f);
        element.icon = HudParts.Cover("Icon", element.background.Transform, Color.White, 6f);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = element.frame;
        button.OnClick.AddListener(element.OnClick);
        // A new tile starts hidden with base id 0, so it takes no recipe click until Set has run.
        element.Hide();
        return element;
    }

    /// <summary>Shows the recipe of <paramref name="recipeId"/>, unselected.</summary>
    public void Set(int recipeId)
    {
        baseId = recipeId;
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 1f;
            canvasGroup.Interactable = true;
            canvasGroup.BlocksPointer = true;
        }

        ZoneSummaryLootElement.ShowPicture(GameDatabase.GetItem(recipeId), background, icon);
        // Clears the gold frame a reused tile may still carry; the panel marks the selected tile
        // afterwards.
        SetSelected(false);
    }

    /// <summary>Invisible and inert; it keeps no recipe.</summary>
    public void Hide()
    {
        baseId = 0;
        if (canvasGroup is not null)
        {
            Helper.SetCanvasGroupHidden(canvasGroup);
        }
    }

    public void SetSelected(bool value)
    {
        selected = value;
        if (frame is not null)
        {
            frame.Color = value ? Helper.colorSelected : Helper.colorDefault;
        }
    }

    public bool IsSelected() => selected;

    public int GetBaseId() => baseId;

    public void OnClick()
    {
        // An empty tile has no recipe to report, and 0 would read as "nothing selected" in the
        // panel.
        if (baseId != 0)
        {
            BlacksmithCraftPanel.Instance?.OnSelectRecipe(baseId);
        }
    }
}
