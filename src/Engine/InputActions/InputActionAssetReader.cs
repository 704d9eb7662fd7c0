/*
 * Turns JSON text into a populated asset in one pass, going down from the root to maps, then to
 * each map's actions and bindings. Actions are read before bindings because a binding finds its
 * action by name in the map built so far. The small helpers at the end check JSON kinds and pull
 * out optional or required fields. Bad content surfaces as FormatException, whether a helper
 * throws it directly or Read converts it from another exception, and no partly built asset is
 * returned.
 */
using System.Text.Json;

namespace Brackwater.Duskvault.Engine;

/// <summary>Builds an <see cref="InputActionAsset"/> from its text form (see <see cref="InputActionAsset.FromJson"/>).</summary>
internal static class InputActionAssetReader
{
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static InputActionAsset Read(string json)
    {
        // Checked outside the try, so null text gives ArgumentNullException rather than
        // FormatException.
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            using var document = JsonDocument.Parse(json, Options);
            var root = document.RootElement;
            Expect(root, JsonValueKind.Object, "the asset");
            var asset = new InputActionAsset(OptionalString(root, "name") ?? string.Empty);
            if (root.TryGetProperty("maps", out var maps))
            {
                Expect(maps, JsonValueKind.Array, "\"maps\"");
                foreach (var map in maps.EnumerateArray())
                {
                    ReadMap(asset, map);
                }
            }

            return asset;
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or InvalidOperationException)
        {
            // JsonException comes from malformed text, ArgumentException from rules of the model
            // such as a duplicate map name or a "/" in one, and InvalidOperationException from
            // reading a JSON value as the wrong kind. A FormatException from the helpers doesn't
            // match the filter and passes through with its own message.
            throw new FormatException("The input actions could not be read: " + exception.Message, exception);
        }
    }

    private static void ReadMap(InputActionAsset asset, JsonElement element)
    {
        Expect(element, JsonValueKind.Object, "a map");
        var map = asset.AddActionMap(RequiredString(element, "name", "a map"), OptionalId(element));
        if (element.TryGetProperty("actions", out var actions))
        {
            Expect(actions, JsonValueKind.Array, $"the actions of \"{map.Name}\"");
            foreach (var action in actions.EnumerateArray())
            {
                ReadAction(map, action);
            }
        }

        if (element.TryGetProperty("bindings", out var bindings))
        {
            Expect(bindings, JsonValueKind.Array, $"the bindings of \"{map.Name}\"");
            // Holds the latest composite of each action, for this map only. A second composite of
            // the same action replaces the first, so later parts join the second, while bindings
            // of other actions may stand between a composite and its parts.
            var composites = new Dictionary<InputAction, CompositeBindingBuilder>();
            foreach (var binding in bindings.EnumerateArray())
            {
                ReadBinding(map, binding, composites);
            }
        }
    }

    private static void ReadAction(InputActionMap map, JsonElement element)
    {
        Expect(element, JsonValueKind.Object, $"an action of \"{map.Name}\"");
        var name = RequiredString(element, "name", $"an action of \"{map.Name}\"");
        var typeText = OptionalString(element, "type") ?? nameof(InputActionType.Button);
        // TryParse also accepts numbers, so "7" would parse to a value outside the enum; IsDefined
        // refuses it. A missing type has already become Button.
        if (!Enum.TryParse<InputActionType>(typeText, ignoreCase: true, out var type) || !Enum.IsDefined(type))
        {
            throw new FormatException($"Action \"{name}\" has the unknown type \"{typeText}\".");
        }

        var action = map.AddAction(name, type, expectedControlType: OptionalString(element, "expectedControlType"), id: OptionalId(element));
        if (element.TryGetProperty("initialStateCheck", out var check))
        {
            // Stricter than OptionalBool: anything but true or false throws here, and Read reports
            // it as FormatException. When the field is absent the action keeps its own default.
            action.InitialStateCheck = check.GetBoolean();
        }
    }

    private static void ReadBinding(InputActionMap map, JsonElement element, Dictionary<InputAction, CompositeBindingBuilder> composites)
    {
        Expect(element, JsonValueKind.Object, $"a binding of \"{map.Name}\"");
        var actionName = RequiredString(element, "action", $"a binding of \"{map.Name}\"");
        // The lookup takes a name in any case or an id, and covers only this map's actions.
        var action = map.FindAction(actionName) ?? throw new FormatException($"A binding of \"{map.Name}\" names the unknown action \"{actionName}\".");
        var path = OptionalString(element, "path") ?? string.Empty;
        var name = OptionalString(element, "name");
        var id = OptionalId(element);
        // Tested first, so an entry that sets both flags is read as a composite.
        if (OptionalBool(element, "isComposite"))
        {
            composites[action] = action.AddCompositeBinding(path, name, id);
        }
        else if (OptionalBool(element, "isPartOfComposite"))
        {
            if (!composites.TryGetValue(action, out var composite))
            {
                throw new FormatException($"Part \"{name}\" of {action} comes before any composite of that action.");
            }

            composite.With(name ?? string.Empty, path, id);
        }
        else
        {
            action.AddBinding(path, id);
        }
    }

    /// <summary>
    /// Has to run before any property lookup, since TryGetProperty throws on an element that isn't
    /// an object.
    /// </summary>
    private static void Expect(JsonElement element, JsonValueKind kind, string what)
    {
        if (element.ValueKind != kind)
        {
            throw new FormatException($"Expected {what} to be a JSON {kind.ToString().ToLowerInvariant()}.");
        }
    }

    /// <summary>
    /// An empty string counts as missing.
    /// </summary>
    private static string RequiredString(JsonElement element, string property, string what) =>
        OptionalString(element, property) is { Length: > 0 } text ? text : throw new FormatException($"Expected \"{property}\" in {what}.");

    /// <summary>
    /// A value of another kind reads as absent: "name": 5 gives null, not an error.
    /// </summary>
    private static string? OptionalString(JsonElement element, string property) =>
        element.TryGetProperty(property, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static bool OptionalBool(JsonElement element, string property) =>
        element.TryGetProperty(property, out var value) && value.ValueKind == JsonValueKind.True;

    /// <summary>
    /// Guid.Empty stands for "no id given", and the map or binding then derives one. A binding's
    /// derived id includes its position within the action, so reordering bindings without ids
    /// changes them, and overrides saved under the old ids no longer match. Text that is present
    /// but not a Guid is an error.
    /// </summary>
    private static Guid OptionalId(JsonElement element)
    {
        var text = OptionalString(element, "id");
        if (string.IsNullOrEmpty(text))
        {
            return Guid.Empty;
        }

        return Guid.TryParse(text, out var id) ? id : throw new FormatException($"\"{text}\" is not an id.");
    }
}
