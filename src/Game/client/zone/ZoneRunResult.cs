namespace Brackwater.Duskvault;

/// <summary>
/// A finished run as the summary shows it: whether the backend stored it and, when it did not, why and a way to
/// send it again. A run this game submitted and the backend did not take stays with the zone-end request
/// (<see cref="ZoneEndRequest.Pending"/>), and its rewards are not shown: they were never stored. A run a zone
/// server submitted counts as saved here, since that server hands it on.
/// </summary>
public sealed class ZoneRunResult
{
    public const string RewardsKey = "ClientZone.Result.Rewards";
    public const string NoRewardsKey = "ClientZone.Result.NoRewards";
    public const string LevelKey = "ClientZone.Result.Level";
    public const string NotSavedKey = "ClientZone.Result.NotSaved";
    public const string NoAnswerKey = "ClientZone.Result.NoAnswer";
    public const string SendingKey = "ClientZone.Result.Sending";

    private const int ExperienceBaseId = 2;
    private const int FirstSealSource = 50;

    private bool sending;

    private ZoneRunResult(long zoneId)
    {
        ZoneId = zoneId;
        Refresh();
    }

    public long ZoneId { get; }

    /// <summary>The backend stored the run; its result is in the client state.</summary>
    public bool Saved { get; private set; }

    /// <summary>Why the run was not saved, in the player's language; empty when it was.</summary>
    public string Error { get; private set; } = string.Empty;

    /// <summary>The stored result with its rewards; none while the run is not saved.</summary>
    public ZoneResult? Result => Saved ? ClientState.zoneResult : null;

    /// <summary>A resend can start now: the run is kept unsaved and no resend is on its way.</summary>
    public bool CanResend => !Saved && !sending && Kept() is not null;

    /// <summary>Raised when a resend has been answered.</summary>
    public event Action? Changed;

    /// <summary>The result of run <paramref name="zoneId"/> as the zone-end request left it.</summary>
    public static ZoneRunResult Of(long zoneId) => new(zoneId);

    /// <summary>Sends the kept run once more; the answer updates <see cref="Saved"/> and raises <see cref="Changed"/>.</summary>
    public void Resend()
    {
        if (!CanResend)
        {
            return;
        }

        sending = true;
        ZoneEndRequest.Submit(Kept()!, _ =>
        {
            sending = false;
            Refresh();
            Changed?.Invoke();
        });
    }

    /// <summary>One line for the end of the run: the rewards, or that the run was not saved and why.</summary>
    public string Describe()
    {
        if (sending)
        {
            return Translations.Get(SendingKey);
        }

        if (Result is not { } result)
        {
            return Translations.Get(NotSavedKey, Error);
        }

        long gold = 0;
        var items = 0;
        foreach (var loot in result.loot)
        {
            if (loot.baseId == AccountState.GoldBaseId)
            {
                gold += loot.amount;
            }
            else if (loot.baseId != ExperienceBaseId && loot.source < FirstSealSource)
            {
                items++;
            }
        }

        var line = gold == 0 && result.expGain == 0 && items == 0
            ? Translations.Get(NoRewardsKey)
            : Translations.Get(RewardsKey, gold, result.expGain, items);
        return result.levelAfter > result.levelBefore ? line + " " + Translations.Get(LevelKey, result.levelAfter) : line;
    }

    private ZoneEndSubmission? Kept()
    {
        foreach (var submission in ZoneEndRequest.Pending)
        {
            if (submission.ZoneId == ZoneId)
            {
                return submission;
            }
        }

        return null;
    }

    private void Refresh()
    {
        Saved = Kept() is null;
        var why = GameServices.Current.Account.Parser.LastError;
        Error = Saved ? string.Empty : Translations.Get(string.IsNullOrEmpty(why) ? NoAnswerKey : why);
    }
}
