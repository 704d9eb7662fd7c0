/*
 * Shows the account's waiting rewards in a fixed grid of tiles. BuildTemplate creates the tiles
 * empty, and Awake later fills them from ClientState.rewards, writes the texts and adds the line
 * about loot that was skipped. The continue button and the submit handler share one path, which
 * runs the stored callback and closes. The waiting list is only read here, not emptied.
 */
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

    /// <summary>Says how much loot of the last run the full stash could not keep.</summary>
    public Label? skippedLoot;

    /// <summary>
    /// Starts as an empty array, so the loop in Awake has nothing to fill until BuildTemplate has
    /// assigned the tiles.
    /// </summary>
    public RewardsElement[] rewards = [];

    public Action? callback;

    public Button? ContinueButton { get; private set; }

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(1000f, 640f), out var body);
        var ui = ScreenBuilder.Fill(body, padding: 28f);
        panel.headline = ui.Headline(string.Empty);
        panel.message = HubWidgets.TextBlock(ui, "Message", 72f, PanelStyle.BodySize, PanelStyle.TextColor);
        ui.Space("Top");
        // Two rows of six tiles, in list order.
        const float gap = 128f - RewardsElement.Size;
        // The gap is 128 - 112 = 16, which makes the grid 6 * 112 + 5 * 16 = 752 wide and 2 * 112
        // + 16 = 240 high. A different TileCount needs the column and row numbers here changed
        // with it.
        var grid = HubWidgets.CentredRow(ui, "Tiles").Grid("Rewards", new Vector2(RewardsElement.Size, RewardsElement.Size), gap, columns: 6)
            .Size((6 * RewardsElement.Size) + (5 * gap), (2 * RewardsElement.Size) + gap);
        var tiles = new RewardsElement[TileCount];
        for (var i = 0; i < TileCount; i++)
        {
            tiles[i] = RewardsElement.Create(grid.Rect.Transform, Vector2.Zero);
        }

        panel.rewards = tiles;
        ui.Space("Bottom");
        panel.skippedLoot = ui.Text("SkippedLoot", string.Empty, PanelStyle.BodySize, ColorUtil.ParseHex("#FF8C14"), TextAlign.Center);
        panel.ContinueButton = HubWidgets.MainButton(ui, "ButtonContinue", 320f, out panel.labelButtonContinue, panel.OnContinue);
        return panel.GameObject;
    }

    public void SetHeadline(string text) => PanelStyle.SetText(headline, text);

    public void SetMessage(string text) => PanelStyle.SetText(message, text);

    public void SetCallback(Action? action) => callback = action;

    /// <summary>
    /// The callback is read at the moment of the click, so the action set last is the one that
    /// runs.
    /// </summary>
    public void OnContinue() => RunAndClose(callback);

    public void OnSubmit() => OnContinue();

    protected override void Awake()
    {
        SetHeadline(Translations.Get("RewardsPanel.Headline"));
        SetMessage(Translations.Get("RewardsPanel.Message"));
        PanelStyle.SetText(labelButtonContinue, Translations.Get("All.Continue"));
        var waiting = ClientState.rewards;
        // Both bounds matter: 3 rewards leave nine tiles empty, and of 15 rewards the first 12 are
        // shown.
        for (var i = 0; i < waiting.Count && i < rewards.Length; i++)
        {
            rewards[i].Set(waiting[i]);
        }

        PanelStyle.SetText(skippedLoot, InventoryStash.SkippedLootText(ClientState.zoneResult.skipLoot));
        InitPanel(true);
    }
}
