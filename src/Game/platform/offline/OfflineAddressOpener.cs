using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Platform.Offline;

/// <summary>
/// Opens nothing; keeps what was asked for. The log line leaves the address out, since the
/// store and feedback addresses are settings that never go to the log.
/// </summary>
public sealed class OfflineAddressOpener(Log? log = null) : IAddressOpener
{
    private readonly List<WebAddress> _requested = [];

    public IReadOnlyList<WebAddress> Requested => _requested;

    public bool Open(WebAddress address)
    {
        _requested.Add(address);
        log?.Info($"An address was asked to open ({address.Uri.Scheme}); nothing opens without a desktop");
        return false;
    }
}
