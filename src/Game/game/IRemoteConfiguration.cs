namespace Tumblewick.Game.Game;

/// <summary>
/// The remote-configuration object of a scene. The game manager only finds and keeps it; nothing
/// the manager does depends on the fetched values.
/// </summary>
public interface IRemoteConfiguration
{
    bool InGameAd { get; }

    float adinterval { get; }
}
