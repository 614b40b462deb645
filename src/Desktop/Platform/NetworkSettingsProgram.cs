namespace Tumblewick.Desktop.Platform;

/// <summary>A desktop's network settings program and the fixed arguments that open its network page.</summary>
public sealed record NetworkSettingsProgram(string Name, IReadOnlyList<string> Arguments)
{
    /// <summary>The programs known to open network settings, the most specific first.</summary>
    public static IReadOnlyList<NetworkSettingsProgram> Known { get; } =
    [
        new("gnome-control-center", ["wifi"]),
        new("systemsettings", ["kcm_networkmanagement"]),
        new("systemsettings5", ["kcm_networkmanagement"]),
        new("cinnamon-settings", ["network"]),
        new("nm-connection-editor", []),
    ];
}
