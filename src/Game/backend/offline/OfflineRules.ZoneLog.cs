using System.Globalization;

namespace Brackwater.Duskvault.Offline;

public static partial class OfflineRules
{
    // Event codes of the zone's event log that decide a run's result.
    private const int ChestOpenedCode = (int)PacketId.ServerSpecialInteractDone;
    private const int ZoneWonCode = (int)PacketId.ServerZoneEndDone;
    private const int PlayerDiedCode = (int)PacketId.ServerEventPlayerDie;
    private const int MonsterDiedCode = (int)PacketId.ServerEventMonsterDie;
    private const int LootPickedUpCode = (int)PacketId.ServerEventLoot;

    // Loot pickups name their reward id in this field (code and time come first).
    private const int LootRewardField = 4;

    /// <summary>What an opened chest adds to the reward kinds.</summary>
    public const int ChestLootKind = 11;

    /// <summary>
    /// Judges a finished run from the event log the zone wrote (see <see cref="ServerEventLog"/>) against the zone
    /// JSON it was started with: won or lost (the later of a win and a death counts), monsters killed and chests
    /// opened against those placed, the stars, both times rounded up, and the reward kinds in log order.
    /// A line that is not "code;time;..." with numbers there, or a pickup without a readable reward id, is left out
    /// and reported in one log line, so one damaged line does not cost the player the whole run.
    /// </summary>
    public static ZoneLogSummary EvaluateZoneLog(JSONNode zone, string? log, float time)
    {
        ArgumentNullException.ThrowIfNull(zone);
        var summary = new ZoneLogSummary
        {
            monsterMax = ArrayCount(zone, "aMonster"),
            chestMax = ArrayCount(zone, "aSpecial"),
            time = CeilingSeconds(time),
        };

        var skipped = 0;
        var firstSkipped = string.Empty;
        var lineNumber = 0;
        foreach (var raw in (log ?? string.Empty).Split('\n'))
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0)
            {
                continue;
            }

            if (!ApplyLogLine(summary, line))
            {
                if (skipped++ == 0)
                {
                    firstSkipped = string.Create(CultureInfo.InvariantCulture, $"line {lineNumber}: \"{Excerpt(line)}\"");
                }
            }
        }

        if (skipped > 0)
        {
            Log.ERROR(string.Create(CultureInfo.InvariantCulture, $"Zone log: {skipped} unreadable line(s) left out, the first at {firstSkipped}"));
        }

        summary.rating = (summary.success ? 1 : 0)
            + (summary.monsterDone == summary.monsterMax ? 1 : 0)
            + (summary.chestDone == summary.chestMax ? 1 : 0);
        return summary;
    }

    // Counts one non-blank line into the summary; false when the line cannot be read (nothing of it counts then).
    private static bool ApplyLogLine(ZoneLogSummary summary, string line)
    {
        var fields = line.Split(';');
        if (fields.Length < 2
            || !int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var code)
            || !double.TryParse(fields[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var zoneTime)
            || !double.IsFinite(zoneTime))
        {
            return false;
        }

        var rewardId = 0;
        if (code == LootPickedUpCode
            && (fields.Length <= LootRewardField
                || !int.TryParse(fields[LootRewardField], NumberStyles.Integer, CultureInfo.InvariantCulture, out rewardId)))
        {
            return false;
        }

        summary.dungeonTime = CeilingSeconds(zoneTime);
        switch (code)
        {
            case ChestOpenedCode:
                summary.chestDone++;
                summary.rewards.Add(ChestLootKind);
                break;
            case ZoneWonCode:
                summary.success = true;
                break;
            case PlayerDiedCode:
                summary.success = false;
                break;
            case MonsterDiedCode:
                summary.monsterDone++;
                break;
            case LootPickedUpCode when rewardId is 1 or 2 or 3:
                summary.rewards.Add(rewardId);
                break;
        }

        return true;
    }

    private static int ArrayCount(JSONNode zone, string key) => JsonUtil.Has(zone, key) && zone[key].IsArray ? zone[key].Count : 0;

    // Whole seconds, rounded up; a time that is not a number counts as 0, one beyond int as the largest.
    private static int CeilingSeconds(double seconds) => double.IsNaN(seconds) ? 0 : (int)Math.Clamp(Math.Ceiling(seconds), int.MinValue, int.MaxValue);

    private static string Excerpt(string line) => line.Length <= 80 ? line : line[..80] + "...";
}
