using System.Diagnostics;
using System.Numerics;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Engine;

// The editor's storage and shop browser on an account that owns every component: five copies of each room,
// monster, trap, decoration and special definition at five levels, half of each kind on the map. For every tab
// of the storage and the shop: the UI work of a frame with the list shown (the world's step, the pointer's hit
// test and the draw list), and the same with the list rebuilt each frame (as a tab or page change does), against
// 0.5 ms.
internal static class EditorPanelsBench
{
    private const double FrameGoalMs = 0.5;
    private const int Frames = 1000;

    public static void Run()
    {
        var (world, _) = BenchZone.NewWorld();
        try
        {
            using var inside = world.Use();
            var (_, canvas) = BenchScreens.OpenCanvas();
            DialogTemplates.Register(world);
            DungeonEditorPanels.Register(world);
            MapEditorController.EditorMode = MapEditorMode.Player;
            ClientState.loggedIn = true;
            ClientState.hero.level = 30;
            ClientState.account.gold = 50_000;
            var map = new GameObject("MapEditorMap").AddComponent<MapEditorMap>();
            var owned = OwnEverything(map);
            var (storage, selection) = DungeonEditorPanels.Open(new DungeonEditorPanelContext(map, null));
            _ = selection;
            storage!.ShowStorage();
            Frame(world, canvas, 60, null);
            Console.WriteLine($"editor panels: {owned} components owned, {map.mapMonster.Count + map.mapTrap.Count + map.mapDeco.Count + map.mapSpecial.Count + map.mapRoom.Count} of them placed");
            foreach (var shop in new[] { false, true })
            {
                if (shop)
                {
                    storage.ShowShop();
                }
                else
                {
                    storage.ShowStorage();
                }

                foreach (var word in new[] { "room", "monster", "trap", "deco", "special" })
                {
                    if (shop && word == "special")
                    {
                        continue;
                    }

                    storage.OnClickSideControl(word);
                    var what = (shop ? "shop " : "storage ") + word;
                    Measure(what + " shown", world, canvas, null);
                    Measure(what + " rebuilt every frame", world, canvas, storage.Refresh);
                }
            }
        }
        finally
        {
            world.Dispose();
        }
    }

    private static int OwnEverything(MapEditorMap map)
    {
        long id = 1;
        var count = 0;
        for (var copy = 0; copy < 5; copy++)
        {
            var level = 1 + (copy * 7);
            var placed = copy % 2 == 0;
            foreach (var room in GameDatabase.Rooms.Values)
            {
                ClientState.rooms[id] = new OwnedRoom(id, room.id, level);
                Place<MapEditorElementRoom>(map.mapRoom, id++, placed);
            }

            foreach (var monster in GameDatabase.Monsters.Values)
            {
                ClientState.monsters[id] = new OwnedMonster(id, monster.id, level);
                Place<MapEditorElementMonster>(map.mapMonster, id++, placed);
            }

            foreach (var trap in GameDatabase.Traps.Values)
            {
                ClientState.traps[id] = new OwnedTrap(id, trap.id, level);
                Place<MapEditorElementTrap>(map.mapTrap, id++, placed);
            }

            foreach (var deco in GameDatabase.Decos.Values)
            {
                ClientState.decos[id] = new OwnedDeco(id, deco.id);
                Place<MapEditorElementDeco>(map.mapDeco, id++, placed);
            }

            foreach (var special in GameDatabase.Specials.Values)
            {
                ClientState.specials[id] = new OwnedSpecial(id, special.id, level);
                Place<MapEditorElementSpecial>(map.mapSpecial, id++, placed);
            }
        }

        count = (int)id - 1;
        return count;
    }

    // A stand-in element with the id, so the storage counts the component as placed.
    private static void Place<T>(List<T> placed, long id, bool onMap)
        where T : MapEditorElement, new()
    {
        if (!onMap)
        {
            return;
        }

        var element = new GameObject(typeof(T).Name).AddComponent<T>();
        element.id = id;
        placed.Add(element);
    }

    private static void Measure(string what, World world, Canvas canvas, Action? everyFrame)
    {
        Frame(world, canvas, 60, everyFrame);
        var clock = Stopwatch.StartNew();
        Frame(world, canvas, Frames, everyFrame);
        var frameMs = clock.Elapsed.TotalMilliseconds / Frames;
        Console.WriteLine($"editor {what}: {frameMs:F3} ms of UI work a frame (step, hit test, draw list of {canvas.BuildDrawList().Quads.Count} quads) = {frameMs / FrameGoalMs:F2} x the 0.5 ms goal");
    }

    // Frames as the window drives them: the pointer moves over the browser, the world steps, the canvas builds what it draws.
    private static void Frame(World world, Canvas canvas, int count, Action? everyFrame)
    {
        for (var i = 0; i < count; i++)
        {
            everyFrame?.Invoke();
            canvas.Pointer(new Vector2(200f + (i * 13 % 1100), 620f + (i * 7 % 250)), PointerButtons.None);
            world.Step(1f / 60f);
            canvas.BuildDrawList();
        }
    }
}
