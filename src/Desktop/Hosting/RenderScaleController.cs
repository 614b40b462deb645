namespace Tumblewick.Desktop.Hosting;

/// <summary>
/// The automatic render scale: watches how long frames take and moves the 3D view's resolution
/// in steps of 10 %, between <see cref="LowestPercent"/> and 100 %, so the frames fit a budget.
/// It judges by the median of the last frames, so a single slow frame (a scene loading, a
/// collection) moves nothing; it steps down as soon as that median is over the budget, and up only
/// after the frames have stayed well under it for a while. A step up that soon has to be taken
/// back makes it wait twice as long before trying again, so a frame time on the edge of the
/// budget settles instead of see-sawing. Knows nothing of the window: tests drive it with made-up
/// frame times.
/// </summary>
public sealed class RenderScaleController
{
    public const int LowestPercent = 70;
    public const int HighestPercent = 100;
    public const int StepPercent = 10;

    /// <summary>Frames the median is taken over, and the fewest frames seen at a scale before it moves again.</summary>
    public const int Window = 21;

    /// <summary>
    /// A step up makes about a quarter more pixels at these scales; below this share of the budget
    /// the frame still fits after one.
    /// </summary>
    public const double RoomToStepUp = 0.75;

    /// <summary>Seconds of frames with room to spare before the first step up.</summary>
    public const double FirstWaitToStepUp = 3.0;

    public const double LongestWaitToStepUp = 60.0;

    /// <summary>A step down this soon after a step up counts the step up as a mistake.</summary>
    public const double StepUpTrial = 10.0;

    private readonly double[] _recent = new double[Window];
    private readonly double[] _sorted = new double[Window];
    private int _count;
    private int _next;
    private double _roomSeconds;
    private double _sinceStepUp = double.PositiveInfinity;
    private double _waitToStepUp = FirstWaitToStepUp;

    /// <summary>The scale to draw the 3D view at, in percent of the window.</summary>
    public int Percent { get; private set; } = HighestPercent;

    /// <summary>Back to full scale and a fresh start, as when the automatic scale is chosen again.</summary>
    public void Reset()
    {
        Percent = HighestPercent;
        _waitToStepUp = FirstWaitToStepUp;
        _sinceStepUp = double.PositiveInfinity;
        Forget();
    }

    /// <summary>Takes one frame's time and returns the scale for the next frame.</summary>
    /// <param name="frameMs">How long the frame's own work took, waiting for the next frame left out.</param>
    /// <param name="budgetMs">How long a frame may take.</param>
    public int Add(double frameMs, double budgetMs)
    {
        if (!double.IsFinite(frameMs) || frameMs < 0 || !double.IsFinite(budgetMs) || budgetMs <= 0)
        {
            return Percent;
        }

        _recent[_next] = frameMs;
        _next = (_next + 1) % Window;
        _count = Math.Min(_count + 1, Window);
        _sinceStepUp += frameMs / 1000.0;
        if (_count < Window)
        {
            return Percent;
        }

        var median = Median();
        if (median > budgetMs)
        {
            _roomSeconds = 0;
            if (Percent > LowestPercent)
            {
                if (_sinceStepUp < StepUpTrial)
                {
                    _waitToStepUp = Math.Min(_waitToStepUp * 2, LongestWaitToStepUp);
                }

                Percent -= StepPercent;
                Forget();
            }
        }
        else if (median < budgetMs * RoomToStepUp)
        {
            _roomSeconds += frameMs / 1000.0;
            if (Percent < HighestPercent && _roomSeconds >= _waitToStepUp)
            {
                Percent += StepPercent;
                _sinceStepUp = 0;
                Forget();
            }
        }
        else
        {
            _roomSeconds = 0;
        }

        return Percent;
    }

    // The frames drawn at the old scale say nothing about the new one.
    private void Forget()
    {
        _count = 0;
        _next = 0;
        _roomSeconds = 0;
    }

    private double Median()
    {
        _recent.CopyTo(_sorted, 0);
        _sorted.AsSpan().Sort();
        return _sorted[Window / 2];
    }
}
