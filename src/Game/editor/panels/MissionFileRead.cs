namespace Brackwater.Duskvault;

/// <summary>How reading a mission file went.</summary>
public enum MissionFileRead
{
    /// <summary>The file held a layout.</summary>
    Read = 0,

    /// <summary>The mission has no file yet.</summary>
    Missing = 1,

    /// <summary>The file is there but could not be read, or holds no layout.</summary>
    Failed = 2,
}
