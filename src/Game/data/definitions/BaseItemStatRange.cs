namespace Brackwater.Duskvault;

/// <summary>A fixed stat roll range of an item definition; <see cref="statId"/> 0 is an empty slot.</summary>
public struct BaseItemStatRange
{
    public int statId;
    public int min;
    public int max;

    public BaseItemStatRange(int statId, int min, int max)
    {
        this.statId = statId;
        this.min = min;
        this.max = max;
    }
}
