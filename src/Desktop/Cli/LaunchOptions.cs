namespace Tumblewick.Desktop.Cli;

/// <summary>What the command line asked for, already checked.</summary>
public sealed record LaunchOptions
{
    /// <summary>The scene to open; null opens the game's first scene.</summary>
    public string? Scene { get; init; }

    public string? DataDir { get; init; }

    /// <summary>The seed of the game's random numbers; null takes one from the clock.</summary>
    public int? Seed { get; init; }

    public bool Offline { get; init; }

    public bool Headless { get; init; }

    /// <summary>How long to run before closing; null runs until the window closes.</summary>
    public double? Seconds { get; init; }

    public bool Autoplay { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Seconds of game time before the screenshot is taken.</summary>
    public double ScreenshotAfter { get; init; } = 1.0;

    /// <summary>Show the frame rate, run uncapped and print a frame-time summary at the end.</summary>
    public bool ShowFps { get; init; }

    public bool Msaa { get; init; }

    /// <summary>The window's size for this run; null opens it as it was left (or at the default size).</summary>
    public WindowSize? Window { get; init; }

    /// <summary>Start in full screen for this run, without changing the saved window mode.</summary>
    public bool FullScreen { get; init; }

    /// <summary>The log file also takes the debug lines, which it otherwise leaves out.</summary>
    public bool Verbose { get; init; }

    /// <summary>Where to record the run; null records nothing (a windowed run still keeps its rolling window).</summary>
    public string? RecordPath { get; init; }

    /// <summary>A recording to play back instead of a new run.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>"normal" (the recorded pace) or "max" (as fast as possible).</summary>
    public string ReplaySpeed { get; init; } = "normal";

    /// <summary>How many times a replay in a window plays over.</summary>
    public int ReplayPasses { get; init; } = 1;
}
