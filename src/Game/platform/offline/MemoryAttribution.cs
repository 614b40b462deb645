namespace Tumblewick.Game.Platform.Offline;

/// <summary>Keeps the records of this run in memory.</summary>
public sealed class MemoryAttribution : IAttribution
{
    private readonly List<AdRevenueRecord> _records = [];

    public IReadOnlyList<AdRevenueRecord> Records => _records;

    public void TrackAdRevenue(AdRevenueRecord record) => _records.Add(record);
}
