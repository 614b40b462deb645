using Tumblewick.Game.Platform;

namespace Tumblewick.Desktop.Replay;

/// <summary>
/// The services' recorded answers, handed back in the order they came. The replay loads each
/// frame's answers before its tick; a question with no answer left, or an answer left unasked at
/// the end of its frame, means the replay has gone another way, and the first such frame is kept.
/// </summary>
internal sealed class ReplayAnswers
{
    private readonly Queue<bool> _network = new();
    private readonly Queue<long> _clock = new();
    private readonly List<(bool Filled, int Error)> _adsExpected = [];
    private readonly List<(bool Filled, int Error)> _adsSeen = [];
    private bool _lastNetwork;
    private long _clockTicks;
    private long _lastClock;
    private int _frame;

    /// <summary>The first frame where a service was asked otherwise than in the recording, if any.</summary>
    public int? StrayFrame { get; private set; }

    public string StrayWhat { get; private set; } = "";

    public void Load(RecordedFrame frame, Action<int, string> remoteConfig)
    {
        _frame = frame.Index;
        foreach (var answer in frame.Answers)
        {
            switch (answer.Op)
            {
                case ReplayOp.Network:
                    _network.Enqueue(answer.Flag);
                    break;
                case ReplayOp.Clock:
                    _clockTicks += answer.Ticks;
                    _clock.Enqueue(_clockTicks);
                    break;
                case ReplayOp.RemoteConfig:
                    remoteConfig(answer.Code, answer.Text ?? "{}");
                    break;
                case ReplayOp.AdLoad:
                    _adsExpected.Add((answer.Flag, answer.Code));
                    break;
            }
        }
    }

    /// <summary>Checks that the frame asked for exactly what the recording answered.</summary>
    public void EndFrame()
    {
        if (_network.Count > 0 || _clock.Count > 0)
        {
            Stray("the services were asked less often than in the recording");
        }
        else if (!_adsExpected.SequenceEqual(_adsSeen))
        {
            Stray("a rewarded video loaded otherwise than in the recording");
        }

        _network.Clear();
        _clock.Clear();
        _adsExpected.Clear();
        _adsSeen.Clear();
    }

    public bool Network()
    {
        if (_network.TryDequeue(out var answer))
        {
            _lastNetwork = answer;
        }
        else
        {
            Stray("the network was asked more often than in the recording");
        }

        return _lastNetwork;
    }

    public DateTime Clock()
    {
        if (_clock.TryDequeue(out var ticks))
        {
            _lastClock = ticks;
        }
        else
        {
            Stray("the clock was read more often than in the recording");
        }

        return new DateTime(Math.Clamp(_lastClock, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Local);
    }

    public void Listen(IMediationService mediation)
    {
        mediation.RewardedAdLoaded += (_, _) => _adsSeen.Add((true, 0));
        mediation.RewardedAdLoadFailed += (_, error) => _adsSeen.Add((false, (int)error.Code));
    }

    private void Stray(string what)
    {
        if (StrayFrame is null)
        {
            StrayFrame = _frame;
            StrayWhat = what;
        }
    }
}
