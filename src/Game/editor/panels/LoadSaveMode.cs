namespace Brackwater.Duskvault;

/// <summary>Which way the mission file dialog works.</summary>
public enum LoadSaveMode
{
    Load = 0,
    Save = 1,
}
