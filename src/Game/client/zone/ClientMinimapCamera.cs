using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The camera the minimaps look through: it hovers over the hero (the client zone moves it) and sees a
/// square of twice <see cref="orthographicSize"/> units across. The minimaps draw what it sees on the canvas.
/// </summary>
public sealed class ClientMinimapCamera : Component
{
    public const float DefaultSize = 20f;

    public float orthographicSize = DefaultSize;
}
