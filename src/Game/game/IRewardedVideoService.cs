namespace Tumblewick.Game.Game;

/// <summary>
/// The rewarded-video service object, as its callers use it: show a video and, only once the
/// viewer has earned the reward, run <c>reward</c> on the main thread. When no video can be
/// shown the service says so itself and the reward never runs.
/// </summary>
public interface IRewardedVideoService
{
    void ShowRewardedVideo(Action reward);
}
