using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The HUD's one-line reminder of the controls, made from what the hero really has: how to walk, each filled
/// skill slot with its key and skill name, then the potion and the interact key, with the keys as they are
/// bound now (a rebound key shows its new key; an unbound one drops out).
/// </summary>
public static class UIManagerControlsHint
{
    private const string Gap = "   ";

    private static readonly string[] SkillActions = ["Skill1", "Skill2", "Skill3", "Skill4", "Skill5"];

    // The walking keys read as they sit on the keyboard: up, left, down, right.
    private static readonly string[] WalkParts = ["up", "left", "down", "right"];

    /// <param name="map">The zone's "Player" map; none gives only the walking part.</param>
    /// <param name="skillIds">The skill id of each slot of the bar, 0 where it is empty.</param>
    public static string Build(InputActionMap? map, IReadOnlyList<int> skillIds, MoveMode mode)
    {
        ArgumentNullException.ThrowIfNull(skillIds);
        var parts = new List<string>();
        var walkKeys = mode == MoveMode.KeysWASD ? WalkKeys(map) : string.Empty;
        parts.Add(walkKeys.Length > 0
            ? Translations.Get("UIManager.ControlsHint.WalkKeys", walkKeys)
            : Translations.Get("UIManager.ControlsHint.WalkMouse"));

        var aimNoted = mode != MoveMode.KeysWASD;
        for (var slot = 0; slot < skillIds.Count && slot < SkillActions.Length; slot++)
        {
            var key = KeyOf(map, SkillActions[slot]);
            if (skillIds[slot] == 0 || key.Length == 0)
            {
                continue;
            }

            var text = Translations.Get("UIManager.ControlsHint.Skill", key, DefinitionReader.Translate("SkillName:{0}", skillIds[slot]));
            if (!aimNoted)
            {
                // With the keys walking, skills aim at the pointer: said once, after the first.
                text += " " + Translations.Get("UIManager.ControlsHint.Aim");
                aimNoted = true;
            }

            parts.Add(text);
        }

        AddKey(parts, map, "Potion", "UIManager.ControlsHint.Potion");
        AddKey(parts, map, "Interact", "UIManager.ControlsHint.Interact");
        return string.Join(Gap, parts);
    }

    private static void AddKey(List<string> parts, InputActionMap? map, string action, string textKey)
    {
        var key = KeyOf(map, action);
        if (key.Length > 0)
        {
            parts.Add(Translations.Get(textKey, key));
        }
    }

    // The first binding that names a key, as the key labels on the bar show it.
    private static string KeyOf(InputActionMap? map, string action)
    {
        if (map?.FindAction(action) is not { } found)
        {
            return string.Empty;
        }

        foreach (var binding in found.Bindings)
        {
            if (!binding.IsComposite && binding.EffectivePath.Length > 0)
            {
                return binding.ToDisplayString();
            }
        }

        return string.Empty;
    }

    private static string WalkKeys(InputActionMap? map)
    {
        if (map?.FindAction("MoveDirection") is not { } move)
        {
            return string.Empty;
        }

        var keys = new List<string>();
        foreach (var part in WalkParts)
        {
            var binding = move.Bindings.FirstOrDefault(b => b.IsPartOfComposite && b.Name == part && b.EffectivePath.Length > 0);
            if (binding is not null)
            {
                keys.Add(binding.ToDisplayString());
            }
        }

        return string.Join(" ", keys);
    }
}
