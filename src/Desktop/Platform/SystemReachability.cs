using System.Net.NetworkInformation;
using Tumblewick.Game.Platform;

namespace Tumblewick.Desktop.Platform;

/// <summary>The system's own answer: is any network interface up?</summary>
public sealed class SystemReachability : INetworkReachability
{
    public bool IsReachable
    {
        get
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
}
