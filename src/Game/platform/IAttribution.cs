namespace Tumblewick.Game.Platform;

/// <summary>One ad's revenue, as the attribution service records it.</summary>
public sealed record AdRevenueRecord(
    string MonetizationNetwork,
    string MediationNetwork,
    double Revenue,
    string Currency,
    IReadOnlyDictionary<string, string> AdditionalParameters);

/// <summary>The attribution service: it is told what each paid ad impression earned.</summary>
public interface IAttribution
{
    void TrackAdRevenue(AdRevenueRecord record);
}
