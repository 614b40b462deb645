using System.Diagnostics;

namespace Tumblewick.Desktop.Tests;

/// <summary>The game's own executable, started as a player would start it, on a data folder of the test's.</summary>
internal static class GameProcess
{
    /// <summary>A well-formed SDK key and ad unit, so runs can be online without the machine's settings.</summary>
    public static readonly string SdkKey = string.Concat(Enumerable.Repeat("Kt5", 28)) + "zz";

    public const string AdUnit = "00000000000000ab";

    public static Process Start(string folder, params string[] args) => Process.Start(Info(folder, args))!;

    /// <summary>As <see cref="Start"/>, with <paramref name="unset"/> taken out of the run's environment.</summary>
    public static Process StartWithout(IEnumerable<string> unset, string folder, params string[] args)
    {
        var info = Info(folder, args);
        foreach (var name in unset)
        {
            info.Environment.Remove(name);
        }

        return Process.Start(info)!;
    }

    /// <summary>As <see cref="Start"/>, with the display variables set as given (null: not set).</summary>
    public static Process StartOnDisplay(string? display, string? wayland, string folder, params string[] args)
    {
        var info = Info(folder, args);
        Set(info, "DISPLAY", display);
        Set(info, "WAYLAND_DISPLAY", wayland);
        return Process.Start(info)!;
    }

    private static void Set(ProcessStartInfo info, string name, string? value)
    {
        if (value is null)
        {
            info.Environment.Remove(name);
        }
        else
        {
            info.Environment[name] = value;
        }
    }

    private static ProcessStartInfo Info(string folder, string[] args)
    {
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "tumblewick"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(folder);
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        info.Environment["TUMBLEWICK_AD_SDK_KEY"] = SdkKey;
        info.Environment["TUMBLEWICK_AD_UNIT"] = AdUnit;
        return info;
    }

    public static int Run(Process process)
    {
        using (process)
        {
            // Drain both pipes so a chatty run never blocks on a full one.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "the run did not end");
            _ = output.Result + errors.Result;
            return process.ExitCode;
        }
    }
}
