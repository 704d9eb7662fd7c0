namespace Brackwater.Duskvault.Engine;

/// <summary>One grid column: the collider slots listed from <see cref="Start"/> in the scene's column store.</summary>
internal struct GridColumn
{
    public int Start { get; set; }

    public int Count { get; set; }

    /// <summary>The size of its block in the store; 0 while it has none.</summary>
    public int Capacity { get; set; }
}
