using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Shows the parts of a room that belong only to a running zone. Made in the map editor, it hides its zone-only
/// objects, lights and effects and goes; in the zone scene it shows them before the first frame and goes;
/// elsewhere (the hub's preview) it does nothing and stays.
/// </summary>
public sealed class ClientRoom : Component
{
    public GameObject?[] zoneVisibles = [];

    /// <summary>Hides what only a run shows: the zone-only objects, lights and effects.</summary>
    public void HideForEditor()
    {
        foreach (var visible in zoneVisibles)
        {
            visible?.SetActive(false);
        }

        foreach (var light in GameObject.GetComponentsInChildren<Light>(includeInactive: true))
        {
            light.Enabled = false;
        }

        foreach (var fx in GameObject.GetComponentsInChildren<ClientFx>(includeInactive: true))
        {
            fx.Stop(withChildren: false);
        }

        ParticleEmitter.StopAll(GameObject);
    }

    public void ShowForZone()
    {
        foreach (var visible in zoneVisibles)
        {
            visible?.SetActive(true);
        }

        foreach (var light in GameObject.GetComponentsInChildren<Light>(includeInactive: true))
        {
            light.Enabled = true;
        }

        foreach (var fx in GameObject.GetComponentsInChildren<ClientFx>(includeInactive: true))
        {
            fx.Play(withChildren: false);
        }

        ParticleEmitter.PlayAll(GameObject);
    }

    protected override void Awake()
    {
        if (LevelManager.IsSceneEditor())
        {
            HideForEditor();
            GameObject.Destroy(this);
        }
    }

    protected override void Start()
    {
        if (ClientProvider.Instance is not null)
        {
            ShowForZone();
            GameObject.Destroy(this);
        }
    }
}
