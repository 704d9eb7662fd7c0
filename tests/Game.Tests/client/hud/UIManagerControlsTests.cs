/*
 * Checks the control bar of the desktop HUD: skill and potion buttons, life bar, key labels, globe
 * labels and the notice box. Most tests change the hero or the zone through the same calls the
 * game makes, run the world for a known time and then read the widgets. Timing is the main
 * subject, so the expected values follow from seconds of game time, and the ranges leave room for
 * the length of a step.
 */
using Brackwater.Duskvault.ClientZoneTests;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Hud;

public sealed class UIManagerControlsTests
{
    private const int IronFist = 104;

    [Fact]
    public void The_hero_binds_itself_and_its_configured_skills_fill_the_buttons()
    {
        using var hud = new HudCanvasWorld();
        Assert.Same(hud.Hero, hud.Controls.Player);
        // The second argument is the slot and the third the skill. Slot 1 gets skill 0, which
        // means empty and must hide the icon.
        hud.Zone.PlayerConfigureSkill(HudCanvasWorld.HeroId, 0, IronFist, 0, true, 0f, 0f, 3f, 1f, 1f, 0f, 0f, 0f, 0, 0);
        hud.Zone.PlayerConfigureSkill(HudCanvasWorld.HeroId, 1, 0, 0, false, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0, 0);

        var fist = hud.Controls.skills[0]!;
        Assert.Equal(IronFist, fist.SkillId);
        Assert.True(fist.icon!.GameObject.ActiveSelf);
        Assert.NotNull(fist.icon.Sprite);
        Assert.False(hud.Controls.skills[1]!.icon!.GameObject.ActiveSelf);

        // Another hero's skills are not the HUD's.
        hud.Zone.AddPlayer(8, "Other", 0, 1, System.Numerics.Vector3.Zero, 0f, 0, 0, 0, 0, 0, 0);
        // Binds the HUD to its own hero again after the other one has joined, so that only the
        // owner check can keep the next skill out.
        hud.Controls.Initialize(hud.Hero);
        hud.Zone.PlayerConfigureSkill(8, 1, IronFist, 0, true, 0f, 0f, 3f, 1f, 1f, 0f, 0f, 0f, 0, 0);
        Assert.Equal(0, hud.Controls.skills[1]!.SkillId);
    }

    [Fact]
    public void A_cooldown_counts_down_in_started_seconds_then_the_mana_shade_takes_over()
    {
        using var hud = new HudCanvasWorld();
        hud.Controls.SetSkill(2, IronFist);
        var button = hud.Controls.skills[2]!;
        button.manaCost = 60f;
        // Rounded up, 3.2 seconds read 4, 3, 2 and 1 at the sampled times, with 3.1, 2.1, 1.1 and
        // 0.1 left. The fill is the share left, from 3.1 / 3.2 = 0.97 down to 0.1 / 3.2 = 0.03.
        hud.Controls.UseSkill(2, 3.2f);
        var start = hud.World.Now;

        var shown = new List<string>();
        var fills = new List<float>();
        foreach (var at in new[] { 0.1f, 1.1f, 2.1f, 3.1f })
        {
            hud.World.RunTo(start + at);
            Assert.True(button.cooldownImage!.Enabled);
            Assert.True(button.cooldownText!.Enabled);
            shown.Add(button.cooldownText.Text);
            fills.Add(button.cooldownImage.FillAmount);
        }

        Assert.Equal(["4", "3", "2", "1"], shown);
        Assert.True(fills[0] > 0.95f && fills[^1] < 0.05f);
        Assert.Equal(fills.OrderByDescending(f => f), fills);

        // The hero has 50 mana against a cost of 60: the full shade, without a number.
        hud.World.RunTo(start + 3.3f);
        Assert.True(button.cooldownImage!.Enabled);
        Assert.Equal(1f, button.cooldownImage.FillAmount);
        Assert.False(button.cooldownText!.Enabled);
    }

    /// <summary>
    /// The shade is for mana below the cost, not at it: with a cost of 50, 50 mana leaves the
    /// button clear and 49 shades it.
    /// </summary>
    [Theory]
    [InlineData(50, false)]
    [InlineData(49, true)]
    public void Mana_equal_to_the_cost_leaves_the_button_clear(int mana, bool shaded)
    {
        using var hud = new HudCanvasWorld();
        hud.Controls.SetSkill(0, IronFist);
        var button = hud.Controls.skills[0]!;
        button.manaCost = 50f;
        hud.Hero.SetMana(mana);
        hud.World.Run(ClientZoneWorld.Step);
        Assert.Equal(shaded, button.cooldownImage!.Enabled);

        // A cooldown of nothing shows no number and goes straight to the mana rule.
        hud.Controls.UseSkill(0, 0f);
        Assert.False(button.cooldownText!.Enabled);
        Assert.Equal(shaded, button.cooldownImage.Enabled);
    }

