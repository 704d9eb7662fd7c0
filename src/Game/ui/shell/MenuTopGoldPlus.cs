using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The label of a gold gain: it grows by a quarter of its size a second.</summary>
public sealed class MenuTopGoldPlus : MenuTopGoldLabel
{
    protected override void Move(RectTransform rect, float seconds) => rect.Scale += new Vector2(0.25f * seconds);
}
