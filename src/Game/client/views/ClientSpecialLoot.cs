using System.Collections;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A loot pouch: it appears with a sparkle a second after it drops; picking it up hands out the loot held under its event and removes it at once.</summary>
public sealed class ClientSpecialLoot : ClientSpecialView
{
    public AudioClipConfig? clipAppear;
    public AudioClipConfig? clipPickup;
    public GameObject? pouch;
    public GameObject? particles;

    public override void Execute(int eventId, int kind)
    {
        ClientViewSound.Play(clipPickup is null ? null : new AudioClipConfig { clip = clipPickup.clip }, Transform.Position);
        RemoveSpecial();
        ClientZone.Instance?.ExecuteEvent(eventId);
        GameObject.Destroy(GameObject);
    }

    protected override void Awake()
    {
        Show(pouch, false);
        Show(particles, false);
    }

    protected override void Start() => StartRoutine(Appear());

    private IEnumerator Appear()
    {
        yield return Wait.Seconds(1f);
        Show(particles, true);
        particles?.GetComponent<ClientFx>()?.Play();
        yield return Wait.Seconds(0.2f);
        ClientViewSound.Play(clipAppear is null ? null : new AudioClipConfig { clip = clipAppear.clip }, Transform.Position);
        Show(pouch, true);
    }
}
