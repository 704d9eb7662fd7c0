using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The rewards waiting in the account, one tile each in list order, and a continue button.</summary>
public sealed class RewardsPanel : DefaultPanel<RewardsPanel>, ISubmitHandler
{
    public const int TileCount = 12;

    public Label? headline;

    public Label? message;

    public Label? labelButtonContinue;

    public RewardsElement[] rewards = [];

    public Action? callback;

    public Button? buttonContinue;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(1000f, 640f), out var body);
        panel.headline = PanelStyle.Headline(body);
        panel.message = PanelStyle.Text("Message", body, 48f, 96f, 48f, 470f);
        var grid = PanelStyle.Placed("Rewards", body.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(6 * 128f, 2 * 128f));
        var tiles = new RewardsElement[TileCount];
        for (var i = 0; i < TileCount; i++)
        {
            tiles[i] = RewardsElement.Create(grid.Transform, new Vector2((i % 6 - 2.5f) * 128f, (i / 6 - 0.5f) * 128f));
        }

        panel.rewards = tiles;
        panel.buttonContinue = PanelStyle.Button("ButtonContinue", body, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(320f, 72f), main: true, out panel.labelButtonContinue);
        panel.buttonContinue.OnClick.AddListener(panel.OnContinue);
        return panel.GameObject;
    }

    public void SetHeadline(string text) => PanelStyle.SetText(headline, text);

    public void SetMessage(string text) => PanelStyle.SetText(message, text);

    public void SetCallback(Action? action) => callback = action;

    public void OnContinue() => RunAndClose(callback);

    public void OnSubmit() => OnContinue();

    protected override void Awake()
    {
        SetHeadline(Translations.Get("RewardsPanel.Headline"));
        SetMessage(Translations.Get("RewardsPanel.Message"));
        PanelStyle.SetText(labelButtonContinue, Translations.Get("All.Continue"));
        var waiting = ClientState.rewards;
        for (var i = 0; i < waiting.Count && i < rewards.Length; i++)
        {
            rewards[i].Set(waiting[i]);
        }

        InitPanel(true);
    }
}
