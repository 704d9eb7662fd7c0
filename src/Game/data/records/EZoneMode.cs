namespace Brackwater.Duskvault;

/// <summary>What kind of run a zone is; also the "mode" of a run's result.</summary>
public enum EZoneMode
{
    Play = 0,
    Validate = 1,
    Mission = 2,
    Pvp = 3,
    Friendly = 4,
    Adventure = 5,
    AdventureEval = 6,
}
