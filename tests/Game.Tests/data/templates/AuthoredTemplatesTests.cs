/*
 * Builds the shipped templates in a fully loaded world and inspects the resulting objects.
 * ServerTemplates turns a kind into template names taken from the manager's meta lists, and Build
 * instantiates one by name. The tests that walk many templates gather failures in a list and
 * assert once at the end, so one run names all the broken ones. Errors that are only logged are
 * caught by checking the content scope's lines.
 */
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault;

/// <summary>The shipped templates: all load and build cleanly and carry what the zone's loaders look for.</summary>
public sealed class AuthoredTemplatesTests : IDisposable
{
    private readonly AuthoredContentScope content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// A kind that is not listed falls through to the monsters without an error, so a misspelt kind
    /// would test the wrong templates.
    /// </summary>
    private IEnumerable<string> ServerTemplates(string kind) => kind switch
    {
        "room" => content.Manager.metaRoom.Select(m => m.serverTemplate),
        "deco" => content.Manager.metaDeco.Select(m => m.serverTemplate),
        "trap" => content.Manager.metaTrap.Select(m => m.serverTemplate),
        "special" => content.Manager.metaSpecial.Select(m => m.serverTemplate),
        _ => content.Manager.metaMonster.Select(m => m.serverTemplate),
    };

    private GameObject Build(string name) => content.World.Templates.Instantiate(name);

    [Fact]
    public void Every_definition_names_a_template_and_every_template_builds_without_an_error_line()
    {
        // Projectiles are named by their kind; a skill by its meta entry once a skill class of its id is built.
        var projectiles = Enum.GetValues<EProjectileKind>().Select(k => "server/projectile/" + (int)k);
        // Only registered component types that derive from ServerSkill count, so a skill whose
        // class does not exist yet is not expected to have a template.
        var skillClasses = TemplateComponentTypes.Names
            .Where(n => TemplateComponentTypes.TryGet(n, out var type) && type.IsSubclassOf(typeof(ServerSkill))).ToList();
        // The id is padded to three digits and closed by an underscore: 7 gives
        // "ServerSkill_007_". The underscore keeps skill 101 from matching a class whose id merely
        // starts with 101.
        var skills = content.Manager.metaSkill
            .Where(m => skillClasses.Exists(n => n.StartsWith($"ServerSkill_{m.id:D3}_", StringComparison.Ordinal)))
            .Select(m => m.serverTemplate);
        var names = new[] { "room", "deco", "trap", "special", "monster" }.SelectMany(ServerTemplates)
            .Concat(["zone", "player"]).Concat(projectiles).Concat(skills).ToList();

        Assert.Empty(content.Errors);
        // Together with the check below this works in both directions. A name without a template
        // fails there, and a template that no definition names makes the counts differ. A name
        // listed twice would also upset the count.
        Assert.Equal(names.Count, content.TemplateCount);
        Assert.All(names, n => Assert.True(content.World.Templates.Has(n), n + " is not registered"));

        foreach (var name in names)
        {
            Assert.NotNull(Build(name));
        }

        // One step lets the built objects run in the world, so errors that appear only after
        // instantiation are caught too. The log is searched for "EXCEPTION" lines because an
        // exception during the step may be logged rather than thrown.
        content.World.Step(0.02f);
        Assert.Empty(content.Errors);
        Assert.DoesNotContain(content.Lines, l => l.StartsWith("EXCEPTION", StringComparison.Ordinal));
    }

