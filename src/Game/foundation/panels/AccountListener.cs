using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Listens to the account notices of its world for as long as its object lives: a screen adds one with
/// <see cref="Listen"/> and is never called after it is destroyed.
/// </summary>
public sealed class AccountListener : Component
{
    private IDisposable? subscription;

    /// <summary>Calls <paramref name="handler"/> whenever a reply changes one of <paramref name="kinds"/>, until <paramref name="owner"/>'s object goes.</summary>
    public static AccountListener Listen(Component owner, AccountData kinds, Action<AccountData> handler)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(handler);
        var listener = owner.GameObject.AddComponent<AccountListener>();
        listener.subscription = GameServices.Of(owner.GameObject.World).Account.Notices.Listen(kinds, handler);
        return listener;
    }

    /// <summary>Stops listening now.</summary>
    public void Stop()
    {
        subscription?.Dispose();
        subscription = null;
    }

    protected override void OnDestroy() => Stop();
}
