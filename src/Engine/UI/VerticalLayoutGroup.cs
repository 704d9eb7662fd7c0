namespace Brackwater.Duskvault.Engine;

/// <summary>Children one below the other from the top.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    /// <summary>Children fill the width across the group unless told otherwise.</summary>
    public VerticalLayoutGroup()
    {
        ChildForceExpandWidth = true;
    }

    private protected override int MainAxis => 1;
}
