using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>The recorded result of one story mission.</summary>
public sealed class MissionState
{
    public long id;

    /// <summary>The mission definition's id.</summary>
    public int baseId;

    /// <summary>Time left in the recorded run.</summary>
    public float remainingTime;
    public int remainingChests;
    public int remainingMonsters;

    /// <summary>Star rating of the recorded run.</summary>
    public int rating;

    public MissionState()
    {
    }

    public MissionState(JSONNode node)
    {
        Read(node);
    }

    public MissionState(long id, int baseId)
    {
        this.id = id;
        this.baseId = baseId;
    }

    public MissionState(MissionState other)
    {
        ArgumentNullException.ThrowIfNull(other);
        id = other.id;
        baseId = other.baseId;
        remainingTime = other.remainingTime;
        remainingChests = other.remainingChests;
        remainingMonsters = other.remainingMonsters;
        rating = other.rating;
    }

    /// <summary>Applies the keys present; an id that is not a number reads 0.</summary>
    public void Read(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        id = RecordReader.IdLenient(node, "id", id);
        baseId = Int(node, "base_id", baseId);
        remainingTime = Float(node, "remaining_time", remainingTime);
        remainingChests = Int(node, "remaining_chests", remainingChests);
        remainingMonsters = Int(node, "remaining_monsters", remainingMonsters);
        rating = Int(node, "rating", rating);
    }

    /// <summary>The mission's definition, or null when the catalogue has none.</summary>
    public BaseMission? GetDefinition() => GameDatabase.GetMission(baseId);

    /// <summary>Adds the definition's unlock flags to <paramref name="flags"/>, in the definition's order; nothing without a definition.</summary>
    public void GrantUnlockFlags(UnlockFlags flags)
    {
        ArgumentNullException.ThrowIfNull(flags);
        if (GetDefinition() is not { } mission)
        {
            return;
        }

        foreach (var flag in mission.flags)
        {
            flags.Add(flag);
        }
    }
}
