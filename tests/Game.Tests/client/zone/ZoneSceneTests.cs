using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault.ClientZoneTests;

/// <summary>The zone scene as the game boots into it: a story run on the simulation in this process, seen from the zone's camera.</summary>
public sealed class ZoneSceneTests
{
    [Fact]
    public void Booting_into_a_mission_builds_the_scene_around_the_hero_with_see_through_walls_and_the_hud()
    {
        using var scope = new CatalogueScope();
        var folder = Directory.CreateTempSubdirectory("duskvault-scene-").FullName;
        Platform.OverrideDataPath(folder);
        var culture = System.Globalization.CultureInfo.CurrentUICulture;
        System.Globalization.CultureInfo.CurrentUICulture = System.Globalization.CultureInfo.GetCultureInfo("en-US");
        try
        {
            Assert.True(GameScenes.BootIntoMission(scope.World, 101, out _, HeroWeapon.GreatSword));
            Step(scope.World, 1.2f);

            Assert.Equal(SceneNames.Zone, scope.World.Scenes.ActiveSceneName);
            var zone = ClientZone.Instance!;
            var hero = zone.GetActivePlayer()!;
            Assert.NotNull(zone.GetPlayerById(zone.serverZone!.GetComponent<ServerZone>()!.GetPlayerUuid()));

            // The camera looks the way the zone turns the movement keys, follows the hero and fades what hides it.
            var camera = zone.cameraMain!;
            Assert.Same(camera, Camera.Main);
            var follow = camera.GetComponent<FollowCamera>()!;
            Assert.Equal((-135f, hero), (follow.Yaw, follow.Follow));
            Assert.Same(hero, camera.GetComponent<EasyObjectsFade>()!.playerTransform);
            Assert.Same(hero, camera.GetComponent<ClientCameraWallFade>()!.target);
            Assert.Contains(zone.ZoneMap.GameObject.GetComponentsInChildren<BoxCollider>(), c => c.GameObject.Layer == GameLayers.Wall);

            // A wall put between the camera and the hero turns see-through, and comes back once it is clear.
            var wall = zone.ZoneMap.GameObject.GetComponentsInChildren<BoxCollider>().First(c => c.GameObject.Layer == GameLayers.Wall);
            var look = wall.GameObject.GetComponent<MeshRenderer>()!;
            var centre = wall.Transform.TransformPoint(wall.Center);
            follow.Enabled = false;
            camera.Transform.Position = centre + (Vector3.Normalize(centre - hero.Position) * 4f);
            Step(scope.World, 1f);
            Assert.True(look.Material.Color.A < 0.11f, "the wall's alpha is " + look.Material.Color.A);
            follow.Enabled = true;
            Step(scope.World, 1.5f);
            Assert.Equal(1f, look.Material.Color.A);

            // The provider names the interact key and holds the run's music.
            var provider = ClientProvider.Instance!;
            Assert.Equal("Space", provider.GetKeyInteract());
            Assert.Contains(provider.GetRandomBackgroundMusic().Name, ZoneScene.RunMusic);

            Assert.NotNull(UIManager.Instance);
            Assert.True(UIManager.Instance!.IsVisible());
            Assert.False(LevelManager.Instance!.IsShowing);
            Assert.Empty(scope.Errors);
        }
        finally
        {
            Platform.OverrideDataPath(null);
            System.Globalization.CultureInfo.CurrentUICulture = culture;
            ClientState.zone = null;
            ClientState.loggedIn = false;
            Config.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Step(World world, float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.02f)
        {
            world.Step(0.02f);
        }
    }
}
