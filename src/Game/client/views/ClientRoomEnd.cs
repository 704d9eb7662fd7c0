using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The treasury's end view: the gate opens when the treasury does, the chest lid lifts when the run is done.
/// Remembers the last step it ran.
/// </summary>
public sealed class ClientRoomEnd : Component, IZoneEndRoom
{
    public const int ZONE_END_OPEN = 1;
    public const int ZONE_END_DONE = 2;
    public const int ZONE_END_INSIDE = 3;
    public const int POSITION_DONE = 1;

    /// <summary>What closes the treasury until it opens.</summary>
    public GameObject? treasureGate;
    public Transform? treasureChestLid;
    public Transform? positionDone;

    /// <summary>The last step run; 0 before any.</summary>
    public int State { get; private set; }

    public void Execute(int code)
    {
        switch (code)
        {
            case ZONE_END_OPEN:
                treasureGate?.SetActive(false);
                break;
            case ZONE_END_INSIDE:
                break;
            case ZONE_END_DONE:
                if (treasureChestLid is { } lid)
                {
                    lid.LocalPosition += new Vector3(0f, 0.5f, 0f);
                }

                break;
            default:
                return;
        }

        State = code;
    }

    public Vector3 GetPosition(int code) => code == POSITION_DONE && positionDone is { } done ? done.Position : Vector3.Zero;
}
