/*
 * Drives one hero through a full round trip: key presses pass through InputDevices and
 * InputActionSystem into ClientPlayerInput, on to the zone simulation in ClientZoneWorld, whose
 * answers move and animate the hero. The test builds the zone layout, lets the scene settle, walks
 * with W and then uses the first skill. Frame makes one input frame, while scene.Run passes time
 * with the keys as they were left. The input state is static, so it is reset before and after.
 */
using System.Numerics;
using Brackwater.Duskvault.ClientZoneTests;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The keys reach the zone simulation running in this process, and what it sends back moves and animates the hero.</summary>
public sealed class ClientPlayerInProcessTests
{
    private const string Hero = """
        {"heroId": 5, "userId": 6, "iconId": 3, "gender": 1, "life": 2000, "mana": 50, "absorb": 0, "ms": 5, "aps": 2,
         "dmgMin": 40, "dmgMax": 50, "aSkill": [{"id": 104, "level": 1}], "aItem": [1001]}
        """;

    [Fact]
    public void The_movement_keys_walk_the_hero_through_the_zone_and_a_skill_key_plays_its_use_on_the_hero_at_once()
    {
        InputActionSystem.Reset();
        InputDevices.Reset();
        using var scene = new ClientZoneWorld(null);
        try
        {
            ClientPlayerTemplates.Register(scene.World.Templates);
            var layout = EntityManager.Instance!.GetMissionJson(101);
            layout.Add("id", "77");
            layout.Add("aPlayer", JsonUtil.Parse("[" + Hero + "]"));
            ClientState.zone = layout;
            scene.Run(0.3f);

            var server = scene.Server!;
            var hero = scene.Zone.GetPlayerById(server.GetPlayerUuid())!;
            var input = hero.GetComponent<ClientPlayerInput>()!;
            Assert.NotNull(input.send);
            Assert.NotNull(hero.locomotion);
            Assert.IsType<ClientSkillPlain>(hero.GetSkill(0));
            input.moveMode = MoveMode.KeysWASD;
            var start = hero.Transform.Position;

            Frame(scene, () => InputDevices.Keyboard.SetKey(Key.W, true));
            scene.Run(1f);
            Frame(scene, () => InputDevices.Keyboard.SetKey(Key.W, false));
            scene.Run(0.5f);

            Assert.True(Vector3.Distance(start, hero.Transform.Position) > 2f);
            // The server position is converted to zone-local space first, because the hero's
            // LocalPosition is local too; 0.6 units is the gap allowed between the two.
            Assert.True(Vector3.Distance(server.getLocalPosition(server.GetPlayer()!.Transform.Position), hero.Transform.LocalPosition) < 0.6f);

            Frame(scene, () => InputDevices.Keyboard.SetKey(Key.Digit1, true));
            // Read right after the press frame, so the later equality shows that no answer from
            // the zone replaced the use with another id.
            var used = hero.GetSkill(0)!.GetLastEventId();
            Frame(scene, () => InputDevices.Keyboard.SetKey(Key.Digit1, false));
            scene.Run(0.1f);

            Assert.NotEqual(0, used);
            Assert.Equal(used, hero.GetSkill(0)!.GetLastEventId());
            Assert.Equal(PlayerAnimationState.Skill, hero.animationState);
            Assert.Empty(scene.Errors);
        }
        finally
        {
            InputActionSystem.Reset();
            InputDevices.Reset();
        }
    }

    /// <summary>
    /// The keys change after BeginFrame and before the action update, so the world step sees them
    /// in the same frame.
    /// </summary>
    private static void Frame(ClientZoneWorld scene, Action devices)
    {
        InputDevices.BeginFrame();
        devices();
        InputActionSystem.Update();
        scene.World.Step(ClientZoneWorld.Step);
    }
}
