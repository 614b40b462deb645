namespace Tumblewick.Game.Platform;

/// <summary>What a completed fetch reports: where its values came from (see <see cref="RemoteConfigOrigin"/>).</summary>
public readonly record struct RemoteConfigResponse(int Origin);
