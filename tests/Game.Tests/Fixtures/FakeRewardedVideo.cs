using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Tests.Fixtures;

/// <summary>A video service whose viewer earns the reward only when the test says so.</summary>
internal sealed class FakeRewardedVideo : Behaviour, IRewardedVideoService
{
    private Action? _pending;

    public int Requests { get; private set; }

    public void ShowRewardedVideo(Action reward)
    {
        Requests++;
        _pending = reward;
    }

    public void EarnReward()
    {
        var reward = _pending;
        _pending = null;
        reward?.Invoke();
    }
}
