/*
 * Builds a zone world, a canvas and the HUD on it, in that order, and adds the hero last, when
 * there are controls for it to bind to. Disposing the world ends the fixture.
 */
using System.Numerics;
using Brackwater.Duskvault.ClientZoneTests;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Hud;

/// <summary>A zone world with the HUD on the scene's canvas and one hero bound to its controls.</summary>
internal sealed class HudCanvasWorld : IDisposable
{
    public const int HeroId = 3;

    public HudCanvasWorld(bool withHero = true)
    {
        World = new ClientZoneWorld(null);
        EntityManager.Instance!.LoadTranslations("en_US");
        Canvas = PanelCanvas.Create();
        Ui = UIManager.Create(Canvas.Transform);
        if (withHero)
        {
            Zone.AddPlayer(HeroId, "Hero", 0, 1, Vector3.Zero, 0f, 0, 0, 0, 0, 0, 0);
            // Gives the hero 100 of 100 life and 50 of 50 mana, the numbers the bar and mana tests
            // reckon with.
            Zone.PlayerConfigure(HeroId, 100, 100, 50, 50, 0, 0, 1f, 5f, 0, 0, 0, 0, 0, 1f);
        }
    }

    public ClientZoneWorld World { get; }

    public ClientZone Zone => World.Zone;

    public Canvas Canvas { get; }

    public UIManager Ui { get; }

    /// <summary>
    /// The cast throws if the HUD was built with another control set.
    /// </summary>
    public UIManagerControlsDesktop Controls => (UIManagerControlsDesktop)Ui.controls!;

    public ClientPlayer Hero => Zone.GetPlayerById(HeroId)!;

    public void Dispose() => World.Dispose();
}
