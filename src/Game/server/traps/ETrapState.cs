namespace Brackwater.Duskvault;

/// <summary>
/// The phase a trap's cycle is in. Each kind gives the states its own meaning; every trap starts waiting.
/// The numbers are fixed.
/// </summary>
public enum ETrapState
{
    IsPreparing = 0,
    IsWaiting = 1,
    IsTriggered = 2,
    IsExecuting = 3,
    IsBusy = 4,
}
