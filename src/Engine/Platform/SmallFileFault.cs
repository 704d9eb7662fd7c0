namespace Brackwater.Duskvault.Engine;

/// <summary>Why <see cref="SmallFile"/> read nothing, so a caller can tell a missing file from a bad one.</summary>
public enum SmallFileFault
{
    /// <summary>The file was read.</summary>
    None,

    /// <summary>Nothing is at the path (or a link there names nothing).</summary>
    Missing,

    /// <summary>Something other than a regular file is there: a folder, a pipe, a device, a socket.</summary>
    NotAFile,

    /// <summary>The file is larger than its kind allows.</summary>
    TooLarge,

    /// <summary>The file is there but could not be read, or is not UTF-8 text.</summary>
    Unreadable,
}
