namespace Brackwater.Duskvault;

/// <summary>The menus and features the account has unlocked: flag names in the order they were added, no duplicates.</summary>
public sealed class UnlockFlags
{
    private readonly List<string> flags = [];

    public UnlockFlags()
    {
        Flags = flags.AsReadOnly();
    }

    /// <summary>A read-only view of the held flags, in order.</summary>
    public IReadOnlyList<string> Flags { get; }

    /// <summary>Exact, case-sensitive test.</summary>
    public bool Has(string flag) => flag is not null && flags.Contains(flag, StringComparer.Ordinal);

    /// <summary>Appends the flag unless it is already held.</summary>
    public void Add(string flag)
    {
        if (flag is not null && !Has(flag))
        {
            flags.Add(flag);
        }
    }

    public void Remove(string flag)
    {
        if (flag is not null)
        {
            flags.Remove(flag);
        }
    }

    public void Clear() => flags.Clear();
}
