namespace Brackwater.Duskvault.Server;

/// <summary>A held volley around the player while it walks: each pulse hits at most five of the monsters in reach, picked at random when there are more.</summary>
public class ServerSkill_014_Strafe : ServerSkillChannelledPulse
{
    public const int MaxTargets = 5;

    /// <summary>Five or fewer keep the query's order; more are shuffled in place and the first five are hit.</summary>
    protected override int ChooseTargets(List<ServerMonster> monsters)
    {
        if (monsters.Count <= MaxTargets)
        {
            return monsters.Count;
        }

        ListShuffle.Shuffle(monsters, GameObject.World.Random);
        return MaxTargets;
    }
}
