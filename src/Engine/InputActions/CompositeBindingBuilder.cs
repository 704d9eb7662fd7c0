namespace Brackwater.Duskvault.Engine;

/// <summary>Adds the parts of a composite binding right after it: <c>AddCompositeBinding("2DVector", "WASD").With("up", "&lt;Keyboard&gt;/w")</c>.</summary>
public sealed class CompositeBindingBuilder
{
    private readonly InputAction action;

    internal CompositeBindingBuilder(InputAction action, InputBinding composite)
    {
        this.action = action;
        Composite = composite;
    }

    public InputBinding Composite { get; }

    /// <summary>Adds a part ("up", "down", "left" or "right"); a part may appear more than once.</summary>
    public CompositeBindingBuilder With(string part, string path, Guid id = default)
    {
        action.AddPart(Composite, part, path, id);
        return this;
    }
}