    [Fact]
    public void The_potion_shows_its_full_minute_and_never_the_mana_shade()
    {
        using var hud = new HudCanvasWorld();
        // With no mana at all a skill with a cost would be shaded, so a clear potion shows that
        // the mana rule passes it by.
        hud.Hero.SetMana(0);
        hud.World.Run(0.1f);
        var potion = hud.Controls.potion!;
        Assert.False(potion.cooldownImage!.Enabled);

        hud.Zone.PlayerPotionActivation(HudCanvasWorld.HeroId);
        // The number is there as soon as the zone reports the potion, without waiting for a step.
        Assert.Equal("60", potion.cooldownText!.Text);
        hud.World.Run(60.1f);
        Assert.False(potion.cooldownImage.Enabled);
        Assert.False(potion.cooldownText.Enabled);
    }

    [Fact]
    public void Losing_half_the_life_moves_the_bar_in_a_third_of_a_second_and_the_trailing_bar_in_five_thirds()
    {
        using var hud = new HudCanvasWorld();
        var value = hud.Controls.lifeValue!;
        var alter = hud.Controls.lifeAlter!;
        // Both bars are set full by hand, so the fall is measured from 1 and not from wherever the
        // HUD's start left them.
        value.FillAmount = alter.FillAmount = 1f;
        hud.Hero.SetLife(50);
        var start = hud.World.Now;

        float? mainAt = null, trailingAt = null;
        while (hud.World.Now < start + 2.5f && trailingAt is null)
        {
            hud.World.Run(ClientZoneWorld.Step);
            // Each bar keeps the first moment it reached half, and the null-coalescing assignment
            // leaves that moment alone in later steps.
            mainAt ??= value.FillAmount <= 0.5f ? hud.World.Now - start : null;
            trailingAt ??= alter.FillAmount <= 0.5f ? hud.World.Now - start : null;
        }

        // Half the bar in a third of a second is a speed of 1.5 a second; the trailing bar takes
        // 0.5 / 0.3 = 1.67 seconds.
        Assert.InRange(mainAt!.Value, 0.3f, 0.37f);
        Assert.InRange(trailingAt!.Value, 1.62f, 1.72f);
        Assert.Equal("50 / 100", hud.Controls.lifeText!.Text);

        // Healed back to full: the trailing bar leads now and the main bar follows slowly.
        hud.Hero.SetLife(100);
        hud.World.Run(0.4f);
        // Both start at 0.5. In 0.4 seconds the leading bar would gain 0.6 and stops at 1, while
        // the main bar gains 0.4 * 0.3 and stands near 0.62.
        Assert.Equal(1f, alter.FillAmount);
        Assert.InRange(value.FillAmount, 0.6f, 0.64f);
    }

    [Fact]
    public void A_hit_flashes_the_life_bar_yellow_and_a_second_hit_starts_the_flash_again()
    {
        using var hud = new HudCanvasWorld();
        var bar = hud.Controls.lifeValue!;
        hud.Hero.OnHitHighlight();
        hud.World.Run(ClientZoneWorld.Step);
        // The green channel tells the yellow of the flash from the bar's usual colour.
        Assert.True(bar.Color.G > 0.85f);
        hud.World.Run(0.2f);
        // The second hit comes 0.2 seconds into the first flash. Green must be high again right
        // after it, which a flash left to run on would not give.
        hud.Hero.OnHitHighlight();
        hud.World.Run(ClientZoneWorld.Step);
        Assert.True(bar.Color.G > 0.85f);
        hud.World.Run(0.3f);
        // The flash must end on the exact normal colour and clear its flag, not stop somewhere
        // near it.
        Assert.Equal(hud.Controls.colorLifeNormal, bar.Color);
        Assert.False(hud.Controls.hitFlash);
    }

    [Fact]
    public void Preparing_marks_one_button_and_minus_one_clears_them_all()
    {
        using var hud = new HudCanvasWorld();
        hud.Controls.PrepareSkill(3);
        // The index is the slot, and preparing one button leaves the others unmarked. On the
        // marked button the preparation picture takes the place of the shadow.
        Assert.Equal([false, false, false, true, false], hud.Controls.skills.Select(b => b!.prepared));
        Assert.True(hud.Controls.skills[3]!.preparationImage!.GameObject.ActiveSelf);
        Assert.False(hud.Controls.skills[3]!.shadowImage!.GameObject.ActiveSelf);

        hud.Controls.PrepareSkill(-1);
        Assert.All(hud.Controls.skills, b => Assert.False(b!.prepared));

        // A use clears the mark of its own button.
        hud.Controls.PrepareSkill(0);
        hud.Controls.UseSkill(0, 1f);
        Assert.False(hud.Controls.skills[0]!.prepared);
    }

