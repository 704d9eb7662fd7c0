using System.Numerics;

namespace Brackwater.Duskvault;

/// <summary>
/// What the local player asks of the zone. No operation carries a player id: each implementation adds the
/// id of the hero this device controls. Calls reach the zone in the order they were made. The declaration
/// order is the slot order and must stay as it is.
/// </summary>
public interface IClientSend
{
    void PlayerMovePosition(Vector3 position);

    void PlayerMoveStop();

    /// <summary>Keep walking in this input direction (keys or joystick); the zone scales and turns it.</summary>
    void PlayerMoveDirection(float x, float y, float z);

    /// <summary>
    /// <paramref name="eventId"/> (0 to 2147483646) is drawn by the caller and registered with the deferred
    /// combat events before sending; <paramref name="monsterId"/> is the targeted monster, or 0 for a ground aim.
    /// </summary>
    void PlayerUseSkill(int eventId, int slot, Vector3 position, int monsterId);

    void PlayerStopSkill(int slot);

    /// <summary><paramref name="specialId"/> 0 inside the end room finishes the zone there.</summary>
    void PlayerInteract(int specialId);

    void PlayerUsePotion();

    void PlayerChannelPosition(int slot, Vector3 position);

    void PlayerSurrender();
}
