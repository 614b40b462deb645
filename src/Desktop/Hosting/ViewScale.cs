using System.Globalization;
using Tumblewick.Engine.Storage;
using Tumblewick.Game.Game;

namespace Tumblewick.Desktop.Hosting;

/// <summary>
/// The scale the 3D view is drawn at, frame by frame: the player's fixed choice, or the automatic
/// one holding the chosen frame rate. Read from the settings every frame, so a change in the
/// settings panel shows on the next one.
/// </summary>
public sealed class ViewScale
{
    private readonly RenderScaleController _auto = new();
    private bool _wasAuto;
    private int _lowest = int.MaxValue;
    private int _highest = int.MinValue;

    /// <summary>The scale for this frame, in percent of the window.</summary>
    public int Percent { get; private set; } = RenderScaleController.HighestPercent;

    public bool IsAuto { get; private set; }

    /// <summary>
    /// How long a frame may take to hold <paramref name="targetFps"/>. A window paced to a display
    /// slower than that can show no more than the display's rate, so that rate is the one held,
    /// with a little room for the display's own jitter. <paramref name="paceFps"/> 0: unpaced.
    /// </summary>
    public static double BudgetMs(int targetFps, int paceFps) =>
        paceFps > 0 && paceFps < targetFps ? 1000.0 / paceFps * 1.05 : 1000.0 / Math.Max(targetFps, 1);

    /// <summary>Before the frame is drawn: takes the saved choice.</summary>
    public void Choose(Prefs prefs)
    {
        var saved = RenderSettings.ScalePercent(prefs);
        IsAuto = saved == RenderSettings.Auto;
        if (IsAuto && !_wasAuto)
        {
            _auto.Reset();
        }

        _wasAuto = IsAuto;
        Percent = IsAuto ? _auto.Percent : saved;
    }

    /// <summary>
    /// A new scene costs what it costs: the automatic scale measures it afresh from full scale.
    /// Also the way back up where the display's own pace hides how much room a frame has.
    /// </summary>
    public void SceneChanged()
    {
        if (IsAuto)
        {
            _auto.Reset();
        }
    }

    /// <summary>After the frame is shown: how long its work took, for the automatic scale.</summary>
    /// <param name="counts">Whether the frame is past warm-up and counts towards the run's range of scales.</param>
    public void FrameTook(double workMs, Prefs prefs, int paceFps, bool counts)
    {
        if (counts)
        {
            _lowest = Math.Min(_lowest, Percent);
            _highest = Math.Max(_highest, Percent);
        }

        if (IsAuto)
        {
            _auto.Add(workMs, BudgetMs(RenderSettings.FrameRateTarget(prefs), paceFps));
        }
    }

    /// <summary>For the --fps summary: the scale in use at the end, and the range it took over the run.</summary>
    public string Summary()
    {
        var now = Percent.ToString(CultureInfo.InvariantCulture) + "%";
        if (!IsAuto)
        {
            return "render scale " + now;
        }

        var range = _lowest <= _highest ? string.Create(CultureInfo.InvariantCulture, $", {_lowest}-{_highest}% over the run") : "";
        return "render scale auto, " + now + " at the end" + range;
    }
}
