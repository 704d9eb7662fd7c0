/*
 * Receives what the hero's input sends. Each operation goes through Add, which stamps it with the
 * clock and appends it to All in call order; nothing is passed on to the zone. Records carry the
 * method's own name, which is what Of filters by.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Keeps every player operation with the game time it was sent at, and whether its event id waited in the zone by then.</summary>
internal sealed class RecordingSend : IClientSend
{
    public List<Sent> All { get; } = [];

    public ClientZone? Zone { get; set; }

    public IEnumerable<Sent> Of(string operation) => All.Where(s => s.Operation == operation);

    public void PlayerMovePosition(Vector3 position) => Add(nameof(PlayerMovePosition), position);

    public void PlayerMoveStop() => Add(nameof(PlayerMoveStop));

    public void PlayerMoveDirection(float x, float y, float z) => Add(nameof(PlayerMoveDirection), new Vector3(x, y, z));

    /// <summary>
    /// The zone's batch is looked up during the call, because an event leaves it once its blow has
    /// landed and a later look could not tell. Without a zone the answer is false.
    /// </summary>
    public void PlayerUseSkill(int eventId, int slot, Vector3 position, int monsterId) =>
        Add(nameof(PlayerUseSkill), position, slot, monsterId, eventId, Zone?.mapEventBatch.ContainsKey(eventId) ?? false);

    public void PlayerStopSkill(int slot) => Add(nameof(PlayerStopSkill), slot: slot);

    public void PlayerInteract(int specialId) => Add(nameof(PlayerInteract), id: specialId);

    public void PlayerUsePotion() => Add(nameof(PlayerUsePotion));

    public void PlayerChannelPosition(int slot, Vector3 position) => Add(nameof(PlayerChannelPosition), position, slot);

    public void PlayerSurrender() => Add(nameof(PlayerSurrender));

    /// <summary>
    /// Slot defaults to -1 because 0 is a real slot. Id holds the monster for a skill use and the
    /// special for an interaction.
    /// </summary>
    private void Add(string operation, Vector3 position = default, int slot = -1, int id = 0, int eventId = 0, bool registered = false) =>
        All.Add(new Sent(Clock.Time, operation, position, slot, id, eventId, registered));

    public readonly record struct Sent(float Time, string Operation, Vector3 Position, int Slot, int Id, int EventId, bool Registered)
    {
        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0:0.00} {1} {2} {3} {4}", Time, Operation, Position, Slot, Id);
    }
}