    [Fact]
    public void The_keys_of_the_skills_and_the_potion_stand_on_their_buttons_and_a_replay_hides_them()
    {
        using var hud = new HudCanvasWorld();
        var keys = hud.Controls.keySkills.Select(k => k!.Text).Append(hud.Controls.keyPotion!.Text).ToList();
        Assert.All(keys, k => Assert.False(string.IsNullOrEmpty(k)));
        // A key that stands on two buttons would make one of them misleading, so the labels must
        // all differ.
        Assert.Equal(keys.Count, keys.Distinct().Count());

        hud.Controls.ToggleKeys(false);
        // The label's parent is switched off, so the plate behind the letter goes with it.
        Assert.All(hud.Controls.keySkills, k => Assert.False(k!.Transform.Parent!.GameObject.ActiveSelf));
        Assert.False(hud.Controls.ToggleInteractable());
    }

    [Fact]
    public void Pressing_a_skill_button_with_the_mouse_is_pressing_its_key()
    {
        using var hud = new HudCanvasWorld();
        var pressed = new List<bool>();
        var button = hud.Controls.skills[4]!;
        // The HUD's own listener is taken off, so the press is only recorded and doesn't use a
        // skill.
        button.onPointer.RemoveAllListeners();
        button.onPointer.AddListener(pressed.Add);
        // The step and the layout settle the button's place before its centre is turned into
        // screen coordinates.
        hud.World.Run(ClientZoneWorld.Step);
        hud.Canvas.Layout();

        var centre = hud.Canvas.CanvasToScreen(button.Rect.CanvasBounds.Center);
        hud.Canvas.Pointer(centre, PointerButtons.Left);
        hud.Canvas.Pointer(centre, PointerButtons.None);
        Assert.Equal([true, false], pressed);
    }

    [Fact]
    public void The_globe_label_fades_in_while_hovered_and_out_after()
    {
        using var hud = new HudCanvasWorld();
        var trigger = hud.Controls.globeTriggerMana!;
        var label = trigger.element!;
        hud.World.Run(0.1f);
        Assert.False(label.GameObject.ActiveSelf);

        trigger.OnPointerEnter(null!);
        hud.World.Run(0.1f);
        // After 0.1 seconds the fade is still running and after 0.3 it is over, so both states are
        // caught on the way.
        Assert.Equal(EGlobeState.FadeIn, label.state);
        hud.World.Run(0.2f);
        Assert.Equal(EGlobeState.Visible, label.state);
        Assert.Equal(1f, label.Alpha);

        trigger.OnPointerExit(null!);
        hud.World.Run(0.3f);
        Assert.Equal(EGlobeState.Invisible, label.state);
        Assert.False(label.GameObject.ActiveSelf);

        // Once the label is set to show always, the pointer leaving must not start the fade out.
        trigger.SetAlwaysShow(true);
        hud.World.Run(0.3f);
        trigger.OnPointerExit(null!);
        Assert.Equal(EGlobeState.Visible, label.state);
    }

    [Fact]
    public void The_notice_fades_in_for_a_tenth_stands_two_seconds_fades_out_and_switches_itself_off()
    {
        using var hud = new HudCanvasWorld(withHero: false);
        var box = hud.Ui.message!;
        Assert.False(box.GameObject.ActiveSelf);

        hud.Ui.ShowMessage(1);
        // The state changes at once but the alpha still starts at 0; it only rises as time runs.
        Assert.Equal((EMessageState.FadingIn, 0f), (box.state, box.canvasGroup!.Alpha));
        hud.World.Run(0.05f);
        Assert.InRange(box.canvasGroup.Alpha, 0.3f, 0.7f);
        hud.World.Run(1f);
        // The clock stands at 1.05 seconds here and at 2.15 after the next run, inside the fade
        // out that goes from 2.1 to 2.2.
        Assert.Equal((EMessageState.Visible, 1f), (box.state, box.canvasGroup.Alpha));
        hud.World.Run(1.1f);
        Assert.Equal(EMessageState.FadingOut, box.state);
        hud.World.Run(0.15f);
        Assert.Equal(EMessageState.Inactive, box.state);
        Assert.False(box.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_notice_while_one_shows_only_changes_its_text()
    {
        using var hud = new HudCanvasWorld(withHero: false);
        var audio = AudioManager.InstanceIn(hud.World.World) ?? AudioManager.Create();
        var box = hud.Ui.message!;
        // A played sound shows up as a child of the audio manager named after its clip, so
        // counting those children counts the plays.
        int Heard() => audio.Transform.Children.Count(c => c.GameObject.Name == "Sound: " + box.sfx.clip);
        hud.Ui.ShowMessage(1);
        hud.World.Run(0.05f);
        Assert.Equal(1, Heard());
        hud.World.Run(0.45f);
        var shownFor = box.stateTime;
        hud.Ui.ShowMessage(2);
        // The state time is unchanged, so a second notice doesn't prolong the first: the box still
        // closes on the first one's schedule.
        Assert.Equal((EMessageState.Visible, shownFor), (box.state, box.stateTime));
        Assert.Equal(Translations.Get("UIManagerMessage.Validation.Monsters"), box.label!.Text);

        // An unknown reason on a fresh box leaves it empty.
        hud.World.Run(2f);
        hud.Ui.ShowMessage(0);
        Assert.Equal(string.Empty, box.label.Text);
        Assert.Equal(EMessageState.FadingIn, box.state);
    }
}
