using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One mission on a chapter map: its button (with a "Rating" image) and the path marks that lead to it.</summary>
public sealed class MainPlayChapterMission
{
    public int id;

    public Transform? mission;

    public Transform? way;
}
