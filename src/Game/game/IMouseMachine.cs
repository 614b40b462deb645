namespace Tumblewick.Game.Game;

/// <summary>The mouse machine, as the cat's aim offers its play button.</summary>
public interface IMouseMachine
{
    /// <summary>Shows the play button when <paramref name="en"/> and the machine is not already playing; hides it otherwise.</summary>
    void PlayBtnStatus(bool en);
}
