using System.Net.NetworkInformation;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Platform;

namespace Tumblewick.Desktop.Platform;

/// <summary>
/// The system's own answer (is any network interface up?), asked at most once every
/// <see cref="RefreshSeconds"/> of the run's clock. Asking on every call let the moment of the
/// question, and the work the system did for it, differ between two runs of one seed; asked at
/// fixed game times, a seeded online run plays the same way each time.
/// </summary>
/// <param name="ask">Asks the system; a recording or a replay of the run stands in here.</param>
public sealed class SystemReachability(GameLoop loop, Func<bool>? ask = null) : INetworkReachability
{
    public const float RefreshSeconds = 5f;

    private float _askedAt = float.NegativeInfinity;
    private bool _reachable;

    public bool IsReachable
    {
        get
        {
            var now = loop.Time.UnscaledTimeSinceStart;
            if (now - _askedAt >= RefreshSeconds)
            {
                _askedAt = now;
                _reachable = (ask ?? AskSystem)();
            }

            return _reachable;
        }
    }

    public static bool AskSystem()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
