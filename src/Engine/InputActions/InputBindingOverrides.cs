/*
 * Converts the overrides of an asset to JSON and back, matching entries to bindings by id. Load
 * first clears the existing overrides, then applies the entries one by one, then restarts the
 * affected actions and announces the change once. A set of changed actions is passed through these
 * steps and decides which ones restart. Because clearing comes first, unreadable text leaves the
 * default paths in force.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The saved form of binding overrides: a JSON array of <c>{ "id": binding id, "path": override path }</c>,
/// in the asset's binding order. Reading is forgiving: the text comes from a settings file the user
/// may have edited or that an older build wrote, so a bad entry is skipped with a log line, never thrown.
/// </summary>
internal static class InputBindingOverrides
{
    public static string Save(InputActionAsset asset)
    {
        var entries = new JsonArray();
        foreach (var map in asset.ActionMaps)
        {
            foreach (var binding in map.Bindings)
            {
                // Only null means no override. An empty path is an override that unbinds, so it is
                // saved too.
                if (binding.OverridePath is { } path)
                {
                    entries.Add(new JsonObject { ["id"] = binding.Id.ToString(), ["path"] = path });
                }
            }
        }

        return entries.ToJsonString();
    }

    public static void Load(InputActionAsset asset, string? text)
    {
        // Gathers actions that lost an override as well as those that gain one. Being a set, it
        // restarts an action once even when all four parts of its composite changed.
        var changed = new HashSet<InputAction>();
        foreach (var action in asset.Actions)
        {
            if (action.ClearOverrides())
            {
                changed.Add(action);
            }
        }

        if (!string.IsNullOrWhiteSpace(text))
        {
            ApplyEntries(asset, text, changed);
        }

        // Restarts wait until every entry is applied, so no action restarts with half its bindings
        // replaced. Walking the asset instead of the set keeps them in map order, which a HashSet
        // doesn't promise.
        foreach (var action in asset.Actions)
        {
            if (changed.Contains(action))
            {
                action.Restart();
            }
        }

        // Raised even when nothing changed, and after the restarts, so handlers see the final
        // bindings.
        InputActionSystem.NotifyBindingsChanged(asset);
    }

    private static void ApplyEntries(InputActionAsset asset, string text, HashSet<InputAction> changed)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException exception)
        {
            EngineLog.Write($"Input: the saved key bindings could not be read ({exception.Message}); the default keys are used.");
            return;
        }

        // The JSON text "null" parses to a null root and also ends up here.
        if (root is not JsonArray entries)
        {
            EngineLog.Write("Input: the saved key bindings are not a list; the default keys are used.");
            return;
        }

        for (var i = 0; i < entries.Count; i++)
        {
            // A refused entry doesn't stop the loop; those after it still apply. The logged index
            // counts from zero.
            var problem = TryApply(asset, entries[i], changed);
            if (problem is not null)
            {
                EngineLog.Write($"Input: saved key binding {i} skipped: {problem}.");
            }
        }
    }

    /// <summary>Applies one entry; the reason it was not applied, or null.</summary>
    private static string? TryApply(InputActionAsset asset, JsonNode? entry, HashSet<InputAction> changed)
    {
        if (entry is not JsonObject fields)
        {
            return "not an object";
        }

        var idText = ReadString(fields["id"]);
        if (!Guid.TryParse(idText, out var id))
        {
            return "no binding id";
        }

        // Null means missing or not a string and is refused below; an empty string goes on as a
        // request to unbind.
        var path = ReadString(fields["path"]);
        if (path is null)
        {
            return $"no path for binding {id}";
        }

        var binding = asset.FindBinding(id);
        if (binding is null)
        {
            return $"there is no binding {id}";
        }

        // A composite resolves no control of its own, so a path set on it would drive nothing.
        if (binding.IsComposite)
        {
            return $"binding {id} is a composite, whose parts carry the keys";
        }

        if (path.Length > 0 && !InputControlPath.IsValid(path))
        {
            return $"\"{path}\" is no control of the keyboard or the mouse";
        }

        // Every refusal returns before this point, so a skipped entry changes neither the binding
        // nor the set.
        binding.Action.SetOverride(binding, path);
        changed.Add(binding.Action);
        return null;
    }

    /// <summary>
    /// A number, object or missing field gives null, which the caller reports as a missing id or
    /// path.
    /// </summary>
    private static string? ReadString(JsonNode? node) => node is JsonValue value && value.TryGetValue(out string? text) ? text : null;
}
