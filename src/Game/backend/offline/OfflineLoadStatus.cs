namespace Brackwater.Duskvault.Offline;

/// <summary>How loading the offline database went.</summary>
public enum OfflineLoadStatus
{
    /// <summary>The file was read.</summary>
    Loaded,

    /// <summary>There was no file: a new account was made and written.</summary>
    FirstStart,

    /// <summary>There was no file and the new account could not be written; it lives in memory only.</summary>
    FirstStartNotSaved,

    /// <summary>The file could not be read; it was kept aside under another name and a new account was started.</summary>
    KeptAside,

    /// <summary>The file could not be read nor kept aside: a new account lives in memory and nothing is saved over the file.</summary>
    NotKept,

    /// <summary>The file could not be read; it was kept aside and the backup of the save before it was loaded.</summary>
    Restored,

    /// <summary>Something that is no file (a folder, a pipe, a device) stands in its place: a new account lives in memory, nothing is saved.</summary>
    NotAFile,
}
