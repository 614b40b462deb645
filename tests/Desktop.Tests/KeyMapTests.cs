/*
 * Checks the two tables that turn raylib input into engine input: the keyboard map must be one to
 * one, and the stick dead zone must swallow small values without losing range.
 */
using Tumblewick.Desktop.Input;
using Tumblewick.Engine.Input;

namespace Tumblewick.Desktop.Tests;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_engine_key_is_read_from_exactly_one_distinct_keyboard_key()
    {
        var mapped = KeyMap.Keys.Select(k => k.Key).ToArray();
        var expected = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

        // Comparing sorted lists catches a missing key and a key listed twice; the count below
        // catches two engine keys sharing one raylib key.
        Assert.Equal(expected.Order(), mapped.Order());
        Assert.Equal(KeyMap.Keys.Length, KeyMap.Keys.Select(k => k.Raylib).Distinct().Count());
    }

    /// <summary>
    /// The 0.6 case shows rescaling past the dead zone: with an edge at 0.2, (0.6 − 0.2) / (1 −
    /// 0.2) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.19f, 0f)]
    [InlineData(-0.19f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.6f, 0.5f)]
    public void Gamepad_sticks_ignore_drift_and_still_reach_full_tilt(float raw, float expected) =>
        Assert.Equal(expected, GamepadMap.DeadZone(raw), 3);
}
