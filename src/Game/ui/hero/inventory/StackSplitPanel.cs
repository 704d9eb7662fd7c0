using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>
/// Moves part of a stack to a stash position: the stack keeps what the first line shows and the amount typed in
/// the second moves (at least 1, at most all but one). Offline play has no way to split a stack, so there the
/// dialog says so and stays open until it is cancelled.
/// </summary>
public sealed class StackSplitPanel : DefaultPanel<StackSplitPanel, (ItemRecord Item, int TargetPos)>, ISubmitHandler
{
    public Label? headline;
    public Label? itemInfo;
    public Label? stackLabel1;
    public Label? stackAmount1;
    public Image? stackIcon1;
    public Label? stackLabel2;
    public TextInput? stackInput2;
    public Image? stackIcon2;
    public Button? buttonNo;
    public Button? buttonYes;

    private Label? notice;

    public ItemRecord? item { get; private set; }

    public int targetPos { get; private set; }

    public string Amount1 => stackAmount1?.Text ?? string.Empty;

    public string Amount2 => stackInput2?.Text ?? string.Empty;

    public bool IsNoticeShown => notice is { GameObject.ActiveSelf: true };

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(720f, 520f), out var body);
        var ui = ScreenBuilder.Fill(body);
        panel.headline = ui.Headline(string.Empty);
        panel.itemInfo = ui.Text("ItemInfo", string.Empty, PanelStyle.BodySize, PanelStyle.HeadlineColor, TextAlign.Center);
        var first = ui.Row("Stack1");
        first.Size(height: ScreenBuilder.LineHeight);
        panel.stackIcon1 = first.Image("Icon1", Color.White, new Vector2(48f, 48f));
        panel.stackLabel1 = first.Text("Label1", string.Empty);
        first.Add(panel.stackLabel1.Rect).Grow(width: 1f);
        panel.stackAmount1 = first.Text("Amount1", string.Empty, align: TextAlign.Right);
        first.Add(panel.stackAmount1.Rect).Size(width: 160f);
        var second = ui.Row("Stack2");
        second.Size(height: ScreenBuilder.LineHeight);
        panel.stackIcon2 = second.Image("Icon2", Color.White, new Vector2(48f, 48f));
        panel.stackLabel2 = second.Text("Label2", string.Empty);
        second.Add(panel.stackLabel2.Rect).Grow(width: 1f);
        var input = PanelStyle.Input("Input2", second.Rect.Transform, Vector2.Zero, Vector2.Zero, new Vector2(160f, ScreenBuilder.LineHeight), out _);
        second.Add(input.Rect).Size(160f, ScreenBuilder.LineHeight);
        input.Filter = TextInputFilter.Integer;
        input.OnValueChanged.AddListener(panel.OnInputChanged);
        panel.stackInput2 = input;
        panel.notice = ui.Text("Notice", Translations.Get("StackSplitPanel.Offline"), PanelStyle.SmallSize, ColorUtil.ParseHex("#FF8C14"), TextAlign.Center);
        panel.notice.GameObject.SetActive(false);
        ui.Space();
        var buttons = ui.Row("Buttons");
        panel.buttonNo = buttons.Button("ButtonNo", Translations.Get("All.Cancel"));
        panel.buttonNo.OnClick.AddListener(panel.OnClickButtonCancel);
        buttons.Space();
        panel.buttonYes = buttons.Button("ButtonYes", Translations.Get("All.Confirm"), main: true);
        panel.buttonYes.OnClick.AddListener(panel.OnClickButtonConfirm);
        return panel.GameObject;
    }

    /// <summary>What moves for a typed text: at most all but one of the stack, at least 1; a text that is no number counts as <paramref name="unparsed"/>.</summary>
    public static int Clamp(string? text, int amount, int unparsed)
    {
        var value = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : unparsed;
        if (value > amount - 1)
        {
            value = amount - 1;
        }

        return value <= 0 ? 1 : value;
    }

    public void OnInputChanged(string text)
    {
        if (item is null || stackInput2 is null)
        {
            return;
        }

        var value = Clamp(text, item.amount, 1);
        var shown = value.ToString(CultureInfo.InvariantCulture);
        if (stackInput2.Text != shown)
        {
            stackInput2.SetTextWithoutNotify(shown);
        }

        PanelStyle.SetText(stackAmount1, (item.amount - value).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Moves the typed amount; the stash is built again and the dialog closes when the answer comes.</summary>
    public void OnClickButtonConfirm()
    {
        if (item is null || stackInput2 is null)
        {
            return;
        }

        var value = Clamp(stackInput2.Text, item.amount, 0);
        if (OfflineDatabase.OFFLINE)
        {
            // Offline play has no answer for a split: nothing is sent and the dialog waits to be cancelled.
            notice?.GameObject.SetActive(true);
            return;
        }

        RequestFactory.ItemMoveStack(
            _ =>
            {
                Answered?.Invoke();
                if (!IsDestroyed)
                {
                    Close();
                }
            },
            item.id,
            targetPos,
            value);
    }

    /// <summary>Raised when the split's reply comes, whatever it says; the screen that opened the dialog shows the stash again.</summary>
    public event Action? Answered;

    public void OnClickButtonCancel() => Close();

    public void OnSubmit() => OnClickButtonConfirm();

    protected override void Awake() => InitPanel(showNow: true);

    protected override void Show((ItemRecord Item, int TargetPos) argument)
    {
        item = argument.Item;
        targetPos = argument.TargetPos;
        var definition = GameDatabase.GetItem(item.baseId);
        PanelStyle.SetText(headline, Translations.Get("StackSplitPanel.Headline"));
        PanelStyle.SetText(itemInfo, item.GetDisplayName(true));
        foreach (var icon in new[] { stackIcon1, stackIcon2 })
        {
            if (icon is not null)
            {
                icon.Sprite = definition.Icon;
                icon.Color = definition.IconTint;
            }
        }

        PanelStyle.SetText(stackLabel1, Translations.Get("StackSplitPanel.Stack1"));
        PanelStyle.SetText(stackLabel2, Translations.Get("StackSplitPanel.Stack2"));
        var half = item.amount / 2;
        PanelStyle.SetText(stackAmount1, half.ToString(CultureInfo.InvariantCulture));
        stackInput2?.SetTextWithoutNotify((item.amount - half).ToString(CultureInfo.InvariantCulture));
    }
}
