namespace Tumblewick.Game.Platform.Offline;

/// <summary>A device without a motor: it only counts what it was asked to do.</summary>
public sealed class CountingHaptics : IHaptics
{
    public int VibrationCount { get; private set; }

    public void Vibrate() => VibrationCount++;
}
