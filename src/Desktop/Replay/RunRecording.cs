using System.Globalization;
using Tumblewick.Desktop.Cli;
using Tumblewick.Engine.Core;

namespace Tumblewick.Desktop.Replay;

/// <summary>
/// What a host records of its run: the <c>--record</c> file if one was asked for, and for a
/// windowed run the rolling window, saved beside the log when the game logs an error or the host
/// faults. At most <see cref="MaxSaves"/> windows are saved in a run, a minute apart at least, so
/// a fault that repeats cannot fill the disk.
/// </summary>
internal sealed class RunRecording : IDisposable
{
    public const int MaxSaves = 5;
    private const double SecondsBetweenSaves = 60;

    private readonly RecordingFile? _file;
    private readonly RollingWindow? _window;
    private readonly ErrorWatch _errors = new();
    private string _dataDir = "";
    private Log? _log;
    private int _saves;
    private double _lastSaveAt = double.NegativeInfinity;

    private RunRecording(RecordingFile? file, RollingWindow? window)
    {
        _file = file;
        _window = window;
        var sinks = new List<IRecordingSink>();
        if (file is not null)
        {
            sinks.Add(file);
        }

        if (window is not null)
        {
            sinks.Add(window);
        }

        Recorder = new RunRecorder([.. sinks]);
    }

    public RunRecorder Recorder { get; }

    /// <summary>The recording a run's options ask for, or null when there is none; a file that cannot be created is a problem to report.</summary>
    public static RunRecording? TryCreate(LaunchOptions options, bool windowed, out string problem)
    {
        problem = "";
        RecordingFile? file = null;
        if (options.RecordPath is { } path)
        {
            // Failures after the start are logged once; the run goes on without its recording.
            RunRecording? owner = null;
            file = RecordingFile.TryCreate(path, reason => owner?._log?.Error($"The recording {path} could not be written ({reason}); it stops here"), out problem);
            if (file is null)
            {
                return null;
            }

            owner = new RunRecording(file, windowed ? new RollingWindow() : null);
            return owner;
        }

        return windowed ? new RunRecording(null, new RollingWindow()) : null;
    }

    /// <summary>Watches the run's log for errors, once the session is up.</summary>
    public void Attach(GameLoop loop, string dataDir)
    {
        _dataDir = dataDir;
        _log = loop.Log;
        if (_window is not null)
        {
            loop.Log.AddSink(_errors);
        }
    }

    /// <summary>Call after each frame: saves the rolling window if the frame logged an error.</summary>
    public void AfterFrame(GameLoop loop)
    {
        Recorder.EndFrame(loop);
        if (_window is not null && _errors.Take() > 0)
        {
            SaveWindow(loop, "an error");
        }
    }

    /// <summary>Saves the rolling window beside the log and names it there; returns the file, or null.</summary>
    public string? SaveWindow(GameLoop loop, string why)
    {
        var now = loop.Time.UnscaledTimeSinceStart;
        if (_window is null || _saves >= MaxSaves || now - _lastSaveAt < SecondsBetweenSaves)
        {
            return null;
        }

        _saves++;
        _lastSaveAt = now;
        Recorder.Flush();
        var path = Path.Combine(_dataDir, string.Create(CultureInfo.InvariantCulture, $"tumblewick-frame{Recorder.Frames}{ReplayFormat.FileExtension}"));
        try
        {
            _window.SaveTo(path);
            _errors.Take();
            loop.Log.Info($"After {why}, the recording of this run is saved in {path}: send it with this log; --replay plays it back");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _errors.Take();
            loop.Log.Warn($"The recording of the run could not be saved in {path} ({e.Message})");
            return null;
        }
    }

    public void Finish(GameLoop loop) => Recorder.Finish(loop);

    public void Dispose()
    {
        Recorder.Dispose();
        _file?.Dispose();
    }
}
