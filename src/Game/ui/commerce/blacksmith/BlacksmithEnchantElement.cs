using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// One enchantable stat of the enchant tab: its text, and an arrow with the stat's enchantment steps that pulses
/// for a second (grows and glows) when the last enchant raised this stat.
/// </summary>
public sealed class BlacksmithEnchantElement : Component
{
    /// <summary>How long one pulse lasts.</summary>
    public const float PulseSeconds = 1f;

    public Label? text;
    public Image? upgradeArrow;
    public Label? upgradeText;

    public bool animating;
    public float animTime;

    /// <summary>A stat line as the next item of <paramref name="column"/>.</summary>
    public static BlacksmithEnchantElement Create(ScreenBuilder column, string name)
    {
        ArgumentNullException.ThrowIfNull(column);
        var ui = column.Row(name, 10f);
        ui.Size(height: 44f);
        var element = ui.GameObject.AddComponent<BlacksmithEnchantElement>();
        element.text = ui.Text("Text", string.Empty, PanelStyle.BodySize, Helper.colorWhite);
        ui.Add(element.text.Rect).Grow(width: 1f);
        element.upgradeArrow = ui.Image("UpgradeArrow", Helper.colorActive, new Vector2(36f, 36f));
        element.upgradeArrow.Sprite = GameIcons.Current.Get(GameIcons.Star);
        element.upgradeText = HudParts.Cover("UpgradeText", element.upgradeArrow.Transform, Color.White).GameObject.AddComponent<Label>();
        element.upgradeText.FontSize = PanelStyle.SmallSize;
        element.upgradeText.Color = PanelStyle.MainButtonTextColor;
        element.upgradeText.Bold = true;
        element.upgradeText.Align = TextAlign.Center;
        element.upgradeText.VerticalAlign = VerticalAlign.Middle;
        return element;
    }

    /// <summary>Shows the stat with its value (a critical chance in tenths, as a decimal) and its steps; a highlight starts a pulse.</summary>
    public void Initialize(int statType, int value, int upgradeLevel, bool highlight)
    {
        object shown = statType == (int)ItemStat.CriticalChance ? value * 0.1f : value;
        PanelStyle.SetText(text, Translations.Get("ItemStats:" + statType.ToString(CultureInfo.InvariantCulture), shown));
        upgradeArrow?.GameObject.SetActive(upgradeLevel > 0);
        PanelStyle.SetText(upgradeText, upgradeLevel.ToString(CultureInfo.InvariantCulture));
        if (highlight)
        {
            animating = true;
        }
    }

    protected override void Update()
    {
        if (!animating)
        {
            return;
        }

        animTime += GameObject.World.Time.DeltaTime;
        var f = Math.Clamp(animTime / PulseSeconds, 0f, 1f);
        if (upgradeArrow is not null)
        {
            upgradeArrow.Transform.LocalScale = Vector3.One * (1.5f - MathF.Abs(f - 0.5f));
            upgradeArrow.Color = ColorUtil.PingPong(Helper.colorActive, Helper.colorSelected, animTime, 0.5f);
        }

        if (text is not null)
        {
            text.Color = ColorUtil.PingPong(Helper.colorWhite, Helper.colorActive, animTime, 0.5f);
        }

        if (animTime >= PulseSeconds)
        {
            animating = false;
            animTime = 0f;
            if (upgradeArrow is not null)
            {
                upgradeArrow.Transform.LocalScale = Vector3.One;
                upgradeArrow.Color = Helper.colorActive;
            }

            if (text is not null)
            {
                text.Color = Helper.colorWhite;
            }
        }
    }
}
