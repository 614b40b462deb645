namespace Tumblewick.Game.Platform;

/// <summary>Where a fetch's values came from, as the service numbers it.</summary>
public static class RemoteConfigOrigin
{
    public const int Default = 0;
    public const int Cached = 1;
    public const int Remote = 2;
}
