/*
 * Boots mission 101 into a zone scene, opens a notice through the world's dialog service and
 * checks that it hangs under the scene's own canvas object and catches the pointer. The test
 * redirects the data path and changes the culture and static client state, so the finally block
 * restores them even when an assertion fails.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A run in the zone scene can show the shared dialogs over its HUD.</summary>
public sealed class ZoneCanvasTests
{
    [Fact]
    public void The_zone_scene_canvas_object_takes_the_panels_and_a_notice_there_catches_the_pointer()
    {
        using var scope = new CatalogueScope();
        var folder = Directory.CreateTempSubdirectory("duskvault-panels-").FullName;
        Platform.OverrideDataPath(folder);
        var culture = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            Assert.True(GameScenes.BootIntoMission(scope.World, 101, out _, HeroWeapon.GreatSword));
            scope.World.Step(0.02f);
            var canvasObject = scope.World.Find(PanelCanvas.ObjectName)!;
            Assert.NotNull(canvasObject.Transform.Find("ControlsDesktop"));
            var canvas = canvasObject.GetComponent<Canvas>()!;

            Assert.True(GameServices.Of(scope.World).Dialogs.ShowNotice(null, "Paused", "OK", null));
            var panel = scope.World.FindObjectOfType<InfoPanel>()!;
            Assert.Same(canvasObject, panel.GameObject.Parent);
            // Hovering is enough: the pointer sits at the screen centre, over the notice, with no
            // button pressed.
            canvas.Pointer(canvas.ScreenSize / 2f, PointerButtons.None);
            Assert.True(Canvas.IsPointerOverUiIn(scope.World));
            Assert.Empty(scope.Errors);
        }
        finally
        {
            // The override goes before the folder is deleted, so the data path does not point at a
            // missing directory.
            Platform.OverrideDataPath(null);
            CultureInfo.CurrentUICulture = culture;
            ClientState.zone = null;
            ClientState.loggedIn = false;
            Config.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }
}
