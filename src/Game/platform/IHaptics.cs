namespace Tumblewick.Game.Platform;

/// <summary>Makes the device vibrate once, with the facility's default length and pattern.</summary>
public interface IHaptics
{
    void Vibrate();
}
