namespace Brackwater.Duskvault;

/// <summary>The shared interface sounds; <see cref="None"/> plays nothing.</summary>
public enum EUISound
{
    None = 0,
    TabSelection = 1,
    PageNext = 2,
    PagePrev = 3,
    PanelOpen = 4,
    PanelClose = 5,
    ButtonHover = 6,
    ButtonClick = 7,
    ButtonClickLow = 8,
    ElementSelect = 9,
    ElementSelectLow = 10,
    CoinsSell = 11,
}
