namespace Tumblewick.Game.Platform;

/// <summary>What the mediation service tells about one ad: where it came from and what it earned.</summary>
public sealed record AdInfo(string AdUnitId, string AdFormat, string NetworkName, string Placement, double Revenue, string RevenuePrecision);

/// <summary>Why a load or a display failed.</summary>
public sealed record MediationError(MediationErrorCode Code, string Message);

/// <summary>The reward a video grants, as the service labels it.</summary>
public sealed record RewardInfo(string Label, int Amount);

public enum MediationErrorCode
{
    Unspecified,
    NoFill,
    NoNetwork,
    NetworkTimeout,
    InvalidConfiguration,
    NotInitialized,
    AdNotReady,
    FullscreenAdAlreadyShowing,
    DisplayFailed,
}
