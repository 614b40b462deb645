namespace Tumblewick.Game.Game;

/// <summary>A balloon a dart can pop, once.</summary>
public interface IBaloon
{
    /// <summary>Set once the balloon has been popped.</summary>
    bool isPos { get; set; }

    void BaloonPop();
}
