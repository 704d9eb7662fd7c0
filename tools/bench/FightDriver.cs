using System.Numerics;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Desktop;
using Brackwater.Duskvault.Engine;

/// <summary>
/// Plays the busiest fight the views can be asked to show: once the map is there, every monster of the run
/// is brought round the hero, hunts him and winds up its attacks, skills and ultimates in turn, while the
/// hero casts a spell of every kind twice a second (strikes, arrows, a meteor, an ice storm, a fire wall,
/// lightning, a bubble and a ring of fire). Only the views are driven; the zone goes on as it would.
/// </summary>
internal sealed class FightDriver : IFrameDriver
{
    private static readonly int[] HeroSkills = [1, 5, 6, 20, 109, 407];
    private static readonly EMonsterAttack[] Phases =
        [EMonsterAttack.AttackPreparation, EMonsterAttack.SkillPreparation, EMonsterAttack.Skill, EMonsterAttack.UltimatePreparation, EMonsterAttack.AttackPreparation];

    private int start = -1;
    private int nextEvent = 1_000_000;

    public int Monsters { get; private set; }

    public void BeforeStep(World world, int frame)
    {
        if (ClientZone.Instance is not { MapCompleted: true } zone || zone.GetActivePlayer() is not { } heroTransform
            || zone.GetPlayerById(zone.PlayerIds.First()) is not { } hero)
        {
            return;
        }

        if (start < 0)
        {
            start = frame;
            Gather(zone, hero);
        }

        var step = frame - start;
        var index = 0;
        foreach (var monster in zone.mapMonster.Values)
        {
            // Each monster acts every 90 frames (1.5 s), staggered so the frames share the work.
            if (GameObject.IsAlive(monster) && monster.IsAlive() && (step + index * 7) % 90 == 0)
            {
                var yaw = Brackwater.Duskvault.Engine.Transform.YawOf(heroTransform.Position - monster.Transform.Position);
                monster.MonsterAttack(0, Vector3.Zero, yaw, Phases[(step / 90 + index) % Phases.Length], 1.2f);
            }

            index++;
        }

        if (step % 30 == 0)
        {
            var slot = step / 30 % HeroSkills.Length % ClientPlayer.SkillSlots;
            var skill = HeroSkills[step / 30 % HeroSkills.Length];
            zone.PlayerConfigureSkill(hero.GetId(), slot, skill, 0, false, 0f, 0f, 8f, 0.1f, 10f, 0f, 4f, 3f, 0, 0);
            var aim = zone.ZoneMap.InverseTransformPoint(heroTransform.Position + heroTransform.Forward * 5f);
            var id = nextEvent++;
            zone.RegisterEvent(id);
            hero.UseSkill(id, slot, aim, 0);
        }
    }

    public bool AfterDraw(World world, int frame) => true;

    private void Gather(ClientZone zone, ClientPlayer hero)
    {
        var i = 0;
        var count = zone.mapMonster.Count;
        foreach (var monster in zone.mapMonster.Values)
        {
            if (!GameObject.IsAlive(monster))
            {
                continue;
            }

            var angle = MathF.Tau * i / Math.Max(count, 1);
            var ring = 4f + 3f * (i % 3);
            monster.Transform.Position = hero.Transform.Position + new Vector3(MathF.Cos(angle) * ring, 0f, MathF.Sin(angle) * ring);
            monster.MonsterTarget(hero.Transform);
            monster.MonsterStop(monster.Transform.Position);
            i++;
        }

        Monsters = i;
    }
}
