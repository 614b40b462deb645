namespace Tumblewick.Game.Platform.Offline;

/// <summary>Shares and opens nothing; keeps what was asked for.</summary>
public sealed class OfflineIntents : IIntents
{
    public List<(string Text, string ChooserTitle)> Shared { get; } = [];

    public int NetworkSettingsRequests { get; private set; }

    /// <summary>What the requests answer; false, as with no system to take them.</summary>
    public bool Succeeds { get; set; }

    public bool ShareText(string text, string chooserTitle)
    {
        Shared.Add((text, chooserTitle));
        return Succeeds;
    }

    public bool OpenNetworkSettings()
    {
        NetworkSettingsRequests++;
        return Succeeds;
    }
}
