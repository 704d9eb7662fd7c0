namespace Brackwater.Duskvault;

/// <summary>The rules of the top bar's counters, apart from the bar so that they read plainly.</summary>
public static class MenuTopCounters
{
    /// <summary>Messages that want the player's attention: offers made to the player, and every payment, refusal and gift.</summary>
    public static int CountMessages(IEnumerable<TradeMessage> messages, long playerId)
    {
        ArgumentNullException.ThrowIfNull(messages);
        var count = 0;
        foreach (var message in messages)
        {
            var counts = message.type switch
            {
                ETradeType.Offer => message.user2 == playerId,
                ETradeType.OfferPayment or ETradeType.OfferRejected or ETradeType.Gift => true,
                _ => false,
            };
            if (counts)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Raids on the player's dungeon newer than the last one the player saw; none while nothing newer was received.</summary>
    public static int CountNewRaids(IEnumerable<long> raidIds, long lastSeen, long highestReceived)
    {
        ArgumentNullException.ThrowIfNull(raidIds);
        return lastSeen < highestReceived ? raidIds.Count(id => id > lastSeen) : 0;
    }
}
