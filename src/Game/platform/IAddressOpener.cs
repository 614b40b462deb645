namespace Tumblewick.Game.Platform;

/// <summary>Asks the system to open an address (a web page, a new e-mail) outside the game.</summary>
public interface IAddressOpener
{
    /// <summary>True when the system took the address.</summary>
    bool Open(WebAddress address);
}
