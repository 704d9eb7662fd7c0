namespace Brackwater.Duskvault;

/// <summary>How a game-services sign-in ended.</summary>
public enum ESignInStatus
{
    Success,
    Canceled,
    InternalError,

    /// <summary>This platform has no game-services sign-in (the desktop).</summary>
    NotAvailable,
}
