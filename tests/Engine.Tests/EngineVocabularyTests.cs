using System.Reflection;
using System.Text.RegularExpressions;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

/// <summary>The engine serves any game: none of its names, nor its own layer names, speak of this one.</summary>
public sealed partial class EngineVocabularyTests
{
    [Fact]
    public void No_engine_name_or_built_in_layer_is_a_word_of_the_game()
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var names = typeof(World).Assembly.GetTypes()
            .SelectMany(t => t.GetMembers(All).Select(m => m.Name).Prepend(t.Name))
            .Concat(Enumerable.Range(0, 5).Select(PhysicsLayers.LayerToName));

        string[] gameWords = ["player", "enemy", "monster", "hero", "trap", "zone", "dungeon", "room", "treasury", "skill", "chest", "mission", "loot"];

        Assert.Empty(names.Where(name => Words().Matches(name).Any(w => gameWords.Contains(w.Value.ToLowerInvariant()))).Distinct());
    }

    // The words of a PascalCase or camelCase name: "RoomConnection" is "Room" and "Connection".
    [GeneratedRegex("[A-Z]?[a-z]+|[A-Z]+(?![a-z])")]
    private static partial Regex Words();
}
