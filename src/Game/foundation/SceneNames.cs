/*
 * Gives scene names one spelling, since LevelManager looks scenes up and tells the current one by
 * exact text.
 */
namespace Brackwater.Duskvault;

/// <summary>The names every scene change passes around.</summary>
public static class SceneNames
{
    public const string Welcome = "00_Welcome";
    public const string MapEditor = "01_MapEditor";
    public const string Zone = "02_Zone";
    public const string Hero = "03_Hero";
    public const string AuctionHouse = "04_AuctionHouse";
    public const string Main = "05_Main";
    public const string Blacksmith = "06_Blacksmith";

    /// <summary>
    /// Filled by hand, so a new constant above must be added here too.
    /// </summary>
    public static readonly IReadOnlyList<string> All = [Welcome, MapEditor, Zone, Hero, AuctionHouse, Main, Blacksmith];
}
