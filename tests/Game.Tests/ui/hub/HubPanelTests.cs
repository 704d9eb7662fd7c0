/*
 * Opens the hub's panels one at a time and checks what each shows, what it sends to the server and
 * whether it closes: the weapon choice, the name editor, the rewards, the level-up notice and the
 * new skill. ClientState is filled before a panel opens, since the panel reads it then. hub.Router
 * records the calls; its Result refuses or accepts them, Apply supplies a reply and Hold keeps the
 * answer back until the test releases it.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class HubPanelTests : IDisposable
{
    private readonly HubScope hub = new();

    public void Dispose() => hub.Dispose();

    /// <summary>
    /// The null case presses no weapon at all and must still send 221, the great sword.
    /// </summary>
    [Theory]
    [InlineData(null, 221)]
    [InlineData("bow", 231)]
    [InlineData("staff", 226)]
    public void The_weapon_choice_sends_the_family_chosen_and_the_great_sword_when_nothing_was_chosen(string? choice, int sent)
    {
        var panel = hub.Open<MerchantPanel>();
        switch (choice)
        {
            case "bow":
                hub.Scene.Click(panel.elementBow!.GetComponent<Button>()!);
                break;
            case "staff":
                hub.Scene.Click(panel.elementStaff!.GetComponent<Button>()!);
                break;
        }

        var chosen = choice switch { "bow" => panel.elementBow!, "staff" => panel.elementStaff!, _ => panel.elementGreatSword! };
        Assert.Equal(Helper.colorSelected, chosen.Transform.Find("Headline/Frame")!.GameObject.GetComponent<Image>()!.Color);
        var swordFrame = panel.elementGreatSword!.Transform.Find("Frame")!.GameObject.GetComponent<Image>()!.Color;
        // Checked for each choice, because picking the bow or the staff must also take the
        // highlight off the great sword that was selected at first.
        Assert.Equal(sent == 221 ? Helper.colorSelected : Helper.colorDefault, swordFrame);

        hub.Scene.Click(panel.SelectButton!);

        var call = Assert.Single(hub.Router.Calls);
        Assert.Equal(("/merchant.php", (object?)sent), (call.Path, call.Args[0]));
        Assert.True(panel.IsClosing());
    }

    [Fact]
    public void A_refused_weapon_choice_keeps_the_panel_and_the_choice_for_another_try()
    {
        hub.Router.Result = false;
        var panel = hub.Open<MerchantPanel>();
        panel.OnSelectStaff();

        panel.OnClickSelect();
        // Gives a panel that wrongly started to close the time to disappear, so the checks below
        // would notice.
        hub.Scene.Run(1f);

        Assert.True(hub.IsOpen<MerchantPanel>());
        Assert.False(panel.IsClosing());
        Assert.Equal(226, panel.selectedWeaponType);
        hub.Router.Result = true;
        panel.OnClickSelect();
        // The second try sends the staff's 226 again without a new selection, so the refusal did
        // not reset the choice.
        Assert.Equal([226, 226], hub.Router.Calls.Select(c => (int)c.Args[0]!));
    }

    [Fact]
    public void The_name_editor_saves_only_a_changed_name_takes_only_name_characters_and_shows_the_name_escaped()
    {
        ClientState.account.name = "Rook";
        // The hub is built as well, because the end of the test reads the name on its card.
        var controller = HubScene.Build(hub.World);
        var panel = hub.Open<UserNamePanel>();
        Assert.Equal("Rook", panel.EnteredName);
        Assert.False(panel.buttonSave!.Interactable);
        // Calls the handler directly, past the disabled button: an unchanged name must not be sent
        // that way either.
        panel.OnClickSave();
        Assert.Empty(hub.Router.Calls);

        // Typed at the caret through the validator: the markup characters never reach the field.
        panel.heroNameInput!.CaretPosition = 0;
        // Inserted before "Rook", the brackets are dropped one by one and only the b remains,
        // which gives "bRook".
        panel.heroNameInput.Insert("<b>");
        Assert.Equal("bRook", panel.EnteredName);
        Assert.True(panel.buttonSave.Interactable);
        panel.heroNameInput.Text = "rook";
        Assert.True(panel.buttonSave.Interactable);      // case counts
        panel.heroNameInput.Text = "Rook";
        Assert.False(panel.buttonSave.Interactable);

        // The reply alone redraws the hub's card: the editor only closes.
        hub.Router.Apply = _ => ResponseParser.TryApply(JsonUtil.Parse("""{"User":{"name":"<i>Rook</i>"}}""")!);
        panel.heroNameInput.Text = "Rook2";
        panel.OnClickSave();

        // The editor sends Rook2 while the reply carries a different name. The card is then
        // expected to show the reply's name, so it cannot have been filled from the input field.
        Assert.Equal(("/user_settings.php", (object?)"Rook2"), (hub.Router.Calls[0].Path, hub.Router.Calls[0].Args[0]));
        Assert.True(panel.IsClosing());
        // A name that reaches the store with markup in it is shown as it is written.
        Assert.Equal(RichText.Escape("<i>Rook</i>"), controller.userName!.Text);
        // Makes sure the escaping really changed the text; otherwise the comparison above would
        // also pass for raw markup.
        Assert.NotEqual("<i>Rook</i>", controller.userName.Text);
    }

    [Fact]
    public void A_refused_name_keeps_the_editor_open_with_the_text()
    {
        ClientState.account.name = "Rook";
        hub.Router.Result = false;
        var panel = hub.Open<UserNamePanel>();
        panel.heroNameInput!.Text = "Crow";

        panel.OnClickSave();

        Assert.False(panel.IsClosing());
        Assert.Equal("Crow", panel.EnteredName);
    }

    [Fact]
    public void The_name_validator_allows_only_name_characters_up_to_the_limit()
    {
        var validator = UserNamePanel.CreateValidator();
        // One character short of the limit, so exactly one more fits.
        var text = new string('a', UserNamePanel.NameLimit - 1);
        var caret = 2;

        Assert.Equal('\0', validator.Validate(ref text, ref caret, '<'));
        // The validator inserts the character itself through the ref arguments: Z lands at caret 2
        // and the text begins "aaZ". A refused character returns '\0' and leaves the text as it
        // was.
        Assert.Equal('Z', validator.Validate(ref text, ref caret, 'Z'));
        Assert.Equal("aaZ", text[..3]);
        // The letter b is allowed in a name, so this refusal can only come from the length.
        Assert.Equal('\0', validator.Validate(ref text, ref caret, 'b'));
        Assert.Equal(UserNamePanel.NameLimit, text.Length);
    }

    [Theory]
    // type, base id, amount: expected look shown ("item", "misc", none), amount label shown.
    [InlineData("trap", 4, 1, "misc", false)]
    [InlineData("trap", 4, 3, "misc", true)]
    [InlineData("monster", 77, 2, null, false)]       // unknown monster: the tile stays empty
    [InlineData("item", 55555, 1, "item", false)]     // unknown item: the question mark
    [InlineData("Room", 1, 5, "item", true)]          // the type is exact: a capital R is an item
    public void A_reward_tile_shows_the_look_of_its_type_and_its_amount_above_one(string type, int baseId, int amount, string? look, bool amountShown)
    {
        // The catalogue holds trap 4 and room 1. Because room 1 exists, the "Room" case would show
        // the misc look if the type were compared without regard to case.
        using var parts = new HubScope("""{"aBaseTrap":[{"id":4}],"aBaseRoom":[{"id":1}]}""");
        var tile = RewardsElement.Create(new GameObject("Parent").Transform, default);

        tile.Set(new RewardEntry { type = type, baseId = baseId, amount = amount });

        Assert.Equal(look == "item", tile.elementItem!.ActiveSelf);
        Assert.Equal(look == "misc", tile.elementMisc!.ActiveSelf);
        // An empty tile has no look to read a label from, so the null case ends with the two
        // visibility checks above.
        var label = look == "misc" ? tile.miscAmount! : tile.itemAmount!;
        if (look is not null)
        {
            Assert.Equal(amountShown, label.GameObject.ActiveSelf);
            // The text is filled in even for an amount of 1, where the label stays hidden.
            Assert.Equal(amount.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Text);
        }

        if (look == "item" && baseId == 55555)
        {
            Assert.Equal(GameIcons.Current.Get(GameIcons.Question).Name, tile.itemIcon!.Sprite!.Name);
        }
    }

    [Fact]
    public void The_rewards_panel_fills_one_tile_per_waiting_reward_in_order_and_continue_runs_the_callback()
    {
        // Two rewards more than there are tiles, so the panel has to cope with a surplus. The
        // amounts count up from 1, which lets the "2" on the second tile prove the order.
        for (var i = 0; i < RewardsPanel.TileCount + 2; i++)
        {
            ClientState.rewards.Add(new RewardEntry { type = "item", baseId = 1, amount = i + 1 });
        }

        // Set before the panel opens, because the line about skipped loot is read without any
        // later refresh.
        ClientState.zoneResult.skipLoot = 3;
        var panel = hub.Open<RewardsPanel>();
        var continued = 0;
        Assert.Equal(Translations.Get("InventoryStash.SkippedLoot", 3), panel.skippedLoot!.Text);
        panel.SetCallback(() => continued++);

        Assert.All(panel.rewards, t => Assert.True(t.elementItem!.ActiveSelf));
        Assert.Equal("2", panel.rewards[1].itemAmount!.Text);
        hub.Scene.Click(panel.ContinueButton!);
        Assert.Equal(1, continued);
        Assert.True(panel.IsClosing());
    }

    [Fact]
    public void The_level_up_notice_lists_the_families_skills_of_the_shown_level_and_clears_the_flag()
    {
        HubScope.Own(1, 21100, 11);
        ClientState.hero.level = 2;
        ClientState.hero.levelUpPending = true;
        Translations.Set("LevelupElement.NewSkill", "New: {0}");

        var panel = hub.Open<LevelupPanel>();

        // Opening the notice is enough to clear the flag; it does not wait for the player to close
        // it.
        Assert.False(ClientState.hero.levelUpPending);
        // Skills 1, 2 and the shared 23 for the sword at level 2; the staff's and bow's are not listed.
        Assert.Equal(3, panel.Lines.Count);
        Assert.All(panel.Lines, l => Assert.True(l.weapon2hSword!.ActiveSelf));
        // The lines stack one below the other, each a whole line high.
        hub.Scene.Canvas.Layout();
        var tops = panel.Lines.Select(l => RectTransform.Of(l.GameObject).CanvasBounds).ToList();
        // Pairs each line with the one after it. Y grows downwards, so the next top must lie at
        // least one line height further down.
        Assert.All(tops.Zip(tops.Skip(1)), p => Assert.True(p.Second.Y >= p.First.Y + LevelupElement.Height, $"{p.First} then {p.Second}"));
        // Moves one page on, from level 2 to level 3, and the list is rebuilt for that level.
        panel.OnClickPage(1);
        Assert.Single(panel.Lines);         // rank 2 of skill 3 at level 3
    }

    [Fact]
    public void The_level_up_notice_without_a_weapon_shows_only_its_headers()
    {
        ClientState.hero.level = 2;

        var panel = hub.Open<LevelupPanel>();

        // The skills listed depend on the weapon's family, so without a weapon there is nothing to
        // list.
        Assert.Empty(panel.Lines);
        Assert.Equal("LevelupPanel.HeroLevel", panel.header2!.Text);
    }

    [Fact]
    public void The_new_skill_opened_with_its_id_goes_into_the_first_free_slot_is_sent_and_shows_with_the_reply()
    {
        new[] { 3, 0, 0, 0, 99 }.CopyTo(ClientState.hero.skills, 0);
        // Keeps the server's answer back, so the state between request and reply can be examined.
        hub.Router.Hold = true;
        var panel = NewSkillPanel.Instantiate(1)!;
        hub.Scene.Run(PanelFadeIn.DurationSeconds + 0.05f);

        // Opened with its skill, it still waits hidden for the backend to take the new slots.
        Assert.Equal(0f, panel.canvasGroup!.Alpha);
        Assert.Equal(1, panel.newSkillId);
        // Releases the answer, and at the same time checks that exactly one request was waiting.
        Assert.Single(hub.Router.Held).Invoke();
        // The fade-in only starts with the answer, so the time run before it did not count and has
        // to be run again.
        hub.Scene.Run(PanelFadeIn.DurationSeconds + 0.05f);

        Assert.Equal([3, 1, 0, 0, 99], ClientState.hero.skills);
        var call = Assert.Single(hub.Router.Calls);
        Assert.Equal("/hero_skills_all.php", call.Path);
        // Four slots are sent. The fifth, holding 99, stays in the client's state and is not part
        // of the request.
        Assert.Equal([3, 1, 0, 0], call.Args.Select(a => (int)a!));
        Assert.True(panel.IsOpen());
        Assert.Equal(1f, panel.canvasGroup.Alpha);
        Assert.True(panel.skillSlots[1]!.Transform.Find("Glow")!.GameObject.ActiveSelf);
        // The glow marks the new skill alone: slot 0 was filled before, and slot 2 is still empty
        // and shows no icon.
        Assert.False(panel.skillSlots[0]!.Transform.Find("Glow")!.GameObject.ActiveSelf);
        Assert.False(panel.skillSlots[2]!.Transform.Find("Icon")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_new_skill_without_a_free_slot_is_not_announced()
    {
        // No slot holds 0, so skill 4 has nowhere to go.
        new[] { 3, 1, 2, 23, 99 }.CopyTo(ClientState.hero.skills, 0);
        var panel = NewSkillPanel.Instantiate(4)!;
        hub.Scene.Run(0.1f);

        Assert.Empty(hub.Router.Calls);
        // The id passed in is dropped again, nothing is sent, and the panel does not open.
        Assert.Equal(0, panel.newSkillId);
        Assert.False(hub.IsOpen<NewSkillPanel>());
    }
}
