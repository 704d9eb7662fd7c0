using System.Globalization;

namespace Brackwater.Duskvault;

/// <summary>A timed game event: its texts, its icon and the unlock flag it holds on while it runs.</summary>
public sealed class GameEvent
{
    public long id;

    /// <summary>Text key of the title.</summary>
    public string? name;

    /// <summary>Text key shown while the event runs.</summary>
    public string? info;

    /// <summary>Text key shown before and after.</summary>
    public string? teaser;
    public string? icon;

    /// <summary>The unlock flag the event switches on.</summary>
    public string? flag;
    public DateTime startTime;
    public DateTime endTime;

    public GameEvent(JSONNode node)
    {
        startTime = endTime = JsonUtil.Now();
        Read(node);
    }

    /// <summary>Applies the keys present; an id that is not a number reads 0.</summary>
    public void Read(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        id = RecordReader.IdLenient(node, "id", id);
        name = RecordReader.Text(node, "name", name);
        info = RecordReader.Text(node, "info", info);
        teaser = RecordReader.Text(node, "teaser", teaser);
        icon = RecordReader.Text(node, "icon", icon);
        flag = RecordReader.Text(node, "flag", flag);
        startTime = RecordReader.Time32(node, "ts1", startTime);
        endTime = RecordReader.Time32(node, "ts2", endTime);
    }

    /// <summary>Strictly between start and end.</summary>
    public bool IsActive() => IsActiveAt(JsonUtil.Now());

    /// <summary>Strictly between start and end at <paramref name="now"/>.</summary>
    public bool IsActiveAt(DateTime now) => now > startTime && now < endTime;

    public string GetTitle() => Translations.Get(name ?? string.Empty);

    public string GetText() => Translations.Get((IsActive() ? info : teaser) ?? string.Empty);

    public string GetPeriodText() => startTime.ToString("dd.MM.yyyy", CultureInfo.InvariantCulture) + " - "
        + endTime.ToString("dd.MM.yyyy", CultureInfo.InvariantCulture);

    /// <summary>Holds the event's flag in <paramref name="flags"/> while it runs and takes it away otherwise.</summary>
    public void SyncUnlockFlag(UnlockFlags flags)
    {
        ArgumentNullException.ThrowIfNull(flags);
        if (flag is null)
        {
            return;
        }

        var active = IsActive();
        if (active && !flags.Has(flag))
        {
            flags.Add(flag);
        }
        else if (!active && flags.Has(flag))
        {
            flags.Remove(flag);
        }
    }
}
