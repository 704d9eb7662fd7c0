using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// Plays a run in the window the way a person with a mouse does: it holds the left button over the ground a
/// few steps along the way to where it wants to be, puts the pointer on a monster in reach and holds the
/// first skill key, and presses space in the treasury. It knows where things are from the simulation that
/// runs in this process, but it acts only through the keyboard and the mouse.
/// </summary>
internal sealed class RunPlayer : IFrameDriver
{
    /// <summary>How far ahead along the way the pointer is put.</summary>
    public const float Lead = 4f;

    /// <summary>Closer than this, a monster is struck instead of walked to.</summary>
    public const float StrikeRange = 2.2f;

    /// <summary>Frames the summary stays before Enter leaves it.</summary>
    public const int SummaryReadFrames = 60;

    /// <summary>Frames after the end before Enter leaves a run whose summary does not come.</summary>
    public const int NoSummaryFrames = 150;

    private readonly List<Vector3> path = [];
    private int? doneFrame;
    private int? summaryFrame;
    private readonly Func<World, int, bool>? afterDraw;
    private readonly int? otherSlot;
    private bool spaceDown;

    /// <param name="afterDraw">What to do after each frame is drawn; go on while it says true.</param>
    /// <param name="otherSlot">A second skill slot (0 is the first) whose key a strike uses whenever its skill is ready.</param>
    public RunPlayer(Func<World, int, bool>? afterDraw = null, int? otherSlot = null)
    {
        this.afterDraw = afterDraw;
        this.otherSlot = otherSlot;
    }

    // The keys of the skill slots as the game binds them at first.
    private static Key SlotKey(int slot) => Key.Digit1 + slot;

    public ClientZone? Zone => ClientZone.Instance;

    public ServerZone? Server => Zone?.serverZone?.GetComponent<ServerZone>();

    /// <summary>Game time at which the hero first struck a monster; NaN before.</summary>
    public float FirstStrike { get; private set; } = float.NaN;

    public int MonstersKilled { get; private set; }

    /// <summary>The hero fell and the run ended without the treasury.</summary>
    public bool Lost { get; private set; }

    public string Doing { get; private set; } = "waiting for the zone";

    /// <summary>What the player was doing and where, every few seconds: what a failure shows.</summary>
    public List<string> Trace { get; } = [];

