using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// One world's picture of the player's account (<see cref="ClientState"/> reads the current world's).
/// Replies fill it; screens and rules read it. Collections and single records are made once and only
/// emptied, refilled or reset in place, so references that screens hold stay valid.
/// </summary>
public sealed class AccountState
{
    /// <summary>The equipment position of the weapon.</summary>
    public const int WeaponSlot = 11;

    /// <summary>The version texts before any login.</summary>
    public const string NoVersion = "0.0.0.0";

    /// <summary>Base id that stands for the account's gold.</summary>
    public const int GoldBaseId = 1;

    /// <summary>Base id of the experience a run pays, listed with its loot.</summary>
    public const int ExperienceBaseId = 2;

    // The first four slots are the ones the player fires; the fifth is not looked at for mana.
    private const int ManaSlots = 4;

    public AccountState()
    {
        CaptureTime();
    }

    /// <summary>Which kinds of data each applied reply changed, for the screens that show them.</summary>
    public AccountNotices Notices { get; } = new();

    /// <summary>True once the start-up login succeeded; until then every scene but the welcome scene sends the player back there.</summary>
    public bool loggedIn;

    /// <summary>The account: user id, session id, name, stash, gold, coat of arms, chests and league standing.</summary>
    public readonly AccountInfo account = new();

    /// <summary>The active hero: level, experience, skill slots, looks and stat sheet.</summary>
    public readonly HeroState hero = new();

    /// <summary>Spec-tree node id to the points the active hero spent on it.</summary>
    public readonly Dictionary<int, int> specNodes = [];

    /// <summary>Every item of the player (equipment, inventory, stash) by id.</summary>
    public readonly Dictionary<long, ItemRecord> items = [];

    /// <summary>The hero's learned skills by id.</summary>
    public readonly Dictionary<long, OwnedSkill> skills = [];

    /// <summary>Finished story missions by id.</summary>
    public readonly Dictionary<long, MissionState> missions = [];

    /// <summary>Raids on the player's dungeon by id.</summary>
    public readonly Dictionary<long, PvpLogEntry> pvpLog = [];

    /// <summary>The current raid targets, in reply order.</summary>
    public readonly List<PvpTarget> pvpTargets = [];

    public readonly Dictionary<long, OwnedRoom> rooms = [];

    public readonly Dictionary<long, OwnedMonster> monsters = [];

    public readonly Dictionary<long, OwnedTrap> traps = [];

    public readonly Dictionary<long, OwnedDeco> decos = [];

    public readonly Dictionary<long, OwnedSpecial> specials = [];

    /// <summary>The player's own dungeon layout, or none before the first "Dungeon" reply.</summary>
    public JSONNode? dungeon;

    /// <summary>The map editor's three draft slots, none until a reply fills them.</summary>
    public JSONNode? draft1;

    public JSONNode? draft2;

    public JSONNode? draft3;

    /// <summary>
    /// Start data of the run about to be entered: "host", "port", "mode", "id" and the zone layout. The zone
    /// scene reads it when it starts; none when no run was asked for.
    /// </summary>
    public JSONNode? zone;

    /// <summary>The result of the last run; the zone scene resets it when it starts and fills it at the end.</summary>
    public readonly ZoneResult zoneResult = new();

    /// <summary>The seal of the last run; a new result resets it.</summary>
    public readonly ZoneSeal zoneSeal = new();

    /// <summary>The zone event log of a replay; none until one arrives.</summary>
    public string? zoneLog;

    /// <summary>The rating weights of the dungeon under edit.</summary>
    public readonly RatingResult editorRating = new();

    /// <summary>The outcome of the last enchant.</summary>
    public readonly ItemActionResult enchantResult = new();

    /// <summary>Player-made adventures by id.</summary>
    public readonly Dictionary<long, AdventureInfo> adventures = [];

    /// <summary>Running and announced game events by id.</summary>
    public readonly Dictionary<long, GameEvent> events = [];

    /// <summary>Rewards waiting to be shown.</summary>
    public readonly List<RewardEntry> rewards = [];

