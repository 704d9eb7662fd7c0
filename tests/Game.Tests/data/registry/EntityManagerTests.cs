/*
 * Drives EntityManager against small content folders written by the test itself. A test adds JSON
 * files to the fixture, calls StartManager and then the load or lookup under test; the results
 * show up on the manager or in the static GameDatabase and Translations. Meta assets can be read
 * straight after StartManager, while base definitions need LoadBaseData and texts need
 * LoadTranslations. The scope supplies the world with its template registry and captures log
 * lines, which is how the tests see failures that the manager reports without throwing.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class EntityManagerTests : IDisposable
{
    private readonly CatalogueScope scope = new();
    private readonly ContentFixture content = new();

    public void Dispose()
    {
        scope.Dispose();
        content.Dispose();
    }

    /// <summary>
    /// Builds a translation file with a single entry. Key and text are spliced in without escaping,
    /// so neither may contain a quote or a backslash.
    /// </summary>
    private static string Lang(string key, string text) => "{\"aLang\":[{\"k\":\"" + key + "\",\"v\":\"" + text + "\"}]}";

    [Fact]
    public void Base_data_loads_from_the_folder_and_definitions_attach_their_meta_asset()
    {
        content
            .With("base/monsters.json", """{"aBaseMonster":[{"id":1,"life":2}]}""")
            .With("base/traps.json", """{"aBaseTrap":[{"id":4}]}""")
            .With("base/skills.json", """{"aBaseSkill":[{"id":101}]}""")
            .WithEntries("monsters.json", """{"id":1,"icon":"sprite/monster/skeleton","damageType":2,"attackSpeed":4,"movementSpeed":"2","size":[2,1],"availableInShop":true}""")
            .WithEntries("skills.json", """{"id":101,"icon":"sprite/skill/101"}""");
        var manager = content.StartManager();

        manager.LoadBaseData();

        var monster = GameDatabase.GetMonster(1)!;
        // Same instance, not merely equal: the definition holds the very meta asset that the
        // manager hands out for that id.
        Assert.Same(manager.GetMetaMonster(1), monster.meta);
        // The numbers in the meta entry become enum values: damageType 2 is Cold, attackSpeed 4 is
        // Fast, and movementSpeed "2" is read as a number although it is written as text, giving
        // Slow. The array [2,1] becomes the size pair.
        Assert.Equal((EDamageType.Cold, ESpeedGrade.Fast, ESpeedGrade.Slow, (2, 1)), (monster.DamageType, monster.AttackSpeed, monster.MovementSpeed, monster.Size));
        Assert.True(monster.meta!.availableInShop);
        Assert.Equal("sprite/skill/101", GameDatabase.GetSkill(101)!.Icon);
        // Trap 4 has base data but no meta entry. It still loads, so code that uses a definition
        // must expect meta to be null.
        Assert.Null(GameDatabase.GetTrap(4)!.meta);
    }

    [Fact]
    public void A_missing_or_broken_base_data_file_is_logged_and_the_others_still_load()
    {
        // Two kinds of damage are set up: rooms.json is valid JSON with a repeated id, and
        // traps.json breaks off before its closing brackets. The items and hero spec files are
        // intact and must load regardless.
        content
            .With("base/rooms.json", """{"aBaseRoom":[{"id":1},{"id":1},{"id":2}]}""")
            .With("base/traps.json", """{"aBaseTrap":[{"id":4}""")
            .With("base/items.json", """{"aBaseItem":[{"id":7}]}""")
            .With("base/herospec.json", """{"aBaseHeroSpecNode":[{"id":3}]}""");
        var manager = content.StartManager();

        manager.LoadBaseData();

        Assert.NotNull(GameDatabase.GetRoom(1));
        // The repeated id 1 stops the reading of that list. The first room 1 is kept, but room 2,
        // which comes after the duplicate, is lost.
        Assert.Null(GameDatabase.GetRoom(2));
        Assert.Equal(7, GameDatabase.GetItem(7).id);
        Assert.NotNull(GameDatabase.GetSpecNode(3));
        Assert.Contains(scope.Errors, line => line.Contains("aBaseRoom") && line.Contains("id 1"));
        Assert.Contains(scope.Errors, line => line.Contains("traps.json") && line.Contains("not valid JSON"));
        // decos.json was not written at all, and a missing base file is reported with a line of
        // its own.
        Assert.Contains(scope.Errors, line => line.Contains("Content file missing") && line.Contains("decos.json"));
    }

    [Fact]
    public void Missions_are_found_by_id_and_any_other_id_gives_an_empty_object()
    {
        content.With("missions/mission110.json", """{"themeId":2,"aRoom":[]}""");
        var manager = content.StartManager();

        // The text comes back exactly as stored, while GetMissionJson parses the same content into
        // a node.
        Assert.Equal("""{"themeId":2,"aRoom":[]}""", manager.GetMission(110));
        Assert.Equal(2, manager.GetMissionJson(110)["themeId"].AsInt);
        Assert.Equal("{}", manager.GetMission(111));
        Assert.Equal("{}", manager.GetMission(0));
        Assert.Equal("{}", manager.GetMission(101)); // a built-in id whose file is missing
        // A caller may index into the result without a null check, because an unknown mission is
        // an empty object rather than null.
        var none = manager.GetMissionJson(111);
        Assert.True(none.IsObject);
        Assert.Equal(0, none.Count);
    }

    /// <summary>
    /// The stored id has to match exactly. Only "de_DE" finds the German file; "de" and "DE_de"
    /// differ in length or case and read as English, as do an empty id and "fr_FR", which has no
    /// file here.
    /// </summary>
    [Theory]
    [InlineData("de_DE", "Hallo")]
    [InlineData("de", "Hello")]
    [InlineData("DE_de", "Hello")]
    [InlineData("", "Hello")]
    [InlineData("fr_FR", "Hello")]
    public void Auto_takes_the_language_of_the_settings_and_anything_unknown_or_without_a_file_falls_back_to_english(string stored, string greeting)
    {
        content.With("lang/en_US.json", Lang("Greeting", "Hello")).With("lang/de_DE.json", Lang("Greeting", "Hallo"));
        var manager = content.StartManager();
        // "AUTO" is resolved from Config.langId during LoadTranslations, so the setting has to be
        // in place before that call.
        Config.langId = stored;

        manager.LoadTranslations("AUTO");

        Assert.Equal(greeting, Translations.Get("Greeting"));
    }

    [Fact]
    public void A_language_without_its_file_is_logged_and_a_second_language_replaces_the_first()
    {
        content.With("lang/en_US.json", Lang("Greeting", "Hello")).With("lang/de_DE.json", Lang("Farewell", "Tschüss"));
        var manager = content.StartManager();

        manager.LoadTranslations("de_DE");
        manager.LoadTranslations("fr_FR");

        Assert.Equal("Hello", Translations.Get("Greeting"));
        // "Farewell" exists only in the German file. Getting the key itself back shows two things:
        // the German texts are gone after the second load, and a key without any text reads as its
        // own name.
        Assert.Equal("Farewell", Translations.Get("Farewell"));
        // The line names both the language asked for and the one used instead.
        Assert.Contains(scope.Errors, line => line.Contains("fr_FR") && line.Contains("en_US"));
    }

    [Fact]
    public void A_text_a_language_lacks_reads_in_english_and_switching_back_drops_the_language()
    {
        content
            .With("lang/en_US.json", """{"aLang":[{"k":"Greeting","v":"Hello"},{"k":"Farewell","v":"Goodbye"}]}""")
            .With("lang/de_DE.json", Lang("Greeting", "Hallo"));
        var manager = content.StartManager();

        manager.LoadTranslations("de_DE");
        // The texts are taken out before the next load, since Translations is static and the
        // second call replaces its content. "Farewell" is absent from the German file and comes
        // from the English one.
        var german = (Translations.Get("Greeting"), Translations.Get("Farewell"));
        manager.LoadTranslations("en_US");

        Assert.Equal(("Hallo", "Goodbye"), german);
        Assert.Equal("Hello", Translations.Get("Greeting"));
        // A language file that lacks some keys is normal and must not be logged as an error.
        Assert.DoesNotContain(scope.Errors, line => line.Contains("de_DE"));
    }

    [Fact]
    public void Season_ranks_count_from_one_and_out_of_range_gives_null_or_white()
    {
        content.With("meta/seasons.json", """{"rankIcons":["sprite/rank/1","sprite/rank/2"],"rankColors":["#FF000080","#00FF00"]}""");
        var manager = content.StartManager();

        // Rank r reads entry r - 1, so with two icons the valid ranks are 1 and 2. The ranks 0 and
        // 3 lie just outside on either side and must give null instead of throwing.
        Assert.Null(manager.GetSeasonRankIcon(0));
        Assert.Equal("sprite/rank/1", manager.GetSeasonRankIcon(1));
        Assert.Equal("sprite/rank/2", manager.GetSeasonRankIcon(2));
        Assert.Null(manager.GetSeasonRankIcon(3));
        // "#FF000080" is red FF, or 1, and alpha 80, which is 128 in decimal and so 128 / 255 as a
        // fraction.
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), manager.GetSeasonRankColor(1));
        Assert.Equal(Color.White, manager.GetSeasonRankColor(0));
        Assert.Equal(Color.White, manager.GetSeasonRankColor(3));
    }

    [Fact]
    public void Dungeon_look_catalogues_are_addressed_by_position()
    {
        content.With("meta/dungeon.json", """
            {"themes":[{"id":2,"icon":"sprite/theme/castle"},{"id":0,"icon":"sprite/theme/medieval"}],
             "backgrounds":[{"id":1,"icon":"sprite/bg/sky"}],
             "music":[{"id":4,"icon":"sprite/music/4","audioClip":"music/deep"}],
             "lighting":[{"id":2,"icon":"sprite/light/blue","color":"#3366FFFF"}]}
            """);
        var manager = content.StartManager();

        Assert.Equal((2, 1, 1, 1), (manager.GetDungeonThemeCount(), manager.GetDungeonBackgroundCount(), manager.GetDungeonMusicCount(), manager.GetDungeonLightingCount()));
        // Position 0 holds the entry with id 2 and position 1 the one with id 0. The ids are
        // deliberately unlike the positions, so a lookup by id would fail here.
        Assert.Equal(EDungeonTheme.Castle, manager.GetDungeonTheme(0)!.Id);
        Assert.Equal(EDungeonTheme.Medieval, manager.GetDungeonTheme(1)!.Id);
        // Two themes occupy positions 0 and 1. Position 2 and a negative position give null, and
        // the colour lookup gives white in the same situation.
        Assert.Null(manager.GetDungeonTheme(2));
        Assert.Null(manager.GetDungeonBackground(-1));
        Assert.Equal("music/deep", manager.GetDungeonMusic(0)!.audioClip);
        Assert.Equal(EDungeonLighting.BlueCold, manager.GetDungeonLighting(0)!.Id);
        Assert.Equal("#3366FFFF", manager.GetDungeonLightingColor(0).ToHtml());
        Assert.Equal(Color.White, manager.GetDungeonLightingColor(-1));
        Assert.Equal(Color.White, manager.GetDungeonLightingColor(1));
    }

    [Fact]
    public void Event_decorations_are_left_out_of_the_list_without_events()
    {
        content.WithEntries("decos.json", """
            {"id":1,"availableInShop":true,"requiredFlag":""},
            {"id":2,"availableInShop":true,"requiredFlag":"event-winter"},
            {"id":3,"availableInShop":false},
            {"id":4,"availableInShop":true,"requiredFlag":"Event-winter"}
            """);
        var manager = content.StartManager();

        // Only deco 3 is missing from the full list, because it is not available in the shop. A
        // required flag does not keep a deco out of this list.
        Assert.Equal([1, 2, 4], manager.GetListMetaDeco());
        // Deco 2 is dropped for its "event-" flag. Deco 4 stays although its flag is
        // "Event-winter", so the match on the flag depends on case.
        Assert.Equal([1, 4], manager.GetListMetaDecoWithoutEvent());
    }

    [Fact]
    public void A_flag_of_both_a_monster_and_a_trap_resolves_to_the_monster()
    {
        // A flag label is put together from translations: the text of "All.Unlock", a colon, and
        // the name stored under "BaseMonster:" or "BaseTrap:" plus the id. Setting them by hand
        // avoids loading language files.
        Translations.Set("All.Unlock", "Unlock");
        Translations.Set("BaseMonster:5", "Golem");
        Translations.Set("BaseTrap:8", "Spikes");
        content
            .WithEntries("monsters.json", """{"id":4,"icon":"m4"},{"id":5,"icon":"m5","requiredFlag":"unlock-a"}""")
            .WithEntries("traps.json", """{"id":7,"icon":"t7","requiredFlag":"unlock-a"},{"id":8,"icon":"t8","requiredFlag":"unlock-b"}""");
        var manager = content.StartManager();
        // Starting with only two meta files can log lines about the others. Clearing them makes
        // the empty check below speak for the flag lookups alone.
        scope.Lines.Clear();

        // Monster 5 and trap 7 both carry "unlock-a". The monster supplies both icon and name, so
        // sprite and label stay consistent with each other.
        Assert.Equal(("m5", "Unlock: Golem"), (manager.GetFlagSprite("unlock-a"), manager.GetFlagLabel("unlock-a")));
        Assert.Equal(("t8", "Unlock: Spikes"), (manager.GetFlagSprite("unlock-b"), manager.GetFlagLabel("unlock-b")));
        Assert.Empty(scope.Errors);
        Assert.Null(manager.GetFlagSprite("unlock-c"));
        Assert.Null(manager.GetFlagLabel("unlock-c"));
        // Both lookups log their own line for an unknown flag, hence two errors for one flag.
        Assert.Equal(2, scope.Errors.Count(line => line.EndsWith("Unknown Flag-Sprite: unlock-c") || line.EndsWith("Unknown Flag-Label: unlock-c")));
    }

    [Fact]
    public void The_first_of_two_meta_assets_with_the_same_id_wins()
    {
        // The same rule is checked for three lookups: by monster id, by skill effect id and by a
        // pair of item types.
        content
            .WithEntries("monsters.json", """{"id":3,"icon":"first"},{"id":3,"icon":"second"}""")
            .WithEntries("skilleffects.json", """{"id":9,"clientTemplate":"client/effect/a"},{"id":9,"clientTemplate":"client/effect/b"}""")
            .WithEntries("locomotion.json", """
                {"itemType1":211,"itemType2":170,"clientTemplate":"client/loco/first"},
                {"itemType1":211,"itemType2":170,"clientTemplate":"client/loco/second"}
                """);
        var manager = content.StartManager();

        Assert.Equal("first", manager.GetMetaMonster(3)!.icon);
        Assert.Equal("client/effect/a", manager.GetClientSkillEffect(9));
        Assert.Null(manager.GetClientSkillEffect(10));
        Assert.Equal("client/loco/first", manager.GetMetaLocomotion(ItemType.Weapon1hSword, ItemType.ArmorShield)!.clientTemplate);
        // The pair is ordered. 211 with 170 is sword and shield; the same two types swapped match
        // no entry and give null.
        Assert.Null(manager.GetMetaLocomotion(ItemType.ArmorShield, ItemType.Weapon1hSword));
    }

    [Fact]
    public void A_broken_meta_file_is_logged_and_reads_as_empty()
    {
        // The closing brackets are missing, so the whole file is unreadable. Even the complete
        // entry with id 1 before the break is not kept.
        content
            .With("meta/monsters.json", """{"entries":[{"id":1}""")
            .WithEntries("traps.json", """{"id":2}""")
            .With("meta/resources.json", """{"spriteHalloween":"sprite/event/pumpkin"}""");
        var manager = content.StartManager();

        Assert.Empty(manager.metaMonster);
        Assert.NotNull(manager.GetMetaTrap(2));
        Assert.Contains(scope.Errors, line => line.Contains("monsters.json"));
        // The field spriteHalloween is asked for by the name "sprite-halloween". A sprite that the
        // file leaves out gives null.
        Assert.Equal("sprite/event/pumpkin", manager.resourceProvider.GetSprite("sprite-halloween"));
        Assert.Null(manager.resourceProvider.GetSprite("sprite-winter"));
    }

    [Fact]
    public void Skills_are_made_from_their_templates_under_the_parent_and_named_after_the_slot()
    {
        content.WithEntries("skills.json", """{"id":101,"serverTemplate":"server/skill/101","clientTemplate":"client/skill/101"},{"id":102,"serverTemplate":"server/skill/none"}""");
        var manager = content.StartManager();
        // The templates are registered after StartManager, which works because a template name is
        // looked up when the skill is made and not when the meta file is read.
        scope.World.Templates.Register("server/skill/101", () => Template<ServerSkillStub>());
        scope.World.Templates.Register("client/skill/101", () => Template<ClientSkillStub>());
        var hero = new GameObject("Hero");

        var server = manager.InstantiateServerSkill(2, 101, hero.Transform);
        var client = manager.InstantiateClientSkill(0, 101, hero.Transform);

        var made = Assert.IsType<ServerSkillStub>(server).GameObject;
        // The template puts its object at (1, 2, 3), so a local position of zero proves that the
        // manager moves the skill onto its parent.
        Assert.Equal(("Skill2", hero, Vector3.Zero), (made.Name, made.Parent, made.Transform.LocalPosition));
        Assert.Equal("Skill0", Assert.IsType<ClientSkillStub>(client).GameObject.Name);
        // Two different causes with the same result: 999 has no meta entry, while 102 has one that
        // names an unregistered template. Callers have to handle null in both cases.
        Assert.Null(manager.InstantiateServerSkill(1, 999, hero.Transform));
        Assert.Null(manager.InstantiateServerSkill(1, 102, hero.Transform));
    }

    [Fact]
    public void Locomotion_is_made_for_an_ordered_pair_and_a_missing_pair_is_logged()
    {
        content.WithEntries("locomotion.json", """{"itemType1":231,"itemType2":0,"clientTemplate":"client/loco/bow"}""");
        var manager = content.StartManager();
        scope.World.Templates.Register("client/loco/bow", () => Template<LocomotionStub>());
        var hero = new GameObject("Hero");

        var locomotion = manager.InstantiateClientLocomotion(ItemType.WeaponRangedBow, ItemType.None, hero.Transform);
        // Swapping the two item types asks for another pair, which has no entry.
        var missing = manager.InstantiateClientLocomotion(ItemType.None, ItemType.WeaponRangedBow, hero.Transform);

        var made = Assert.IsType<LocomotionStub>(locomotion).GameObject;
        // Unlike a skill, locomotion keeps the position its template gave it, here (1, 2, 3).
        // Resetting it would lose the authored offset.
        Assert.Equal(("Locomotion", hero, new Vector3(1f, 2f, 3f)), (made.Name, made.Parent, made.Transform.LocalPosition));
        Assert.Null(missing);
        Assert.Contains(scope.Errors, line => line.Contains("[None/WeaponRangedBow]"));
    }

    [Fact]
    public void Definitions_built_without_a_registry_have_no_meta_asset()
    {
        // StartManager is not called, so no registry exists when the definition is built. Its meta
        // stays null and Icon, which comes from the meta asset, gives null instead of throwing.
        var monster = new BaseMonster(CatalogueScope.Node("""{"id":1}"""));

        Assert.Null(EntityManager.Instance);
        Assert.Null(monster.meta);
        Assert.Null(monster.Icon);
    }

    // Templates place their object off the origin so the tests see who sets the position.
    private static GameObject Template<T>() where T : Component, new()
    {
        var made = new GameObject("Template");
        made.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        made.AddComponent<T>();
        return made;
    }

    /// <summary>
    /// Assert.IsType accepts the exact type only, so a stub like this identifies the template that
    /// was built and gives access to its GameObject.
    /// </summary>
    private sealed class ServerSkillStub : Component, IServerSkill
    {
    }

    private sealed class ClientSkillStub : Component, IClientSkill
    {
    }

    private sealed class LocomotionStub : Component, IClientLocomotion
    {
    }
}
