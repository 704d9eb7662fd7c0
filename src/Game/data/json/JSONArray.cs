using System.Text;

namespace Brackwater.Duskvault;

/// <summary>A JSON array; indexing past either end gives the missing node.</summary>
public sealed class JSONArray : JSONNode
{
    private readonly List<JSONNode> items;

    public JSONArray()
    {
        items = [];
    }

    /// <summary>Takes the elements as they are: every one is real.</summary>
    internal JSONArray(List<JSONNode> elements)
    {
        items = elements;
    }

    /// <summary>
    /// Replaces the element at <paramref name="index"/>, or appends when the index is the count.
    /// An element cannot be set to nothing: removing it would shift the others.
    /// </summary>
    public override JSONNode this[int index]
    {
        get => index >= 0 && index < items.Count ? items[index] : JSONMissing.Instance;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(index, items.Count);
            if (value is null || value.IsMissing)
            {
                throw new ArgumentException("An array element cannot be set to a missing node.", nameof(value));
            }

            if (index == items.Count)
            {
                items.Add(value);
            }
            else
            {
                items[index] = value;
            }
        }
    }

    public override int Count => items.Count;

    public override bool IsArray => true;

    public override IEnumerable<JSONNode> Children => items;

    public override void Add(JSONNode? value)
    {
        if (value is not null && !value.IsMissing)
        {
            items.Add(value);
        }
    }

    internal override void WriteTo(StringBuilder builder)
    {
        builder.Append("[ ");
        for (var i = 0; i < items.Count; i++)
        {
            if (i > 0)
            {
                builder.Append(", ");
            }

            items[i].WriteTo(builder);
        }

        builder.Append(" ]");
    }
}
