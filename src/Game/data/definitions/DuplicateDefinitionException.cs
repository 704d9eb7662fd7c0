namespace Brackwater.Duskvault;

/// <summary>A base-data section named the same id twice; the section stopped at the repeat.</summary>
public sealed class DuplicateDefinitionException : InvalidOperationException
{
    public DuplicateDefinitionException(string section, int id)
        : base($"GameDatabase: \"{section}\" holds the id {id} twice (or it was loaded again without Clear); the rest of the section is not loaded.")
    {
        Section = section;
        Id = id;
    }

    public string Section { get; }

    public int Id { get; }
}
