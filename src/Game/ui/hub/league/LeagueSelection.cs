namespace Brackwater.Duskvault;

/// <summary>How both ranking tabs pick a player: a second click clears, an unknown player is fetched first.</summary>
public static class LeagueSelection
{
    public static void Select(ref long selectedUserId, long userId, Action<bool> onUserLoaded, Action refresh)
    {
        ArgumentNullException.ThrowIfNull(refresh);
        // The row has played the sound already; the selection plays it again, as it always did.
        AudioManager.Play(EUISound.ElementSelectLow);
        if (userId == selectedUserId)
        {
            selectedUserId = 0;
        }
        else
        {
            selectedUserId = userId;
            if (!ClientState.leagueUsers.ContainsKey(userId))
            {
                RequestFactory.LeagueUser(onUserLoaded, userId);
                return;
            }
        }

        refresh();
    }
}
