namespace Brackwater.Duskvault;

/// <summary>The tabs of the play panel.</summary>
public enum PlayTab
{
    None = 0,
    StoryChapter1 = 1,
    StoryChapter2 = 2,
    StoryChapter3 = 3,
    PvP = 4,
    Adventure = 5,
}
