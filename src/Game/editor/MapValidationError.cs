using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Why a layout is not valid: the rule, and the element that breaks it (none for rules of the whole map).</summary>
public sealed class MapValidationError(MapValidationErrorKind kind, GameObject? element = null)
{
    public MapValidationErrorKind kind { get; } = kind;

    public GameObject? element { get; } = element;

    /// <summary>The message key the editor shows for the rule.</summary>
    public string MessageKey => "MapEditor.Validation." + kind;
}
