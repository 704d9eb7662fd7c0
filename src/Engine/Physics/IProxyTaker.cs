namespace Brackwater.Duskvault.Engine;

/// <summary>What a grid walk hands each collider to, once per query; a struct, so each kind of query gets its own walk.</summary>
internal interface IProxyTaker
{
    /// <summary>Takes a collider the walk met; true ends the walk.</summary>
    bool Take(ColliderProxy proxy);
}