    [Fact]
    public void Rooms_have_bounds_floor_walls_and_doorway_markers_whose_blocking_outlives_the_markers()
    {
        var problems = new List<string>();
        foreach (var name in ServerTemplates("room"))
        {
            var room = Build(name);
            // Records a failed check with the template's name and carries on, so one bad room does
            // not hide the others.
            void Check(bool ok, string what)
            {
                if (!ok)
                {
                    problems.Add(name + ": " + what);
                }
            }

            Check(room.Layer == GameLayers.Room && room.GetComponent<BoxCollider>() is { IsTrigger: true }, "no \"Room\" trigger box on the root");
            Check(room.GetComponentsInChildren<BoxCollider>().Any(b => b.GameObject.Layer == GameLayers.Walkable), "no floor on \"Walkable\"");
            Check(room.GetComponentsInChildren<BoxCollider>().Count(b => b.GameObject.Layer == GameLayers.Wall) >= 4, "fewer than four walls");
            var markers = room.Transform.Find("RC");
            // Without an "RC" child this is an empty array, and the next check reports the room
            // instead of throwing.
            var connections = markers?.GameObject.GetComponentsInChildren<ServerRoomConnection>() ?? [];
            Check(connections.Length > 0, "no connection markers under \"RC\"");
            foreach (var connection in connections)
            {
                Check(connection.GameObject.Layer == GameLayers.RoomConnection, connection.Name + " is not on \"RoomConnection\"");
                Check(connection.direction is >= 0 and <= 3, connection.Name + " has no direction");
                // The walls that block a doorway must be active, on the wall layer and outside
                // "RC". Placed under "RC", they would disappear together with the markers and
                // leave the doorway open.
                Check(connection.connectionBlocking is { Length: > 0 } blocking && blocking.All(b => b is not null && b.ActiveSelf
                    && b.Layer == GameLayers.Wall && !b.Transform.IsChildOf(markers!)), connection.Name + " has no blocking wall outside \"RC\"");
            }

            // Comparing the two booleans demands "Start" in the start room and forbids it
            // elsewhere. The slash matters: "server/room/11" does not end with "/1".
            Check((room.Transform.Find("Start") is not null) == name.EndsWith("/1", StringComparison.Ordinal), "\"Start\" only in the start room");
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void The_end_room_carries_its_treasury_closed_and_the_way_back_open()
    {
        var room = Build("server/room/2");
        var end = room.GetComponent<ServerRoomEnd>()!;

        Assert.All(new[] { end.triggerOpen, end.triggerDone, end.triggerInside, end.treasuryCenter }, t => Assert.True(t!.IsChildOf(room.Transform)));
        // An active obstacle blocks. The treasury starts closed with its obstacle on, and the way
        // back starts open with its obstacle off.
        Assert.Equal((GameLayers.Obstacle, true), (end.obstacleTreasury!.Layer, end.obstacleTreasury.ActiveSelf));
        Assert.Equal((GameLayers.Obstacle, false), (end.obstacleDungeon!.Layer, end.obstacleDungeon.ActiveSelf));
        Assert.NotNull(end.obstacleTreasury.GetComponent<BoxCollider>());
        Assert.NotNull(end.obstacleDungeon.GetComponent<BoxCollider>());
        Assert.Equal("_TriggerZoneEndDone", end.triggerDone!.GameObject.Name);

        // The treasury box lies inside the room, behind the treasury's own obstacle.
        var box = end.triggerInside!;
        // The trigger is a plain transform whose scale serves as its size, so a zero scale would
        // leave no area to enter.
        Assert.True(box.LocalScale.X > 0 && box.LocalScale.Z > 0);
        // The near edge is the position minus half the width: a box at X 10 with scale 4 begins at
        // 8, and that must lie beyond the obstacle's centre.
        Assert.True(box.LocalPosition.X - box.LocalScale.X / 2 > end.obstacleTreasury.GetComponent<BoxCollider>()!.Center.X);
        Assert.True(room.GetComponent<BoxCollider>()!.Bounds.Contains(box.Position));
    }

    [Fact]
    public void Entities_carry_their_server_component_with_its_collider_on_the_same_object()
    {
        var problems = new List<string>();
        // Checks one kind against a component, a layer and any type of collider. The agent flag is
        // compared both ways, so a deco with a NavAgent fails just as a monster without one does.
        void Expect<T>(string kind, int layer, bool agent) where T : Component
        {
            foreach (var name in ServerTemplates(kind))
            {
                var made = Build(name);
                if (made.GetComponent<T>() is null || made.Layer != layer || made.GetComponent<Collider>() is null
                    || (made.GetComponent<NavAgent>() is not null) != agent)
                {
                    problems.Add(name);
                }
            }
        }

        Expect<ServerMonster>("monster", GameLayers.Enemy, agent: true);
        Expect<ServerDeco>("deco", GameLayers.Obstacle, agent: false);
        Assert.Empty(problems);

        var player = Build("player");
        Assert.Equal(GameLayers.Player, player.Layer);
        Assert.NotNull(player.GetComponent<ServerPlayer>());
        Assert.NotNull(player.GetComponent<CapsuleCollider>());
        Assert.NotNull(player.GetComponent<ServerPlayer>()!.Agent);

        // Traps and specials are held only to having their component; neither layer nor collider
        // is checked for them.
        Assert.All(ServerTemplates("trap"), n => Assert.NotNull(Build(n).GetComponent<ServerTrap>()));
        Assert.All(ServerTemplates("special"), n => Assert.NotNull(Build(n).GetComponent<ServerSpecial>()));
        Assert.Equal(EMonsterRarity.Boss, Build("server/monster/15").GetComponent<ServerMonster>()!.rarity);
        Assert.True(Build("server/trap/11").GetComponent<ServerTrap>()!.immuneAllOfType);

        var zone = content.NewZone();
        Assert.Equal(["Map", "Players", "Enemies"], new[] { zone.zoneMap, zone.zonePlayer, zone.zoneEnemy }.Select(t => t!.GameObject.Name));
        // The three holders must be direct children of the zone, not merely somewhere below it.
        Assert.All(new[] { zone.zoneMap, zone.zonePlayer, zone.zoneEnemy }, t => Assert.Same(zone.Transform, t!.Parent));
    }
}
