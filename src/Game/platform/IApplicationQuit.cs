namespace Tumblewick.Game.Platform;

/// <summary>Ends the application.</summary>
public interface IApplicationQuit
{
    void Quit();
}
