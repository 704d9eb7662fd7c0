using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The label of a gold loss: it sinks by 50 units a second.</summary>
public sealed class MenuTopGold : MenuTopGoldLabel
{
    protected override void Move(RectTransform rect, float seconds) => rect.AnchoredPosition += new Vector2(0f, 50f * seconds);
}
