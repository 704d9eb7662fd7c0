namespace Brackwater.Duskvault;

/// <summary>
/// One call of offline play: its path and its answer name (one path can carry several answers, told apart by
/// the online "do" field). This one sends no values; <see cref="OfflineRoute{TArgs}"/> sends some.
/// </summary>
public class OfflineRoute(string path, string answer)
{
    public string Path => path;

    public string Answer => answer;

    public (string Path, string Answer) Key => (path, answer);

    /// <summary>The kinds of the values, in the online request's field order.</summary>
    public virtual IReadOnlyList<Type> Kinds => [];

    public override string ToString() => path + " (" + answer + ")";
}
