namespace Brackwater.Duskvault;

/// <summary>Where a placed element's short lift animation stands.</summary>
public enum ElementLiftState
{
    Lifted = 0,
    Dropped = 1,
    IsLifting = 2,
    IsDropping = 3,
}
