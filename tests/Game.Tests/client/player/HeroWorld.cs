using System.Numerics;
using Brackwater.Duskvault.ClientZoneTests;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A zone scene with one hero made from the hero template (figure, mixer, view and input) the way the zone
/// makes it, configured with 100 life, 50 mana, one attack a second and speed 5, standing at the origin and
/// facing +z. The input sends into <see cref="Send"/>; keys and the mouse go through the real devices and
/// the zone's actions, one frame of 0.02 s at a time.
/// </summary>
internal sealed class HeroWorld : IDisposable
{
    public const int HeroId = 1;
    public const float Speed = 5f;

    private readonly ClientZoneWorld scene = new(null);

    public HeroWorld()
    {
        InputActionSystem.Reset();
        InputDevices.Reset();
        ClientPlayerTemplates.Register(World.Templates);
        Zone.AddPlayer(HeroId, "Hero", 3, 1, Vector3.Zero, 0f, 0, 0, 0, 0, 0, 0);
        Player = Zone.GetPlayerById(HeroId)!;
        Input = Player.GetComponent<ClientPlayerInput>()!;
        Input.send = Send;
        Send.Zone = Zone;
        Zone.PlayerConfigure(HeroId, 100, 100, 50, 50, 0, 0, 1f, Speed, 0, 0, 0, 0, 0, 1f);
    }

    public World World => scene.World;

    public ClientZone Zone => scene.Zone;

    public ClientPlayer Player { get; }

    public ClientPlayerInput Input { get; }

    public RecordingSend Send { get; } = new();

    public float Now => World.Time.Time;

    public IEnumerable<string> Errors => scene.Errors;

    public List<string> Lines => scene.Lines;

    /// <summary>Gives the slot a skill the way the zone configures it.</summary>
    public ClientSkill Skill(int slot, int skillId, bool blocking = false, float manaCosts = 0f, float cooldown = 0.2f, float range = 6f)
    {
        Zone.PlayerConfigureSkill(HeroId, slot, skillId, 0, blocking, manaCosts, 0f, range, cooldown, 10f, 0f, 1f, 0f, 0, 0);
        return Player.GetSkill(slot)!;
    }

    /// <summary>A monster with 100 life, shown.</summary>
    public ClientMonster Monster(int id, Vector3 position)
    {
        Zone.AddMonster(id, 1, position, 0f, 1);
        Zone.MonsterConfigure(id, 100, 0, 0);
        Zone.MapComplete(300f, 0, 0);
        return Zone.GetMonsterById(id)!;
    }

    /// <summary>One frame: the devices take the new state, the actions read it, the world steps.</summary>
    public void Frame(Action? devices = null)
    {
        InputDevices.BeginFrame();
        devices?.Invoke();
        InputActionSystem.Update();
        World.Step(ClientZoneWorld.Step);
    }

    public void Frames(float seconds)
    {
        for (var i = (int)MathF.Round(seconds / ClientZoneWorld.Step); i > 0; i--)
        {
            Frame();
        }
    }

    public void Key(Key key, bool down) => Frame(() => InputDevices.Keyboard.SetKey(key, down));

    public void Dispose()
    {
        InputActionSystem.Reset();
        InputDevices.Reset();
        scene.Dispose();
    }
}
