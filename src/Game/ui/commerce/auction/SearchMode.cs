namespace Brackwater.Duskvault;

/// <summary>The tabs of the search view: single items and stackable goods.</summary>
public enum SearchMode
{
    Default = 0,
    Stackable = 1,
}
