namespace Brackwater.Duskvault.Engine;

/// <summary>What a grid walk hands each collider to, once per query; a struct, so each kind of query gets its own walk.</summary>
internal interface IProxyTaker
{
    /// <summary>Takes the collider in scene slot <paramref name="slot"/> that the walk met; true ends the walk.</summary>
    bool Take(int slot);
}
