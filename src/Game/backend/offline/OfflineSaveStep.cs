namespace Brackwater.Duskvault.Offline;

/// <summary>The points between the steps of a save, where a process may die.</summary>
internal enum OfflineSaveStep
{
    /// <summary>Half of the new text is in the temporary file.</summary>
    PartWritten,

    /// <summary>The whole new text is in the temporary file and on the disk.</summary>
    Flushed,

    /// <summary>The new file has taken the old one's place; the old one is the backup.</summary>
    Replaced,
}
