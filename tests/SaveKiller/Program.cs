using System.Globalization;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

// Saves the offline database in a loop until it is killed, so a test can check that a kill at any moment
// leaves a loadable account. Save n leaves the user named "save n" with n gold and (n % 7) stacks of
// 1 + n % 100 of item 101; the first-start account counts as save 0. The number of the state on the disk is
// written to stdout once loaded and after each completed save.
// Usage: Duskvault.SaveKiller <data folder> <seed>
if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
{
    Console.Error.WriteLine("usage: Duskvault.SaveKiller <data folder> <seed>");
    return 2;
}

GameApp.RegisterTypes();
using var world = new World(seed);
ResponseParser.LoadBaseDataText("""{"aBaseItem":[{"id":101,"type":101,"stack":100}]}""");
Directory.CreateDirectory(args[0]);
Platform.OverrideDataPath(args[0]);

var loaded = OfflineDatabase.Load();
if (loaded.Status is not (OfflineLoadStatus.Loaded or OfflineLoadStatus.FirstStart))
{
    Console.Error.WriteLine("the database did not load: " + loaded.Status);
    return 1;
}

var n = loaded.Status == OfflineLoadStatus.FirstStart ? 0L : OfflineDatabase.user.gold;
Console.WriteLine(n.ToString(CultureInfo.InvariantCulture));
while (true)
{
    n++;
    OfflineDatabase.user.gold = n;
    OfflineDatabase.user.name = "save " + n.ToString(CultureInfo.InvariantCulture);
    OfflineDatabase.aItem.Clear();
    for (var id = 1; id <= n % 7; id++)
    {
        OfflineDatabase.aItem[id] = new ItemInfo { id = id, baseId = 101, amount = (int)(1 + n % 100) };
    }

    if (!OfflineDatabase.Save())
    {
        Console.Error.WriteLine("save " + n + " failed: " + OfflineDatabase.SaveProblem);
        return 1;
    }

    Console.WriteLine(n.ToString(CultureInfo.InvariantCulture));
}
