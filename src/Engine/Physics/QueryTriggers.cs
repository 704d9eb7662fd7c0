namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Whether a query reports trigger colliders. Queries default to <see cref="Collide"/>: the zone finds its
/// room and doorway volumes, which are triggers, with the same rays and sweeps as solid walls.
/// </summary>
public enum QueryTriggers
{
    Collide,
    Ignore,
}