    public void BeforeStep(World world, int frame)
    {
        var keyboard = InputDevices.Keyboard;
        var mouse = InputDevices.Mouse;
        keyboard.SetKey(Key.Digit1, false);
        if (otherSlot is { } other)
        {
            keyboard.SetKey(SlotKey(other), false);
        }

        mouse.SetButton(MouseButton.Left, false);
        if (Server is not { } server || Zone is not { } zone || server.GetPlayer() is not { } hero || zone.GetActivePlayer() is null || server.navGraph is null)
        {
            return;
        }

        MonstersKilled = server.monstersDone;

        // A fallen hero's run is over too: its summary is left the same way, and the run counts as lost.
        Lost |= !zone.RunDone && zone.ResultsAvailable && hero.GetLife() <= 0;
        if (zone.RunDone || Lost)
        {
            // The run is over: once its result has come and the summary has been read a moment (or when none comes), Enter leaves it.
            Doing = Lost ? "leaving the lost run" : "leaving the finished run";
            doneFrame ??= frame;
            if (GameObject.IsAlive(UIManager.Instance?.SummaryPanel))
            {
                summaryFrame ??= frame;
            }

            // While reading, the pointer rests on the first loot item that has a card.
            if (UIManager.Instance?.SummaryPanel?.GetComponent<ZoneSummaryPanel>()?.loot is { } loot && CardSlot(loot) is { } slot
                && slot.GameObject.GetComponentInParent<Canvas>() is { } canvas)
            {
                mouse.SetPosition(canvas.CanvasToScreen(slot.Rect.CanvasBounds.Center));
            }

            var ready = summaryFrame is { } shown ? frame - shown > SummaryReadFrames : frame - doneFrame > NoSummaryFrames;
            keyboard.SetKey(Key.Space, false);
            keyboard.SetKey(Key.Enter, ready && zone.RunResult is not null && frame % 2 == 0);
            return;
        }

        if (server.state == EZoneState.ZoneEndInside)
        {
            // Finish the run: tap space, a press then a release.
            Doing = "finishing in the treasury";
            spaceDown = !spaceDown;
            keyboard.SetKey(Key.Space, spaceDown);
            return;
        }

        keyboard.SetKey(Key.Space, false);
        if (frame % 90 == 0)
        {
            Trace.Add(FormattableString.Invariant($"{world.Time.Time:0.0}s {Doing} hero {server.getLocalPosition(hero.Transform.Position):0.0} view {zone.GetActivePlayer()!.Position:0.0} mouse {mouse.Position:0} life {hero.GetLife()} state {server.state}"));
        }

        // Low on life, a healing globe that a fallen monster left comes before the next blow, as a person would go for it.
        var globe = hero.GetLife() * 2 < hero.GetLifeMax()
            ? server.mapSpecial.Values.OfType<ServerSpecialHealingGlobe>().Where(g => GameObject.IsAlive(g) && Reachable(server, hero, g.Transform.Position))
                .OrderBy(g => Flat(g.Transform.Position, hero.Transform.Position)).FirstOrDefault()
            : null;
        var monster = globe is not null ? null : server.mapMonster.Values.Where(m => m.IsAlive() && Reachable(server, hero, m.Transform.Position))
            .OrderBy(m => Flat(m.Transform.Position, hero.Transform.Position)).FirstOrDefault();
        if (monster is not null && Flat(monster.Transform.Position, hero.Transform.Position) < StrikeRange)
        {
            Doing = "striking monster " + monster.uuid;
            if (float.IsNaN(FirstStrike))
            {
                FirstStrike = world.Time.Time;
            }

            Point(zone, server.getLocalPosition(monster.Transform.Position) with { Y = 0f });
            // The other skill as soon as it is cooled down and paid for, as a person mashing its key would.
            var ready = otherSlot is { } slot && hero.GetSkill(slot) is { } skill && !skill.IsOnCooldown() && skill.ManaCosts <= hero.GetMana();
            keyboard.SetKey(ready ? SlotKey(otherSlot!.Value) : Key.Digit1, true);
            return;
        }

        Vector3 goal;
        if (globe is not null)
        {
            Doing = "going for a healing globe";
            goal = globe.Transform.Position;
        }
        else if (monster is not null)
        {
            Doing = "walking to monster " + monster.uuid;
            goal = monster.Transform.Position;
        }
        else if (server.state == EZoneState.ZoneEndOpen && server.endRoom?.triggerInside is { } inside)
        {
            Doing = "walking into the treasury";
            goal = inside.Position;
        }
        else
        {
            Doing = "walking to the treasury";
            goal = server.endDonePosition;
        }

        if (!server.navGraph.FindPath(hero.Transform.Position, goal, path) || path.Count == 0)
        {
            Doing += " (no way)";
            return;
        }

        var ahead = server.getLocalPosition(AlongPath(hero.Transform.Position, Lead)) with { Y = 0f };
        if (frame % 90 == 1)
        {
            Trace.Add(FormattableString.Invariant($"   goal {server.getLocalPosition(goal):0.0} path {path.Count} {string.Join(" ", path.Select(c => server.getLocalPosition(c).ToString("0.0", null)))} ahead {ahead:0.0}"));
        }

        Point(zone, ahead);
        mouse.SetButton(MouseButton.Left, true);
    }

    public bool AfterDraw(World world, int frame) => afterDraw?.Invoke(world, frame) ?? true;

    /// <summary>The first shown loot slot whose item has a card: not gold or another item of the special qualities.</summary>
    public static ZoneSummaryLootElement? CardSlot(ZoneSummaryLoot loot) =>
        loot.lootElements.SelectMany(row => row)
            .FirstOrDefault(e => e is { IsShown: true, item: { } item } && GameDatabase.GetItem(item.baseId).quality is not (11 or 12 or 13));

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    private bool Reachable(ServerZone server, ServerPlayer hero, Vector3 position) =>
        server.navGraph!.FindPath(hero.Transform.Position, position, path);

    private static void Point(ClientZone zone, Vector3 local)
    {
        if (zone.cameraMain is not { } camera)
        {
            return;
        }

        var screen = InputDevices.ScreenSize;
        var world = zone.ZoneMap.Position + local;
        camera.WorldToScreenPoint(world, screen, out var pixel);
        InputDevices.Mouse.SetPosition(Vector2.Clamp(pixel, Vector2.Zero, screen - Vector2.One));
    }

    // The point a set distance along the path, or its end when the path is shorter.
    private Vector3 AlongPath(Vector3 from, float distance)
    {
        var at = from;
        foreach (var corner in path)
        {
            var leg = Vector3.Distance(at, corner);
            if (leg >= distance)
            {
                return at + ((corner - at) * (distance / leg));
            }

            distance -= leg;
            at = corner;
        }

        return at;
    }
}
