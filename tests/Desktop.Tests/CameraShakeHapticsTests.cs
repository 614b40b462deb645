/*
 * Checks that a vibration request moves the camera's view for under 30 frames, and leaves it still
 * when the camera motion setting is off.
 */
using System.Numerics;
using Tumblewick.Desktop.Platform;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Game;

namespace Tumblewick.Desktop.Tests;

public sealed class CameraShakeHapticsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_vibration_shakes_the_view_for_a_moment_and_not_at_all_with_camera_motion_off(bool cameraMotion)
    {
        var host = new TestHost();
        if (!cameraMotion)
        {
            host.Prefs.SetInt(SettingKeys.CameraMotionOff, 1);
        }

        var camera = host.LoadScene("Room", scene => scene.CreateObject("Eye")).AddComponent<Camera>();
        var haptics = new CameraShakeHaptics(host.Loop);
        host.Frames(1);

        haptics.Vibrate();
        var moved = false;
        for (var frame = 0; frame < 30; frame++)
        {
            host.Frames(1);
            // Collected over all frames, because the offset is back at zero by the end and a
            // single late look would miss the shake.
            moved |= camera.ShakeOffset != Vector3.Zero;
        }

        // The request is counted in both cases, even when nothing moves.
        Assert.Equal(1, haptics.VibrationCount);
        Assert.Equal(cameraMotion, moved);
        Assert.Equal(Vector3.Zero, camera.ShakeOffset);
    }
}
