using System.Globalization;
using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>The auction search's filters, sort order and page, and the last history ids the user has seen.</summary>
public sealed class AuctionSearchSettings
{
    /// <summary>Selecting every quality is the same as filtering by none.</summary>
    public const int AllQualities = 4;

    public int sortColumn;
    public int sortDirection;
    public int page = 1;
    public int lastPage = 1;
    public int filterType;
    public int filterStat1;
    public int filterStat2;
    public int filterStat3;
    public int filterStat4;
    public int filterStat5;
    public int filterStat6;

    /// <summary>Sent only when above 0.</summary>
    public int levelMin;

    /// <summary>Sent only when above 0.</summary>
    public int levelMax;

    /// <summary>A reset keeps the selection.</summary>
    public readonly List<int> filterQuality = [];
    public long lastLogId;
    public long lastDoneId;

    /// <summary>Sort, page, type, stat and level filters and both last ids back to their first values; qualities stay.</summary>
    public void Reset()
    {
        sortColumn = sortDirection = 0;
        page = lastPage = 1;
        filterType = 0;
        filterStat1 = filterStat2 = filterStat3 = filterStat4 = filterStat5 = filterStat6 = 0;
        levelMin = levelMax = 0;
        lastLogId = lastDoneId = 0;
    }

    /// <summary>Applies an "AuctionHouse" object: sort, page, last page and both last ids. Bad ids throw <see cref="FormatException"/>.</summary>
    public void Read(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        sortColumn = Int(node, "search_sort_col", sortColumn);
        sortDirection = Int(node, "search_sort_dir", sortDirection);
        page = Int(node, "search_page", page);
        lastPage = Int(node, "search_page_last", lastPage);
        lastLogId = RecordReader.IdStrict(node, "last_log_id", lastLogId);
        lastDoneId = RecordReader.IdStrict(node, "last_done_id", lastDoneId);
    }

    /// <summary>"filter_stats": the six stat filters joined by ",".</summary>
    public string GetStatsText() => string.Format(CultureInfo.InvariantCulture, "{0},{1},{2},{3},{4},{5}",
        filterStat1, filterStat2, filterStat3, filterStat4, filterStat5, filterStat6);

    /// <summary>
    /// "filter_quality": the qualities joined by ","; null, so that it is not sent, unless one to three are
    /// selected (the four qualities there are all selected filter nothing).
    /// </summary>
    public string? GetQualityText() => filterQuality.Count is >= 1 and < AllQualities
        ? string.Join(",", filterQuality.Select(q => q.ToString(CultureInfo.InvariantCulture)))
        : null;
}
