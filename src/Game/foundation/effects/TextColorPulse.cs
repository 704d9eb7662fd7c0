/*
 * Binds the inherited colour pulse to a Label by exposing the public field as its Target.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Flashes a label's colour.</summary>
public sealed class TextColorPulse : GraphicColorPulse<Label>
{
    public Label? text;

    protected override Label? Target
    {
        get => text;
        set => text = value;
    }
}
