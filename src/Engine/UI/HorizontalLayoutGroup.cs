namespace Brackwater.Duskvault.Engine;

/// <summary>Children side by side from the left.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    /// <summary>Children fill the height across the group unless told otherwise.</summary>
    public HorizontalLayoutGroup()
    {
        ChildForceExpandHeight = true;
    }

    private protected override int MainAxis => 0;
}
