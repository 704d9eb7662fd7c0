/*
 * Builds and fills one card for a ranked player. Build lays out the widgets once, and Set stores a
 * player and calls Refresh, which redraws the whole card from that record and from ClientState.
 * Items reach their slots through Slots, which pairs each EquipmentSlot with its LeagueUserItem.
 * The friend button sends an invite, and its answer comes back to OnFriendRequestSent, which runs
 * Refresh again so the card shows the new standing. Since one card can show player after player,
 * Refresh has to clear or overwrite what the previous one left.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The card of a ranked player: coat of arms, level, trophies, attack and defence rates, five skills, the
/// twelve equipment slots, and a friend request when the two are not friends or asking already.
/// </summary>
public sealed class LeagueUserDetails : Component
{
    /// <summary>
    /// Null until the first Set; Refresh and the friend button do nothing while it is.
    /// </summary>
    public LeagueUserDetail? user;

    public HeraldicIcon? icon;
    public Label? headerName;
    public Label? level;
    public Label? points;
    public Label? attRatio;
    public Label? defRatio;
    public Image[] skillIcons = [];
    public TooltipSkillTrigger?[] skillTooltips = [];
    public LeagueUserItem? itemHead;
    public LeagueUserItem? itemChest;
    public LeagueUserItem? itemLegs;
    public LeagueUserItem? itemHands;
    public LeagueUserItem? itemFeet;
    public LeagueUserItem? itemShoulders;
    public LeagueUserItem? itemMainhand;
    public LeagueUserItem? itemPotion;
    public LeagueUserItem? itemNeck;
    public LeagueUserItem? itemFinger1;
    public LeagueUserItem? itemFinger2;
    public LeagueUserItem? itemWaist;
    public GameObject? buttonAddFriend;
    public Label? labelAddFriend;
    public Label? labelInfo;

    /// <summary>Where the dressed hero shows, beside the equipment.</summary>
    public Image? heroFigure;
    /// <summary>
    /// The icon code last handed to the coat of arms, so that a Refresh for the same player does
    /// not set it again.
    /// </summary>
    private string? shownIcon;

    /// <summary>
    /// Makes the card under the given column and returns its component with every widget field
    /// filled but no player shown; call Set next. The twelve slots at three columns make four rows,
    /// and their build order here is the order on screen, which differs from the order in Slots.
    /// </summary>
    public static LeagueUserDetails Build(ScreenBuilder column)
    {
        ArgumentNullException.ThrowIfNull(column);
        var card = column.Column("LeagueUserDetails", 8f).Grow(1f, 1f);
        var details = card.GameObject.AddComponent<LeagueUserDetails>();
        var head = card.Row("Head", 16f);
        details.icon = SocialWidgets.Heraldic(head, "Icon", 112f);
        var names = head.Column("Names", 2f).Grow(width: 1f);
        details.headerName = SocialWidgets.Line(names, "HeaderName", PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        details.level = SocialWidgets.Line(names, "Level");
        details.points = SocialWidgets.Line(names, "Points", PanelStyle.SmallSize, PanelStyle.TextColor);
        var rates = names.Row("Rates", 16f);
        details.attRatio = SocialWidgets.Cell(rates, "AttRatio", 120f, PanelStyle.SmallSize, PanelStyle.TextColor);
        details.defRatio = SocialWidgets.Cell(rates, "DefRatio", 120f, PanelStyle.SmallSize, PanelStyle.TextColor);
        var skills = card.Row("Skills", 8f);
        details.skillIcons = Enumerable.Range(1, 5).Select(i =>
        {
            var image = skills.Image("SkillIcon" + i.ToString(CultureInfo.InvariantCulture), Color.White, new Vector2(64f, 64f));
            return image;
        }).ToArray();
        // One trigger per icon, at the same index, which is what lets Refresh use a single counter
        // for both arrays.
        details.skillTooltips = details.skillIcons.Select(i => (TooltipSkillTrigger?)i.GameObject.AddComponent<TooltipSkillTrigger>()).ToArray();
        var gear = card.Row("Gear", 16f, align: ChildAlignment.UpperLeft);
        var slots = gear.Grid("Slots", new Vector2(72f, 72f), 8f, columns: 3);
        details.itemHead = LeagueUserItem.Build(slots, "ItemHead");
        details.itemShoulders = LeagueUserItem.Build(slots, "ItemShoulders");
        details.itemChest = LeagueUserItem.Build(slots, "ItemChest");
        details.itemHands = LeagueUserItem.Build(slots, "ItemHands");
        details.itemLegs = LeagueUserItem.Build(slots, "ItemLegs");
        details.itemFeet = LeagueUserItem.Build(slots, "ItemFeet");
        details.itemNeck = LeagueUserItem.Build(slots, "ItemNeck");
        details.itemFinger1 = LeagueUserItem.Build(slots, "ItemFinger1");
        details.itemFinger2 = LeagueUserItem.Build(slots, "ItemFinger2");
        details.itemWaist = LeagueUserItem.Build(slots, "ItemWaist");
        details.itemMainhand = LeagueUserItem.Build(slots, "ItemMainhand");
        details.itemPotion = LeagueUserItem.Build(slots, "ItemPotion");
        // Scales the preview to a height of 300 and keeps its proportions: a picture of 200 by 400
        // would become 150 by 300.
        details.heroFigure = gear.Image("HeroFigure", Color.White, new Vector2(LeagueHeroPreview.PictureWidth, LeagueHeroPreview.PictureHeight) * (300f / LeagueHeroPreview.PictureHeight));
        details.heroFigure.RaycastTarget = false;
        // Stays off until Refresh has a sprite for it, so no blank white rectangle stands beside
        // the gear.
        details.heroFigure.Enabled = false;
        card.Space();
        details.labelInfo = SocialWidgets.Line(card, "LabelInfo", PanelStyle.BodySize, PanelStyle.SecondaryColor, TextAlign.Center);
        details.buttonAddFriend = SocialWidgets.GroupButton(card, "ButtonAddFriend", details.OnButtonFriendRequest, out details.labelAddFriend, out _, width: 400f).GameObject;
        return details;
    }

    public void Set(LeagueUserDetail shown)
    {
        user = shown;
        Refresh();
    }

    /// <summary>The slots in the order the items' positions name them.</summary>
    public IEnumerable<(EquipmentSlot Slot, LeagueUserItem? View)> Slots =>
    [
        (EquipmentSlot.Head, itemHead), (EquipmentSlot.Chest, itemChest), (EquipmentSlot.Hands, itemHands), (EquipmentSlot.Legs, itemLegs),
        (EquipmentSlot.Feet, itemFeet), (EquipmentSlot.Shoulders, itemShoulders), (EquipmentSlot.Mainhand, itemMainhand), (EquipmentSlot.Potion, itemPotion),
        (EquipmentSlot.Neck, itemNeck), (EquipmentSlot.Finger1, itemFinger1), (EquipmentSlot.Finger2, itemFinger2), (EquipmentSlot.Waist, itemWaist),
    ];

    /// <summary>
    /// Safe to repeat for the same player: each call rewrites the texts, empties and refills the
    /// slots, and decides anew between friend label, request label and button.
    /// </summary>
    public void Refresh()
    {
        if (user is not { } shown)
        {
            return;
        }

        if (icon is not null && shown.icon != shownIcon)
        {
            shownIcon = shown.icon;
            icon.Set(shown.icon);
        }

        // The name is the player's own text, so it is escaped before it reaches a label that
        // understands markup such as the sprite tag below.
        PanelStyle.SetText(headerName, RichText.Escape(shown.name ?? string.Empty));
        PanelStyle.SetText(level, Translations.Get("All.Level", shown.level));
        PanelStyle.SetText(points, shown.points.ToString(CultureInfo.InvariantCulture) + " <sprite=1>");
        PanelStyle.SetText(attRatio, LeagueListElement.Percent(shown.attack));
        PanelStyle.SetText(defRatio, LeagueListElement.Percent(shown.defense));
        var icons = GameIcons.Of(GameObject.World);
        // Bounded by both arrays, so a record with fewer or more skills than the five icons does
        // not run past either end.
        for (var i = 0; i < skillIcons.Length && i < shown.skills.Length; i++)
        {
            var skill = shown.skills[i];
            // A baseId of 0 marks an empty skill place: its icon is hidden and neither sprite nor
            // tooltip is looked up.
            skillIcons[i].GameObject.SetActive(skill.baseId != 0);
            if (skill.baseId != 0)
            {
                skillIcons[i].Sprite = icons.Get(GameDatabase.GetSkill(skill.baseId)?.Icon);
                skillTooltips[i]?.Set(skill.baseId, skill.level);
            }
        }

        // All slots are emptied before any item is placed. Without this, a slot the new player
        // leaves bare would still show the previous player's item.
        foreach (var (slot, view) in Slots)
        {
            view?.SetSlot(slot);
        }

        foreach (var item in shown.items)
        {
            // Accepts positions 1 to 11 and 13; 12 and anything else is passed over. When no slot
            // matches, FirstOrDefault yields a tuple whose View is null, so the pattern fails and
            // the item is skipped. Two items with one position leave the later one showing.
            if (item.pos is >= 1 and <= 11 or 13 && Slots.FirstOrDefault(s => (int)s.Slot == item.pos).View is { } view)
            {
                view.Set(item);
            }
        }

        // The preview belongs to the league panel and may be missing or already destroyed; the
        // figure is then left as it was.
        if (LeaguePanel.Instance?.heroPreview is { IsDestroyed: false } preview)
        {
            // The preview must take the player first, as its Sprite is read right after to fill
            // the figure.
            preview.Set(shown);
            if (heroFigure is not null)
            {
                heroFigure.Sprite = preview.Sprite;
                heroFigure.Enabled = preview.Sprite is not null;
            }
        }
        // Label and button are both hidden first, and at most one is shown again below. On the
        // player's own card both stay hidden.
        labelInfo?.GameObject.SetActive(false);
        buttonAddFriend?.SetActive(false);
        if (shown.userId == ClientState.account.id)
        {
            return;
        }

        // Being listed is not enough: an entry with another status falls through to the request
        // check.
        if (ClientState.friends.Any(f => f.id == shown.userId && f.status == FriendInfo.StatusFriend))
        {
            labelInfo?.GameObject.SetActive(true);
            PanelStyle.SetText(labelInfo, Translations.Get("LeagueUserDetails.PlayerIsFriend"));
        }
        else if (Helper.HasFriendRequest(shown.userId))
        {
            labelInfo?.GameObject.SetActive(true);
            PanelStyle.SetText(labelInfo, Translations.Get("LeagueUserDetails.PlayerHasFriendRequest"));
        }
        else
        {
            buttonAddFriend?.SetActive(true);
            PanelStyle.SetText(labelAddFriend, Translations.Get("LeagueUserDetails.SendFriendRequest"));
        }
    }

    /// <summary>
    /// Invites by name, not by id. The card changes only when the answer arrives in
    /// OnFriendRequestSent.
    /// </summary>
    public void OnButtonFriendRequest()
    {
        if (user is { } shown)
        {
            RequestFactory.FriendInvite(OnFriendRequestSent, shown.name, null);
        }
    }

    public void OnFriendRequestSent(bool success)
    {
        // The card may have been destroyed while the request was under way, and a refused invite
        // changes nothing on it.
        if (!success || IsDestroyed)
        {
            return;
        }

        LeagueDialogs.Info(Translations.Get("InfoPanel.Message.FriendInvited"));
        Refresh();
    }
}