    /// <summary>Daily tasks.</summary>
    public readonly List<TaskState> tasks = [];

    /// <summary>Accounts linked on other platforms.</summary>
    public readonly List<CrossplayLink> crossplayLinks = [];

    /// <summary>Unlocked menus and features: finished missions and running events add to it.</summary>
    public readonly UnlockFlags unlockFlags = new();

    /// <summary>Auction search state: sort, page, filters, last seen log and done ids.</summary>
    public readonly AuctionSearchSettings auctionSearch = new();

    /// <summary>Price quote for a stack of stackable goods.</summary>
    public readonly AuctionStackQuote auctionStack = new();

    /// <summary>The current search results.</summary>
    public readonly List<AuctionListing> auctionResults = [];

    /// <summary>Auctions the player bid on.</summary>
    public readonly List<AuctionListing> auctionBids = [];

    /// <summary>The player's own running auctions.</summary>
    public readonly List<AuctionListing> auctionMySales = [];

    /// <summary>Completed auctions waiting to be collected, by id.</summary>
    public readonly Dictionary<long, AuctionCompleted> auctionDone = [];

    /// <summary>Auction history lines by id.</summary>
    public readonly Dictionary<long, AuctionLogEntry> auctionLog = [];

    /// <summary>League ranking rows by rank.</summary>
    public readonly Dictionary<long, LeagueRow> leagueRows = [];

    /// <summary>Details of league players by user id.</summary>
    public readonly Dictionary<long, LeagueUserDetail> leagueUsers = [];

    /// <summary>The running league season.</summary>
    public readonly SeasonState season = new();

    /// <summary>Last season's rewards; a reset keeps them.</summary>
    public readonly SeasonRewardsState seasonRewards = new();

    /// <summary>Trade messages by id; a reset keeps them.</summary>
    public readonly Dictionary<long, TradeMessage> tradeMessages = [];

    /// <summary>Friends and friend requests; a reset keeps them.</summary>
    public readonly List<FriendInfo> friends = [];

    /// <summary>The daily gift; a reset keeps it.</summary>
    public readonly GiftStatus gift = new();

    /// <summary>Community counters; a reset keeps them.</summary>
    public readonly CommunityStatus community = new();

    /// <summary>Status counters such as pending friend requests; a reset keeps them.</summary>
    public readonly StatusCounters status = new();

    /// <summary>The object the last reply created or picked; the defence log sets it to the raid whose replay it fetches.</summary>
    public long recentId;

    /// <summary>The highest raid log id received; the status poll sends it.</summary>
    public long lastPvpLogId;

    /// <summary>
    /// The highest id among trade messages that arrived again while already stored (new ones do not raise it);
    /// the status poll sends it. A reset keeps it.
    /// </summary>
    public long lastTradeId;

    /// <summary>
    /// The engine's time scale as captured at start and at reset, which every scene load restores: a scene
    /// that slows or speeds the game (a replay, a pause) does not hand that on to the next one.
    /// </summary>
    public float timeScale;

    /// <summary>The engine's fixed step as captured at start and at reset, restored by every scene load; replay speeds scale from it.</summary>
    public float fixedDeltaTime;

    /// <summary>The newest client version; a reset keeps it.</summary>
    public string versionLatest = NoVersion;

    /// <summary>The oldest client version the backend accepts; a reset keeps it.</summary>
    public string versionRequired = NoVersion;

    /// <summary>The active hero's level (<see cref="HeroState.level"/>).</summary>
    public int heroLevel
    {
        get => hero.level;
        set => hero.level = value;
    }

    /// <summary>The reply parser's last error, start-up flag and hooks.</summary>
    public ParserState Parser { get; } = new();

    /// <summary>The points stored for the node, 0 when it has none.</summary>
    public int GetSpecPoints(int nodeId) => specNodes.TryGetValue(nodeId, out var points) ? points : 0;

