using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// An older way to make a server skill: a fixed list of skill ids with the names of their skill objects.
/// The player makes its skills through the entity manager instead; this stays for tools and tests that
/// want a skill without the meta assets. The templates live under <see cref="ResourceFolder"/> by skill id,
/// and each template's root object carries the resource name.
/// </summary>
public static class ServerSkillProvider
{
    public const string ResourceFolder = "server/skill/";

    private static readonly Dictionary<int, string> ResourceNames = new()
    {
        [1] = "ServerSkill_001_Bleeding",
        [2] = "ServerSkill_002_Hammer",
        [3] = "ServerSkill_003_Stun",
        [4] = "ServerSkill_004_FireBolt",
        [5] = "ServerSkill_005_Meteor",
        [6] = "ServerSkill_006_IceStorm",
        [7] = "ServerSkill_007_ColdArrow",
        [8] = "ServerSkill_008_ExplosiveArrow",
        [9] = "ServerSkill_009_BearTrap",
        [99] = "ServerSkill_099_Roll",
        [104] = "ServerSkill_104_IronFist",
        [109] = "ServerSkill_109_LightningStrike",
        [311] = "ServerSkill_311_MagicBubble",
        [407] = "ServerSkill_407_FlamingInferno",
    };

    /// <summary>The resource name of a listed skill id; null for every other id.</summary>
    public static string? GetResourceName(int id) => ResourceNames.GetValueOrDefault(id);

    /// <summary>
    /// A new skill object under <paramref name="parent"/> at its origin, named "Skill{slot}"; null for an
    /// unlisted id, a missing template, or a template without a skill (then nothing is left behind).
    /// </summary>
    public static ServerSkill? Create(int slot, int id, Transform? parent)
    {
        if (GetResourceName(id) is null)
        {
            return null;
        }

        var world = parent?.GameObject.World ?? World.Current;
        var made = world.Templates.TryInstantiate(ResourceFolder + id.ToString(CultureInfo.InvariantCulture), parent);
        if (made is null)
        {
            return null;
        }

        if (made.GetComponent<ServerSkill>() is not { } skill)
        {
            Log.ERROR("ServerSkillProvider.Create: the template of skill " + id + " carries no skill");
            GameObject.DestroyImmediate(made);
            return null;
        }

        made.Transform.LocalPosition = Vector3.Zero;
        made.Name = "Skill" + slot.ToString(CultureInfo.InvariantCulture);
        return skill;
    }
}
