/*
 * Shows and claims the rewards for inviting others. RefreshView redraws invitation, next chest,
 * starter pack and ladder from ClientState and the reward definitions in GameDatabase; it runs
 * when the tab is activated and after a successful claim. The chest claim goes straight to
 * RequestFactory, while the starter pack first opens a dialog that hands its code to
 * ClaimStarterPack. Both replies end in OnClaimed. The tab keeps no progress of its own, so a
 * claim shows only once ClientState holds the new values.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The Rewards tab: the player's invitation code with a copy button, the next community chest with its
/// loot and progress or claim button, the starter pack claimed once with a code, and the ladder of eight
/// chests. After the eighth chest no ninth is defined: its loot and claim are left out.
/// </summary>
public sealed class FriendsPanelRewards : Component
{
    /// <summary>
    /// Loot rows built for each of the two boxes; ShowLoot fills the slots that have an item and
    /// hides the others.
    /// </summary>
    public const int RewardSlots = 6;
    /// <summary>
    /// Tiers run from 1 to this number, and RefreshChest gives a tier beyond it another picture.
    /// ChestTint divides by 7, one less than this count, so the two must change together.
    /// </summary>
    public const int Chests = 8;
    /// <summary>
    /// Looked up with GetCommunityReward like the chest tiers, and outside their range of 1 to 8,
    /// so the two do not collide.
    /// </summary>
    public const int StarterPackId = 101;

    /// <summary>The chest pictures of the ladder and the starter pack.</summary>
    public const string ChestSprite = "sprite/special/gold_chest";
    /// <summary>
    /// Also serves as the chest picture once the tier lies outside the ladder.
    /// </summary>
    public const string StarterPackSprite = GameIcons.Star;

    public Label? header;
    public Label? info;
    public Label? invitationLabel;
    public Label? invitationLink;
    public Label? buttonCopyLabel;

    public Label? chestName;
    public Image? chestIcon;
    public FriendsRewardElement[] chestRewards = [];
    public GameObject? chestProgress;
    public Image? chestProgressFill;
    public Label? chestProgressLabel;
    public GameObject? buttonCollectChest;
    public Label? buttonCollectChestLabel;

    public Label? starterName;
    public Image? starterIcon;
    public FriendsRewardElement[] starterRewards = [];
    public GameObject? buttonCollectStarter;
    public Label? buttonCollectStarterLabel;
    public GameObject? claimedComponent;
    public Label? claimedText;

    public Label? communityHeader;
    public Label? communityInfo;
    public Image[] communityChestsIcon = [];
    public GameObject[] communityChestsCheck = [];

    public AudioClipConfig sfxCopyToClipboard = new() { clip = SoundBank.Coins };
    public AudioClipConfig sfxChest = new() { clip = SoundBank.Coins };
    public AudioClipConfig sfxCoins = new() { clip = SoundBank.Coins };

    public static FriendsPanelRewards Build(RectTransform page)
    {
        var tab = page.GameObject.AddComponent<FriendsPanelRewards>();
        var ui = ScreenBuilder.Fill(page, padding: 0f);
        var invitation = ui.Row("Invitation", 24f);
        var texts = invitation.Column("Texts", 4f).Grow(width: 1f);
        tab.header = SocialWidgets.Line(texts, "Header", PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        tab.info = SocialWidgets.Paragraph(texts, "Info", 2f);
        var code = invitation.Column("Code", 4f).Size(width: 420f);
        tab.invitationLabel = SocialWidgets.Line(code, "InvitationLabel", PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        tab.invitationLink = SocialWidgets.Line(code, "InvitationLink", PanelStyle.TitleSize, Helper.colorSelected);
        // The code is shown exactly as it is: with rich text on, characters that look like a tag
        // would be read as markup.
        tab.invitationLink.RichText = false;
        code.Button("ButtonCopy", string.Empty, out tab.buttonCopyLabel, width: 420f).OnClick.AddListener(tab.OnClickCopyLink);

        var boxes = ui.Row("Boxes", 32f).Grow(height: 1f);
        var chest = boxes.Column("Chest", 8f).Grow(1f, 1f);
        tab.chestName = SocialWidgets.IconTitle(chest, "Chest", out tab.chestIcon);
        tab.chestRewards = Enumerable.Range(0, RewardSlots).Select(i => FriendsRewardElement.Build(chest, "ChestReward" + i.ToString(CultureInfo.InvariantCulture))).ToArray();
        chest.Space();
        var bar = chest.Image("ChestProgress", new Color(0f, 0f, 0f, 0.6f), new Vector2(-1f, 40f));
        bar.RaycastTarget = false;
        tab.chestProgress = bar.GameObject;
        tab.chestProgressFill = HudParts.Fill("Fill", bar.Transform, Helper.colorSelected, FillMethod.Horizontal, 0, 2f);
        tab.chestProgressLabel = HudParts.Text("Label", bar.Transform, PanelStyle.BodySize, PanelStyle.TextColor, bold: true);
        var claim = chest.Button("ButtonCollectChest", string.Empty, out tab.buttonCollectChestLabel, main: true, width: 400f);
        claim.OnClick.AddListener(tab.OnClickChestCollect);
        tab.buttonCollectChest = claim.GameObject;

        var starter = boxes.Column("Starter", 8f).Grow(1f, 1f);
        tab.starterName = SocialWidgets.IconTitle(starter, "Starter", out tab.starterIcon);
        tab.starterRewards = Enumerable.Range(0, RewardSlots).Select(i => FriendsRewardElement.Build(starter, "StarterReward" + i.ToString(CultureInfo.InvariantCulture))).ToArray();
        starter.Space();
        var collect = starter.Button("ButtonCollectStarter", string.Empty, out tab.buttonCollectStarterLabel, width: 400f);
        collect.OnClick.AddListener(tab.OnClickStarterCollect);
        tab.buttonCollectStarter = collect.GameObject;
        tab.claimedText = SocialWidgets.Line(starter, "ClaimedComponent", color: PanelStyle.GainColor);
        tab.claimedComponent = tab.claimedText.GameObject;

        tab.communityHeader = SocialWidgets.Line(ui, "CommunityHeader", PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        tab.communityInfo = SocialWidgets.Paragraph(ui, "CommunityInfo", 1f);
        var ladder = ui.Row("Ladder", 12f);
        ladder.Size(height: 72f);
        tab.communityChestsIcon = new Image[Chests];
        tab.communityChestsCheck = new GameObject[Chests];
        // Index i stands for tier i + 1, hence the names Chest1 to Chest8. The check mark is a
        // child of its icon, and RefreshCommunity shows or hides it apart from the icon.
        for (var i = 0; i < Chests; i++)
        {
            var icon = ladder.Image("Chest" + (i + 1).ToString(CultureInfo.InvariantCulture), Color.White, new Vector2(64f, 64f));
            icon.RaycastTarget = false;
            tab.communityChestsIcon[i] = icon;
            var check = HudParts.Text("Check", icon.Transform, PanelStyle.TitleSize, PanelStyle.GainColor, bold: true);
            check.Text = "V";
            tab.communityChestsCheck[i] = check.GameObject;
        }

        return tab;
    }

    /// <summary>The tint that tells the chests of the ladder apart, from plain to golden.</summary>
    public static Color ChestTint(int tier) => Color.Lerp(Helper.colorDefault, Helper.colorSelected, Math.Clamp((tier - 1) / 7f, 0f, 1f));

    public void RefreshView()
    {
        RefreshInvitation();
        RefreshChest();
        RefreshStarterPack();
        RefreshCommunity();
    }

    public void RefreshInvitation()
    {
        PanelStyle.SetText(header, Translations.Get("FriendsPanel.Rewards.InfoHeader"));
        PanelStyle.SetText(info, Translations.Get("FriendsPanel.Rewards.InfoText"));
        PanelStyle.SetText(invitationLabel, Translations.Get("FriendsPanel.Rewards.InvitationLabel"));
        PanelStyle.SetText(invitationLink, ClientState.account.inviteCode);
        PanelStyle.SetText(buttonCopyLabel, Translations.Get("FriendsPanel.Rewards.CopyToClipboard"));
    }

    public void OnClickCopyLink()
    {
        AudioManager.Play(sfxCopyToClipboard);
        Platform.Clipboard.SetText(ClientState.account.inviteCode);
    }

    /// <summary>The next chest of the ladder; a tier without a definition shows its name and picture alone.</summary>
    public void RefreshChest()
    {
        // chestDone counts the chests claimed, so the next tier is one more: 2 done gives tier 3,
        // and 8 done gives 9, which lies past the ladder.
        var tier = ClientState.community.chestDone + 1;
        var definition = GameDatabase.GetCommunityReward(tier);
        PanelStyle.SetText(chestName, Translations.Get(string.Format(CultureInfo.InvariantCulture, "FriendsPanel.CommunityChest:{0}", tier)));
        if (chestIcon is not null)
        {
            var icons = GameIcons.Of(GameObject.World);
            var isChest = tier is >= 1 and <= Chests;
            chestIcon.Sprite = icons.Get(isChest ? ChestSprite : StarterPackSprite);
            // The tint runs from 0 for tier 1 to 1 for tier 8: tier 3 gives 2 / 7, about 0.29 of
            // the way between the two colours. White leaves the other picture untinted.
            chestIcon.Color = isChest ? ChestTint(tier) : Color.White;
        }

        ShowLoot(chestRewards, definition);
        if (definition is null)
        {
            chestProgress?.SetActive(false);
            buttonCollectChest?.SetActive(false);
            return;
        }

        var invited = ClientState.community.usersInvited;
        var needed = definition.requiredPoints;
        // Progress bar and claim button exclude each other: 3 invited of 5 needed shows the bar at
        // 0.6, while 5 of 5 shows the button.
        var notYet = invited < needed;
        chestProgress?.SetActive(notYet);
        buttonCollectChest?.SetActive(!notYet);
        if (notYet)
        {
            if (chestProgressFill is not null)
            {
                // Divided as float, since whole numbers would give 0 all the way. A requirement of
                // 0 does not get here: this branch needs invited below it, and a count is not
                // negative.
                chestProgressFill.FillAmount = invited / (float)needed;
            }

            PanelStyle.SetText(chestProgressLabel, SocialWidgets.Of(invited, needed));
        }
        else
        {
            PanelStyle.SetText(buttonCollectChestLabel, Translations.Get("All.Claim"));
        }
    }

    public void OnClickChestCollect()
    {
        // The tier is worked out again from ClientState at the click, and a tier without a
        // definition sends nothing.
        if (GameDatabase.GetCommunityReward(ClientState.community.chestDone + 1) is not null)
        {
            RequestFactory.CommunityChest(OnChestReply, ClientState.community.chestDone + 1);
        }
    }

    public void RefreshStarterPack()
    {
        var definition = GameDatabase.GetCommunityReward(StarterPackId);
        PanelStyle.SetText(starterName, Translations.Get("FriendsPanel.StarterPack"));
        if (starterIcon is not null)
        {
            starterIcon.Sprite = GameIcons.Of(GameObject.World).Get(StarterPackSprite);
        }

        ShowLoot(starterRewards, definition);
        // Button and claimed text take turns on this one flag, so the pack is no longer offered
        // once hasStarterPack is set.
        var claimed = ClientState.community.hasStarterPack;
        buttonCollectStarter?.SetActive(!claimed);
        PanelStyle.SetText(buttonCollectStarterLabel, Translations.Get("All.Claim") + Translations.Get("All.Dots"));
        claimedComponent?.SetActive(claimed);
        PanelStyle.SetText(claimedText, Translations.Get("FriendsPanel.Rewards.StarterPackClaimed"));
    }

    public void OnClickStarterCollect()
    {
        // One dialog at a time: nothing opens while a StarterPackPanel is registered, and a
        // missing PanelManager counts as none registered. No claim is sent until the dialog calls
        // back with a code.
        if (PanelManager.Instance?.IsRegistered(nameof(StarterPackPanel)) != true && StarterPackPanel.Instantiate() is { } dialog)
        {
            dialog.SetCallback(ClaimStarterPack);
        }
    }

    public void ClaimStarterPack(string code) => RequestFactory.CommunityStarter(OnStarterPackReply, code);

    public void RefreshCommunity()
    {
        PanelStyle.SetText(communityHeader, Translations.Get("FriendsPanel.Rewards.CommunityHeader"));
        PanelStyle.SetText(communityInfo, Translations.Get("FriendsPanel.Rewards.CommunityInfo"));
        var sprite = GameIcons.Of(GameObject.World).Get(ChestSprite);
        for (var i = 0; i < communityChestsIcon.Length; i++)
        {
            communityChestsIcon[i].Sprite = sprite;
            communityChestsIcon[i].Color = ChestTint(i + 1);
            // Chests are claimed in order, so the first chestDone icons carry the mark: with 3
            // done, indexes 0 to 2.
            communityChestsCheck[i].SetActive(i < ClientState.community.chestDone);
        }
    }

    /// <summary>
    /// Unlike the other two tabs, this one has no early return for the run before Build has
    /// finished: the reward and ladder arrays are still empty then, so their loops do nothing, and
    /// the images are checked for null.
    /// </summary>
    protected override void OnEnable() => RefreshView();

    private static void ShowLoot(FriendsRewardElement[] rows, BaseCommunity? definition)
    {
        for (var s = 0; s < rows.Length; s++)
        {
            // Item id 0 marks an empty slot. A missing definition gives 0 for each slot too, so
            // one test hides the row in both cases, and past that test definition cannot be null.
            var baseId = definition?.GetLootBaseId(s) ?? 0;
            rows[s].GameObject.SetActive(baseId != 0);
            if (baseId != 0)
            {
                rows[s].Initialize("item", baseId, definition!.GetLootAmount(s));
            }
        }
    }

    private void OnChestReply(bool success) => OnClaimed(success);

    private void OnStarterPackReply(bool success) => OnClaimed(success);

    /// <summary>
    /// Shared by both claims, since RefreshView reads the whole of ClientState.community again. The
    /// new values must be there before this is called, or the old view is drawn once more.
    /// </summary>
    private void OnClaimed(bool success)
    {
        if (!success || IsDestroyed)
        {
            return;
        }

        AudioManager.Play(sfxChest);
        AudioManager.Play(sfxCoins);
        RefreshView();
    }
}
