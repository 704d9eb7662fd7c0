/*
 * Checks how a skill id becomes a skill object: first the id's resource name, then the object made
 * from it under a parent. Creation is tried through ServerSkillProvider directly and through the
 * world's EntityManager, and both must give the same result. Each test gets its own world, which
 * Dispose tears down.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Server.Skills;

public sealed class ServerSkillProviderTests : IDisposable
{
    private readonly ZoneTestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The number in a name is padded to three digits, so 1 gives 001. An id without an entry, such
    /// as 10, answers null and does not throw.
    /// </summary>
    [Theory]
    [InlineData(1, "ServerSkill_001_Bleeding")]
    [InlineData(99, "ServerSkill_099_Roll")]
    [InlineData(104, "ServerSkill_104_IronFist")]
    [InlineData(407, "ServerSkill_407_FlamingInferno")]
    [InlineData(10, null)]
    [InlineData(0, null)]
    public void Only_the_listed_skill_ids_have_a_resource_name(int id, string? name) =>
        Assert.Equal(name, ServerSkillProvider.GetResourceName(id));

    [Fact]
    public void Both_ways_of_making_a_skill_put_it_at_the_parents_origin_named_after_the_slot()
    {
        var parent = new GameObject("Hero");
        // Away from the world origin on purpose: a skill left at the world origin would have the
        // local position (-3, 0, -4), not zero.
        parent.Transform.Position = new Vector3(3f, 0f, 4f);

        var provided = ServerSkillProvider.Create(2, 104, parent.Transform);
        var registered = world.World.FindObjectOfType<EntityManager>()!.InstantiateServerSkill(3, 104, parent.Transform);

        foreach (var (skill, name) in new[] { ((Component)provided!, "Skill2"), ((Component)registered!, "Skill3") })
        {
            var fist = Assert.IsType<ServerSkill_104_IronFist>(skill);
            Assert.Equal((name, parent.Transform, Vector3.Zero), (fist.GameObject.Name, fist.Transform.Parent, fist.Transform.LocalPosition));
            Assert.Same(fist.Transform.Find("Hitbox"), fist.hitbox);
        }
    }

    [Fact]
    public void An_unlisted_id_or_a_template_without_a_skill_makes_nothing_and_leaves_nothing()
    {
        var parent = new GameObject("Hero");
        // Id 9 gets a template whose object has no skill component, while id 10 has no template
        // here, so the two null results below come from different causes.
        world.World.Templates.Register(ServerSkillProvider.ResourceFolder + "9", () => new GameObject("NotASkill"));

        Assert.Null(ServerSkillProvider.Create(0, 10, parent.Transform));
        Assert.Null(ServerSkillProvider.Create(0, 9, parent.Transform));
        // The object made from the "NotASkill" template must not stay behind under the parent.
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Contains(world.Errors, l => l.Contains("skill 9 carries no skill", StringComparison.Ordinal));
    }
}
