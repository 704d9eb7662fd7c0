namespace Brackwater.Duskvault;

/// <summary>
/// The item appearance assets by model name, which <see cref="BaseItem.LoadAppearance"/> resolves.
/// The hero appearance work fills it; until then it is empty and every item shows no model.
/// </summary>
public static class ItemAppearances
{
    // The current world's looks: each game registers its own.
    private static Dictionary<string, PlayerItem> Assets => GameServices.Current.Content.ItemAppearances;

    public static void Register(string model, PlayerItem item)
    {
        ArgumentException.ThrowIfNullOrEmpty(model);
        ArgumentNullException.ThrowIfNull(item);
        Assets[model] = item;
    }

    public static PlayerItem? Find(string? model) => model is not null && Assets.TryGetValue(model, out var item) ? item : null;

    public static void Clear() => Assets.Clear();
}
