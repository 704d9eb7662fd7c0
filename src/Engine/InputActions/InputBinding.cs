namespace Brackwater.Duskvault.Engine;

/// <summary>
/// One binding of an action: a control path, or a composite ("2DVector") followed by its parts ("up",
/// "down", "left", "right"), each of them a binding of its own with its own id. An override path replaces
/// the path until it is removed; an empty override unbinds.
/// </summary>
public sealed class InputBinding
{
    internal const string Vector2Composite = "2DVector";

    private static readonly string[] PartNames = ["up", "down", "left", "right"];

    private readonly Guid explicitId;

    internal InputBinding(InputAction action, string path, string name, bool isComposite, bool isPartOfComposite, Guid id)
    {
        Action = action;
        Path = path ?? string.Empty;
        Name = name ?? string.Empty;
        IsComposite = isComposite;
        IsPartOfComposite = isPartOfComposite;
        explicitId = id;
        if (isComposite)
        {
            Normalized = ParseComposite(Path);
        }

        if (isPartOfComposite)
        {
            Part = Array.FindIndex(PartNames, p => p.Equals(Name, StringComparison.OrdinalIgnoreCase));
            if (Part < 0)
            {
                throw new ArgumentException($"A part of a 2D composite is \"up\", \"down\", \"left\" or \"right\", not \"{Name}\".", nameof(name));
            }
        }

        Resolve();
    }

    public InputAction Action { get; }

    /// <summary>The id given in the definition, or one derived from the map, action and place of the binding.</summary>
    public Guid Id => explicitId != Guid.Empty ? explicitId : InputIds.Derive($"binding:{Action}#{Action.IndexOf(this)}");

    /// <summary>The composite's name ("WASD") or the part's name ("up"); empty for a plain binding.</summary>
    public string Name { get; }

    /// <summary>The default path.</summary>
    public string Path { get; }

    /// <summary>The path that replaces <see cref="Path"/>; null when there is no override.</summary>
    public string? OverridePath { get; private set; }

    public string EffectivePath => OverridePath ?? Path;

    public bool HasOverride => OverridePath is not null;

    public bool IsComposite { get; }

    public bool IsPartOfComposite { get; }

    /// <summary>For a part: 0 up, 1 down, 2 left, 3 right.</summary>
    internal int Part { get; } = -1;

    /// <summary>For a composite: diagonals come out at length 1 (the default) rather than √2.</summary>
    internal bool Normalized { get; }

    /// <summary>The control the effective path names; null for a composite, an empty or an unknown path.</summary>
    internal InputControl? Control { get; private set; }

    /// <summary>"W" for a key, the parts joined with "/" for a composite ("W/S/A/D").</summary>
    public string ToDisplayString()
    {
        if (!IsComposite)
        {
            return InputControlPath.ToDisplayString(EffectivePath);
        }

        var parts = new List<string>();
        var bindings = Action.Bindings;
        for (var i = Action.IndexOf(this) + 1; i < bindings.Count && bindings[i].IsPartOfComposite; i++)
        {
            parts.Add(bindings[i].ToDisplayString());
        }

        return string.Join("/", parts);
    }

    public override string ToString() => IsComposite ? $"{Name} ({Path})" : EffectivePath;

    internal void SetOverride(string? path)
    {
        OverridePath = path;
        Resolve();
    }

    private void Resolve()
    {
        Control = null;
        if (IsComposite || EffectivePath.Length == 0)
        {
            return;
        }

        if (InputControlPath.TryResolve(EffectivePath, out var control))
        {
            Control = control;
        }
        else
        {
            EngineLog.Write($"Input: binding \"{EffectivePath}\" of {Action} names no control of the keyboard or the mouse; it does nothing.");
        }
    }

    /// <summary>"2DVector", optionally "2DVector(mode=Digital)" for raw diagonals; anything else is refused.</summary>
    private static bool ParseComposite(string path)
    {
        var open = path.IndexOf('(');
        var kind = (open < 0 ? path : path[..open]).Trim();
        if (!kind.Equals(Vector2Composite, StringComparison.OrdinalIgnoreCase))
        {
            throw new ArgumentException($"Unknown composite \"{path}\": the only composite is \"{Vector2Composite}\".", nameof(path));
        }

        if (open < 0)
        {
            return true;
        }

        var close = path.IndexOf(')', open);
        var parameter = (close < 0 ? path[(open + 1)..] : path[(open + 1)..close]).Replace(" ", string.Empty);
        return parameter.ToLowerInvariant() switch
        {
            "" or "mode=digitalnormalized" => true,
            "mode=digital" => false,
            _ => throw new ArgumentException($"Unknown composite parameter in \"{path}\": use mode=DigitalNormalized or mode=Digital.", nameof(path)),
        };
    }
}
