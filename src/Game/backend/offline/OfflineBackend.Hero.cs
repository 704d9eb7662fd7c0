namespace Brackwater.Duskvault.Offline;

/// <summary>The hero answers: they change the account's one hero and send it back whole.</summary>
public static partial class OfflineBackend
{
    /// <summary>
    /// Sets the four active skill slots at once, as the new-skill notice and the weapon swap send them; the fifth
    /// slot (the evade skill) stays. The hero goes back whole, and the store is saved, so the next run and the next
    /// start see the same bar.
    /// </summary>
    public static void HeroSkillsAll(Action<bool> callback, int s0, int s1, int s2, int s3)
    {
        var skills = OfflineDatabase.hero.skills;
        (skills[0], skills[1], skills[2], skills[3]) = (s0, s1, s2, s3);
        var reply = NewReply();
        reply["Hero"] = OfflineDatabase.hero.ToWebJson();
        Finish(callback, reply);
    }
}
