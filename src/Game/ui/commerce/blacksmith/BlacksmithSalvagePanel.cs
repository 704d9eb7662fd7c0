using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The salvage tab: breaks a batch of stash items into the crafting materials (quality 0 gives one common,
/// 1 one magic, 2 two magic, 3 and 4 one epic), shown before the player confirms.
/// </summary>
public sealed class BlacksmithSalvagePanel : BlacksmithBatchPanel<BlacksmithSalvagePanel>
{
    public GameObject? rewardMatCommon;
    public GameObject? rewardMatMagic;
    public GameObject? rewardMatEpic;
    public Label? rewardMatCommonAmount;
    public Label? rewardMatMagicAmount;
    public Label? rewardMatEpicAmount;
    public EUISound sfxSalvage = EUISound.ButtonClick;

    protected override string InfoKey => "Blacksmith.Salvage.Info";

    protected override string ActionKey => "All.Salvage";

    protected override string ConfirmMessageKey => "Salvage.Confirmation.Message";

    /// <summary>The amounts the summary shows for the common, magic and epic material, and which of them show.</summary>
    public (string Common, string Magic, string Epic) RewardTexts =>
        (Shown(rewardMatCommon, rewardMatCommonAmount), Shown(rewardMatMagic, rewardMatMagicAmount), Shown(rewardMatEpic, rewardMatEpicAmount));

    public static GameObject BuildTemplate() => Build(static (panel, area) =>
    {
        var rewards = area.Row("Rewards", 16f);
        rewards.Size(height: 96f);
        (panel.rewardMatCommon, panel.rewardMatCommonAmount) = Reward(rewards, EnchantHelper.MaterialCommon);
        (panel.rewardMatMagic, panel.rewardMatMagicAmount) = Reward(rewards, EnchantHelper.MaterialMagic);
        (panel.rewardMatEpic, panel.rewardMatEpicAmount) = Reward(rewards, EnchantHelper.MaterialEpic);
    }).GameObject;

    /// <summary>What a batch of items of these qualities yields: common, magic and epic material.</summary>
    public static (int Common, int Magic, int Epic) Yield(IEnumerable<int> qualities)
    {
        ArgumentNullException.ThrowIfNull(qualities);
        var (common, magic, epic) = (0, 0, 0);
        foreach (var quality in qualities)
        {
            switch (quality)
            {
                case 0:
                    common++;
                    break;
                case 1:
                    magic++;
                    break;
                case 2:
                    magic += 2;
                    break;
                case 3 or 4:
                    epic++;
                    break;
            }
        }

        return (common, magic, epic);
    }

    /// <summary>Gems, materials and reset stones cannot be salvaged, nor locked items.</summary>
    public override bool IsEligible(long itemId) =>
        base.IsEligible(itemId) && GameDatabase.GetItem(ClientState.items[itemId].baseId).quality != 21;

    protected override void ShowYield(IReadOnlyList<ItemRecord> selected)
    {
        var (common, magic, epic) = Yield(selected.Select(i => GameDatabase.GetItem(i.baseId).quality));
        Show(rewardMatCommon, rewardMatCommonAmount, common);
        Show(rewardMatMagic, rewardMatMagicAmount, magic);
        Show(rewardMatEpic, rewardMatEpicAmount, epic);
    }

    protected override void Request(Action<bool> callback, IReadOnlyList<long> itemIds) => RequestFactory.BlacksmithSalvage(callback, itemIds);

    protected override void OnDone() => AudioManager.Play(sfxSalvage);

    private static void Show(GameObject? reward, Label? amount, int count)
    {
        reward?.SetActive(count > 0);
        PanelStyle.SetText(amount, count.ToString(CultureInfo.InvariantCulture));
    }

    private static string Shown(GameObject? reward, Label? amount) => reward is { ActiveSelf: true } ? amount?.Text ?? string.Empty : string.Empty;

    // One material of the summary: its picture with the amount beside it.
    private static (GameObject, Label) Reward(ScreenBuilder row, int baseId)
    {
        var reward = row.Row("Reward" + baseId, 8f);
        var background = reward.Image("Background", Color.White, new Vector2(80f, 80f));
        var icon = HudParts.Cover("Icon", background.Transform, Color.White, 6f);
        ZoneSummaryLootElement.ShowPicture(GameDatabase.GetItem(baseId), background, icon);
        var amount = reward.Text("Amount", "0", PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        reward.Add(amount.Rect).Size(width: 70f);
        return (reward.GameObject, amount);
    }
}
