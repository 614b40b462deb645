namespace Tumblewick.Game.Platform;

/// <summary>What the game asks of the system beyond opening an address: sharing a text and the network settings.</summary>
public interface IIntents
{
    /// <summary>Offers <paramref name="text"/> to the player's other programs; true when the system took it.</summary>
    bool ShareText(string text, string chooserTitle);

    /// <summary>Opens the system's network settings; false when there are none to open.</summary>
    bool OpenNetworkSettings();
}
