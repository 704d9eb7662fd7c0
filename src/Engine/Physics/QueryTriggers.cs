namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Whether a query reports trigger colliders. Queries default to <see cref="Collide"/>: area volumes, which
/// are triggers, are found with the same rays and sweeps as solid walls.
/// </summary>
public enum QueryTriggers
{
    Collide,
    Ignore,
}
