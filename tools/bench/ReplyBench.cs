/*
 * Times the client's handling of one large sync reply, built in memory by FullSync so that nothing
 * depends on a server or a file. Run parses the text once for the apply-only figure, then passes
 * the whole text to the handler, to the parser alone and to JsonDocument. Each of these goes as a
 * delegate through the same Measure loop, which empties the shared account state before a round
 * and not after it. What the last round left can therefore be inspected, and Run does so before a
 * later measurement empties the store again.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Engine;

// The start-up sync reply of a well-played account (300 items, 30 missions, 50 friends, a page of the
// league with its users) applied to the client state: the time and the bytes allocated to apply it to an
// emptied store, and to parse and apply it as the request runner does; beside them the runtime's own
// System.Text.Json reading the same text, as a document and as a tree of nodes, the peer to measure against.
internal static class ReplyBench
{
    /// <summary>
    /// The printed lines spell out "2 ms" and "1 ms" as text, so a change to either of these goals
    /// must be made there too; the bytes goal is printed from its constant.
    /// </summary>
    private const double GoalMs = 2.0;
    private const double HandleGoalMs = 1.0;
    private const double BytesPerByteGoal = 4.0;
    /// <summary>
    /// Untimed rounds that let first-use compilation and one-time growth happen before anything is
    /// counted.
    /// </summary>
    private const int WarmUp = 400;
    private const int Rounds = 1000;

    public static void Run()
    {
        GameApp.RegisterTypes();
        using var world = new World(seed: 4);
        new GameObject("EntityManager").AddComponent<EntityManager>().LoadBaseData();
        var body = FullSync();
        // One tree serves all 1400 rounds of the apply measurement, so the rounds are comparable
        // only while applying leaves the tree unchanged.
        var root = JsonUtil.Parse(body)!;
        var state = GameServices.Current.Account;
        state.Parser.InitialSync = true;

        var applyMs = Measure(() => ResponseParser.TryApply(root), state, out var applyBytes);
        var handleMs = Measure(() => ResponseParser.Handle(body, showErrors: true), state, out var handleBytes, out var handleMedianMs);
        // Reads what the final Handle round left behind. It must stay ahead of the parse-only
        // measurement, whose rounds empty the store and put nothing back. The four counts mirror
        // the loop bounds in FullSync and change with them.
        if (state.items.Count != 300 || state.missions.Count != 30 || state.friends.Count != 50 || state.leagueRows.Count != 50)
        {
            throw new InvalidOperationException("The sync reply did not fill the store.");
        }

        Console.WriteLine($"full sync reply ({body.Length / 1024} KiB: 300 items, 30 missions, 50 friends, 50 league rows and users):");
        Console.WriteLine($"  apply: {applyMs:F3} ms = {applyMs / GoalMs:F2} x the 2 ms goal, {applyBytes / 1024.0:F0} KiB allocated");
        // Allocation relative to reply size: 600 KiB allocated for a 200 KiB reply gives 3.00
        // bytes a byte, which is 0.75 x the goal of 4.
        var perByte = handleBytes / (double)Encoding.UTF8.GetByteCount(body);
        Console.WriteLine($"  parse and apply: {handleMs:F3} ms mean ({handleMedianMs:F3} ms median) = {handleMs / HandleGoalMs:F2} x the 1 ms goal, {handleBytes / 1024.0:F0} KiB allocated = {perByte:F2} bytes a byte of reply, {perByte / BytesPerByteGoal:F2} x the goal of {BytesPerByteGoal:F0}");
        // The store is still emptied each round, but outside the timed span, so this figure holds
        // parsing only.
        var parseMs = Measure(() => JsonUtil.Parse(body) is not null, state, out var parseBytes, out var parseMedianMs);
        Console.WriteLine($"  of which the parse alone: {parseMs:F3} ms mean ({parseMedianMs:F3} ms median), {parseBytes / 1024.0:F0} KiB allocated");
        var documentMs = Measure(
            () =>
            {
                // JsonDocument works in pooled buffers that go back on disposal; without it each
                // round would need fresh arrays and the allocation figure would grow.
                using var document = System.Text.Json.JsonDocument.Parse(body);
                return document.RootElement.ValueKind == System.Text.Json.JsonValueKind.Object;
            },
            state,
            out var documentBytes,
            out var documentMedianMs);
        Console.WriteLine($"  System.Text.Json's JsonDocument parsing the same text (no apply): {documentMs:F3} ms mean ({documentMedianMs:F3} ms median), {documentBytes / 1024.0:F0} KiB allocated = {documentBytes / (double)Encoding.UTF8.GetByteCount(body):F2} bytes a byte");
    }

    // Each round starts from an emptied store, as a sync after a return to the title does.
    private static double Measure(Func<bool> apply, AccountState state, out long bytesPerRound) => Measure(apply, state, out bytesPerRound, out _);

    /// <summary>
    /// The delegate has to do its work on the calling thread, because the allocation counter covers
    /// that thread alone.
    /// </summary>
    private static double Measure(Func<bool> apply, AccountState state, out long bytesPerRound, out double medianMs)
    {
        for (var i = 0; i < WarmUp; i++)
        {
            state.Reset();
            Check(apply());
        }

        var ticks = 0L;
        var bytes = 0L;
        var each = new long[Rounds];
        for (var i = 0; i < Rounds; i++)
        {
            // Emptying comes before both counters are read, so its time and garbage stay out of
            // the figures.
            state.Reset();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            Check(apply());
            each[i] = Stopwatch.GetTimestamp() - start;
            ticks += each[i];
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The median beside the mean: on a busy machine a few rounds that lose the core pull the mean up.
        Array.Sort(each);
        // With 1000 sorted rounds this takes index 500, the upper of the two middle values. At a
        // frequency of 1,000,000,000 a second, 1,500,000 ticks come out as 1.5 ms.
        medianMs = each[Rounds / 2] * 1000.0 / Stopwatch.Frequency;
        bytesPerRound = bytes / Rounds;
        return ticks * 1000.0 / Stopwatch.Frequency / Rounds;
    }

    /// <summary>
    /// A refused reply may end early and look fast, so a false result stops the bench instead of
    /// entering the mean.
    /// </summary>
    private static void Check(bool applied)
    {
        if (!applied)
        {
            throw new InvalidOperationException("The sync reply was refused.");
        }
    }

    private static string FullSync()
    {
        var json = new StringBuilder(256 * 1024);
        // Invariant formatting keeps the numbers the same whatever the machine's culture. The
        // callers' raw strings use doubled braces for values, which leaves single braces as plain
        // JSON.
        void Add(FormattableString text) => json.Append(text.ToString(CultureInfo.InvariantCulture));

        json.Append("""{"rc":"1","User":{"id":"9000000001","sid":"bench","name":"Bench","gold":"123456","stash":"6210000","chestTime":"300","leaguePoints":"900","leagueValid":"1"},""");
        json.Append("""
            "Hero":{"id":"77","level":"42","exp":"123456","skills":["1","2","3","4","5"],"specs":[{"id":"1","rk":"3"},{"id":"2","rk":"5"}],"gender":"1","show_helmet":"1"},
            "HeroStats":{"life":"4100","mana":"300","dmgMin":"40","dmgMax":"90","aps":"1.35","evade":"12.5","resi0":"10.25","cc":"5.5","cd":"150","mf":"25","valuesStr":["1","2","3"],"valuesCC":["0.5","1.5","2"]},
            """);
        json.Append("\"aItem\":[");
        for (var i = 0; i < 300; i++)
        {
            // The ids start at 9,000,000,000, beyond the range of a 32-bit integer, so the long
            // path is exercised. Base ids cycle through 210 to 249 while positions run from 100 to
            // 399 without repeating.
            Add($$"""{"id":"{{9_000_000_000L + i}}","base_id":"{{210 + i % 40}}","amount":"{{i % 3}}","pos":"{{100 + i}}","level":"{{1 + i % 50}}","gem":"{{i % 4}}","lock":"0","bound":"0","aps":"1.2","dmg_min":"10","dmg_max":"20","armor":"30","evade":"4","absorb":"5","req_str":"6","req_dex":"7","req_int":"8","a1":"11","v1":"5","u1":"1","a2":"12","v2":"6","a3":"21","v3":"7","a4":"31","v4":"8"}""");
            // The last element closes the array instead of adding a comma, so the number here must
            // stay one below the loop bound; the lists below do the same.
            json.Append(i < 299 ? "," : "],");
        }

        json.Append("\"aSkill\":[");
        for (var i = 0; i < 20; i++)
        {
            Add($$"""{"id":"{{500 + i}}","base_id":"{{1 + i}}","level":"{{1 + i % 5}}"}""");
            json.Append(i < 19 ? "," : "],");
        }

        json.Append("\"aMission\":[");
        for (var i = 0; i < 30; i++)
        {
            // Integer division makes three groups of ten: i = 0 gives 101, 9 gives 110, 10 gives
            // 201 and 29 gives 310.
            Add($$"""{"id":"{{700 + i}}","base_id":"{{101 + i / 10 * 100 + i % 10}}","rating":"3","remaining_time":"12.5","remaining_chests":"1","remaining_monsters":"2"}""");
            json.Append(i < 29 ? "," : "],");
        }

        json.Append("\"aFriend\":[");
        for (var i = 0; i < 50; i++)
        {
            // Since 37 and 50 share no factor, each number from 0 to 49 occurs once but out of
            // order (0, 37, 24, 11, ...), so the names do not arrive sorted.
            Add($$"""{"id":"{{1000 + i}}","name":"Friend{{(i * 37) % 50}}","icon":"000:000:000:001:000:000:000:000:000","level":"{{i % 50}}","trophy":"{{i * 10}}","status":"{{(i % 3) switch { 0 => 10, 1 => 5, _ => 1 }}}"}""");
            json.Append(i < 49 ? "," : "],");
        }

        json.Append("\"aLeague\":[");
        for (var i = 0; i < 50; i++)
        {
            Add($$"""{"user_id":"{{2000 + i}}","name":"Player{{i}}","icon":"000:000:000:001:000:000:000:000:000","level":"{{i % 50}}","rank":"{{1 + i}}","points":"{{5000 - i * 10}}","att":"{{i}}","def":"{{i}}"}""");
            json.Append(i < 49 ? "," : "],");
        }

        json.Append("\"aLeagueUser\":[");
        for (var i = 0; i < 50; i++)
        {
            // The user ids 2000 to 2049 repeat those of the league rows above, so each row has its
            // user.
            Add($$"""{"user_id":"{{2000 + i}}","visual":"1:2:3:4:5:6:7:8","s1_id":"1","s1_level":"2","aItem":[{"base_id":"210","pos":"11","level":"30","a1":"11","v1":"5"}]}""");
            json.Append(i < 49 ? "," : "],");
        }

        // Ends with the brace that closes the object opened by the first append.
        json.Append("""
            "aRoom":[{"id":"1","base_id":"1","level":"1"},{"id":"2","base_id":"2","level":"1"}],
            "Dungeon":{"aRoom":[{"baseId":"1"}]},"Season":{"rank":"2","points":"900","ts":"86400"},"Status":{"friend_req":"3"},
            "Gift":{"next_ts":"3600","aDone":["1001","1002"]},"Community":{"chest_done":"1"}}
            """);
        return json.ToString();
    }
}
