/*
 * Relays named animation clip events to the owning monster view. OnAnimationEvent matches the name
 * to a handler, and that handler passes the call to the ClientMonster found in Awake. Names match
 * exactly, including case, and an unlisted name does nothing.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Hears the clip events of a monster's model and hands each to its view by name.</summary>
public sealed class ClientMonsterEventReceiver : Component, IAnimationEventReceiver
{
    public ClientMonster? clientMonster;

    public void OnAnimationEvent(string name, AnimationState state)
    {
        switch (name)
        {
            case "Hit":
                EventReceivedHit();
                break;
            case "FootL":
                EventReceivedFootL();
                break;
            case "FootR":
                EventReceivedFootR();
                break;
            case "Wings":
                EventReceivedWings();
                break;
            case "Shoot":
                EventReceivedShoot();
                break;
        }
    }

    public void EventReceivedHit() => clientMonster?.EventReceivedHit();

    public void EventReceivedFootL() => clientMonster?.EventReceivedFootL();

    public void EventReceivedFootR() => clientMonster?.EventReceivedFootR();

    public void EventReceivedWings() => clientMonster?.EventReceivedWings();

    public void EventReceivedShoot() => clientMonster?.EventReceivedShoot();

    /// <summary>
    /// A monster assigned beforehand is kept; otherwise this object is searched before its parents.
    /// If neither has one, the field stays null and the handlers do nothing.
    /// </summary>
    protected override void Awake() => clientMonster ??= GetComponent<ClientMonster>() ?? GetComponentInParent<ClientMonster>();
}
