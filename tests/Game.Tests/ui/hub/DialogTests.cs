/*
 * Drives four dialogs (a notice, a yes/no question, a payment and a starter code entry) with
 * clicks and key presses, and checks the texts they show, the callbacks they run and whether they
 * start to close. The constructor registers the dialog templates in the scene's world, which has
 * to happen before a panel is instantiated, and Dispose ends the scene after the test. Tests that
 * give input take their panel from Opened, which plays the fade-in to its end, and then set the
 * callback before the first click.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class DialogTests : IDisposable
{
    private readonly PanelScene scene = new();

    public DialogTests() => DialogTemplates.Register(scene.World);

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Runs the scene 0.01 s past the fade-in, so the panel is fully open before any input. The
    /// assert makes a panel that failed to open fail here, not later as a click without effect.
    /// </summary>
    private T Opened<T>() where T : DefaultPanel<T>
    {
        var panel = DefaultPanel<T>.Instantiate()!;
        scene.Run(PanelFadeIn.DurationSeconds + 0.01f);
        Assert.True(panel.IsOpen());
        return panel;
    }

    [Fact]
    public void The_notice_starts_with_its_own_texts_and_shows_the_callers()
    {
        Translations.Set("All.Continue", "Continue");
        var panel = InfoPanel.Instantiate()!;
        // No translation is set for the headline, so its key comes back as the text, while the
        // button shows the translated word.
        Assert.Equal(("InfoPanel.Headline", "Continue"), (panel.headline!.Text, panel.buttonLabel!.Text));

        panel.SetHeadline("Connection lost");
        panel.SetMessage("The server did not answer.");
        panel.SetButton("Retry");
        panel.SetSize(700, 400);
        panel.SetTextAlignLeft();

        Assert.Equal(("Connection lost", "The server did not answer.", "Retry"), (panel.headline.Text, panel.message!.Text, panel.buttonLabel.Text));
        Assert.Equal(new Vector2(700f, 400f), panel._panel!.SizeDelta);
        Assert.Equal(TextAlign.Left, panel.message.Align);
    }

    [Fact]
    public void The_notice_button_runs_the_callback_once_and_closes_and_any_other_way_out_runs_nothing()
    {
        var panel = Opened<InfoPanel>();
        var runs = 0;
        panel.SetCallback(() => runs++);

        scene.Click(panel.ActionButton!);
        // The second click and the direct call to OnButton both reach a panel that is already
        // closing. The count must stay at 1 by either route.
        scene.Click(panel.ActionButton!);
        panel.OnButton();
        Assert.Equal(1, runs);
        Assert.True(panel.IsClosing());

        // Lets the first notice finish fading out before the next opens. The count is still 1 from
        // that notice, so the same value after Escape shows that the second callback did not run.
        scene.Run(PanelFadeOut.DurationSeconds + 0.01f);
        var second = Opened<InfoPanel>();
        second.SetCallback(() => runs++);
        scene.Press(Key.Escape);
        Assert.True(second.IsClosing());
        Assert.Equal(1, runs);

        // Without a callback the button only closes.
        scene.Run(PanelFadeOut.DurationSeconds + 0.01f);
        var third = Opened<InfoPanel>();
        scene.Press(Key.Enter);
        Assert.True(third.IsClosing());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_question_runs_the_action_of_the_button_pressed_and_only_that_one(bool yes)
    {
        var panel = Opened<YesNoPanel>();
        Assert.Equal(("All.Yes", "All.No"), (panel.labelButtonYes!.Text, panel.labelButtonNo!.Text));
        var answers = new List<string>();
        panel.SetCallbackYes(() => answers.Add("yes"));
        panel.SetCallbackNo(() => answers.Add("no"));
        panel.SetButtonYes("Sell");
        panel.SetButtonNo("Keep");

        scene.Click(yes ? panel.YesButton! : panel.NoButton!);
        // The other button is pressed while the panel is closing. A list with a single answer
        // shows both that the right action ran and that this late click was ignored.
        scene.Click(yes ? panel.NoButton! : panel.YesButton!);

        Assert.Equal([yes ? "yes" : "no"], answers);
        Assert.Equal(("Sell", "Keep"), (panel.labelButtonYes.Text, panel.labelButtonNo.Text));
        Assert.True(panel.IsClosing());
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void A_cost_the_player_cannot_cover_shows_red_and_greys_out_the_confirm_button(int held, bool affordable)
    {
        // The stack is split over two items: the count is their sum.
        ClientState.items[1] = new ItemRecord { id = 1, baseId = 301, amount = held - 1 };
        ClientState.items[2] = new ItemRecord { id = 2, baseId = 301, amount = 1 };
        // Nine of a different item. If the count ignored the base id, a holding of 2 would become
        // 11 and wrongly cover the price of 3.
        ClientState.items[3] = new ItemRecord { id = 3, baseId = 302, amount = 9 };
        var panel = Opened<PaymentPanel>();
        var confirmed = 0;
        panel.SetCallback(() => confirmed++);

        panel.SetPayment(301, 3);

        Assert.True(panel.item1!.ActiveSelf);
        Assert.False(panel.item2!.ActiveSelf);
        Assert.Equal("3", panel.itemAmount1!.Text);
        // Compares two truth values: with 2 held the amount is in the lacking colour, so the
        // inequality is false, just as affordable is.
        Assert.Equal(affordable, panel.itemAmount1.Color != PaymentPanel.LackingColor);
        Assert.Equal(affordable ? 1f : 0.5f, panel.buttonCanvasGroup!.Alpha);
        Assert.Equal(affordable, panel.buttonCanvasGroup.Interactable);

        scene.Click(panel.ConfirmButton!);
        // Calls the handler without going through the button. When the cost is covered this is a
        // second confirmation and must not count; when it is not, the handler itself has to
        // refuse.
        panel.OnButtonClick();
        Assert.Equal(affordable ? 1 : 0, confirmed);
        Assert.Equal(affordable, panel.IsClosing());
    }

    [Fact]
    public void Two_costs_count_gold_from_the_account_and_closing_runs_no_callback()
    {
        ClientState.account.gold = 500;
        var panel = Opened<PaymentPanel>();
        var confirmed = false;
        panel.SetCallback(() => confirmed = true);

        panel.SetPayment(301, 1, PaymentPanel.GoldBaseId, 1000);
        Assert.True(panel.item1!.ActiveSelf && panel.item2!.ActiveSelf);
        // Gold is compared with the account's balance, 500 against 1000, not with a stack in the
        // items.
        Assert.Equal(PaymentPanel.LackingColor, panel.itemAmount2!.Color);
        Assert.False(panel.buttonCanvasGroup!.Interactable);

        // The same panel is given a new payment, which must undo the first: 500 of 500 is enough,
        // so the button works again and the second cost disappears.
        panel.SetPayment(PaymentPanel.GoldBaseId, 500);
        Assert.True(panel.buttonCanvasGroup.Interactable);
        Assert.False(panel.item2.ActiveSelf);

        scene.Click(panel.CloseButton!);
        Assert.True(panel.IsClosing());
        Assert.False(confirmed);
    }

    /// <summary>
    /// Seven, eight and nine characters. The ninth has to disable the button again, so the rule is
    /// an exact length and not a minimum.
    /// </summary>
    [Theory]
    [InlineData("ABCD123", false)]
    [InlineData("ABCD1234", true)]
    [InlineData("ABCD12345", false)]
    public void The_starter_code_button_works_for_exactly_eight_characters_and_hands_over_the_code(string code, bool accepted)
    {
        var panel = Opened<StarterPackPanel>();
        Assert.Equal(("StarterPackPanel.Headline", "All.Collect", "StarterPackPanel.InputPlaceholder"), (panel.headline!.Text, panel.buttonLabel!.Text, panel.codeInputPlaceholder!.Text));
        Assert.False(panel.button!.Interactable);
        var sent = new List<string>();
        panel.SetCallback(sent.Add);

        scene.Click(panel.codeInput!);
        scene.Canvas.Text(code);
        Assert.Equal(accepted, panel.button.Interactable);
        scene.Press(Key.Enter);
        // Enter and the click both try to confirm. A good code must still arrive only once, and a
        // bad one not at all.
        scene.Click(panel.ConfirmButton!);

        Assert.Equal(accepted ? [code] : [], sent);
        Assert.Equal(accepted, panel.IsClosing());
    }
}