    /// <summary>
    /// Gold (base id 1): the low 32 bits of the account's gold read as a signed number. Any other base id: the
    /// summed amount of the items of that base id, 0 when there is none.
    /// </summary>
    public int CountByBaseId(int baseId)
    {
        if (baseId == GoldBaseId)
        {
            return unchecked((int)account.gold);
        }

        var sum = 0;
        foreach (var item in items.Values)
        {
            if (item.baseId == baseId)
            {
                sum += item.amount;
            }
        }

        return sum;
    }

    /// <summary>True when one of the first four skill slots holds a skill whose definition generates mana.</summary>
    public bool HasManaGenerator()
    {
        for (var slot = 0; slot < ManaSlots; slot++)
        {
            if (GameDatabase.GetSkill(hero.skills[slot]) is { manaGeneration: > 0 })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first learned skill of that base id; otherwise a level-1 record with id 0 that is not stored.</summary>
    public OwnedSkill GetSkill(int baseId)
    {
        foreach (var skill in skills.Values)
        {
            if (skill.baseId == baseId)
            {
                return skill;
            }
        }

        return new OwnedSkill(0, baseId, 1);
    }

    /// <summary>The first item at that position, or none.</summary>
    public ItemRecord? GetItemAt(int pos)
    {
        foreach (var item in items.Values)
        {
            if (item.pos == pos)
            {
                return item;
            }
        }

        return null;
    }

    public bool HasWeaponEquipped() => GetItemAt(WeaponSlot) is not null;

    /// <summary>The first mission of that base id, or none.</summary>
    public MissionState? GetMission(int baseId)
    {
        foreach (var mission in missions.Values)
        {
            if (mission.baseId == baseId)
            {
                return mission;
            }
        }

        return null;
    }

    /// <summary>The highest base id among the stored missions that is not above <paramref name="bound"/>; 0 when there is none.</summary>
    public int GetLastMissionId(int bound)
    {
        var last = 0;
        foreach (var mission in missions.Values)
        {
            if (mission.baseId <= bound && mission.baseId > last)
            {
                last = mission.baseId;
            }
        }

        return last;
    }

    /// <summary>Every event holds its unlock flag while it runs and drops it otherwise.</summary>
    public void RefreshEventFlags()
    {
        foreach (var gameEvent in events.Values)
        {
            gameEvent.SyncUnlockFlag(unlockFlags);
        }
    }

    /// <summary>A dungeon with rooms has arrived and the backend holds it valid.</summary>
    public bool IsLeagueReady() => dungeon is { IsMissing: false } layout && JsonUtil.Has(layout, "aRoom") && account.leagueValid;

    /// <summary>
    /// Empties the account for another login: everything but the login flag, trade messages, friends, gift,
    /// community and status counters, last season's rewards, the trade high-water mark and the version texts.
    /// The time scale and fixed step are captured again from the current world.
    /// </summary>
    public void Reset()
    {
        rooms.Clear();
        monsters.Clear();
        traps.Clear();
        decos.Clear();
        specials.Clear();
        account.Reset();
        hero.Reset();
        specNodes.Clear();
        items.Clear();
        skills.Clear();
        missions.Clear();
        pvpLog.Clear();
        unlockFlags.Clear();
        enchantResult.Reset();
        pvpTargets.Clear();

        zone = null;
        dungeon = draft1 = draft2 = draft3 = null;
        zoneResult.Reset(hero);
        zoneSeal.Reset();
        zoneLog = string.Empty;
        editorRating.Reset();
        auctionSearch.Reset();
        auctionStack.Reset();
        auctionResults.Clear();
        auctionBids.Clear();
        auctionMySales.Clear();
        auctionDone.Clear();
        auctionLog.Clear();
        leagueRows.Clear();
        leagueUsers.Clear();
        season.Reset();

        recentId = 0;
        lastPvpLogId = 0;
        CaptureTime();

        adventures.Clear();
        events.Clear();
        tasks.Clear();
        rewards.Clear();
        crossplayLinks.Clear();
    }

    // The engine's values are the current world's clock; without a world, the clock's own defaults.
    private void CaptureTime()
    {
        var time = World.CurrentOrNull?.Time ?? new GameTime();
        timeScale = time.TimeScale;
        fixedDeltaTime = time.FixedDeltaTime;
    }
}
