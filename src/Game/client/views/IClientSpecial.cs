using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The view of a special: a chest, a loot pouch, a bear trap or a healing globe.</summary>
public interface IClientSpecial
{
    /// <summary>What a hero faces while interacting with it.</summary>
    Transform GetTransform();

    void SetId(int id);

    int GetId();

    /// <summary>The special fires; <paramref name="eventId"/> names the combat events it releases.</summary>
    void Execute(int eventId, int kind);

    void InteractStart(float duration);

    void InteractInterrupt();

    void InteractDone(int eventId);
}
