/*
 * Checks that saved settings reach the running game through SettingsApplier. Both tests write to
 * the prefs of a TestHost, read them back as PlayerSettings, apply them and look at the result on
 * the input axes or the camera.
 */
using Tumblewick.Desktop.Hosting;
using Tumblewick.Engine.Hosting;
using Tumblewick.Game;
using Tumblewick.Game.Game;
using Tumblewick.Game.Player;
using EngineInput = Tumblewick.Engine.Input.Input;

namespace Tumblewick.Desktop.Tests;

public sealed class SettingsApplierTests
{
    [Theory]
    [InlineData(100, 0, 2f, 3f)]
    [InlineData(200, 0, 4f, 6f)]
    [InlineData(50, 1, 1f, -1.5f)]
    public void Look_speed_and_direction_follow_the_saved_settings(int sensitivity, int invert, float x, float y)
    {
        var host = new TestHost();
        host.Prefs.SetInt(SettingKeys.MouseSensitivity, sensitivity);
        host.Prefs.SetInt(SettingKeys.InvertLook, invert);
        host.Input.SetAxis(EngineInput.LookX, 2f);
        host.Input.SetAxis(EngineInput.LookY, 3f);

        // Sensitivity is a percentage applied to both axes, and inversion negates only the
        // vertical one: at 50 with invert 1, (2, 3) becomes (1, -1.5).
        SettingsApplier.ScaleLook(host.Loop, PlayerSettings.Read(host.Prefs));

        Assert.Equal(x, host.Input.GetAxis(EngineInput.LookX), 4);
        Assert.Equal(y, host.Input.GetAxis(EngineInput.LookY), 4);
    }

    [Fact]
    public void The_cat_sees_with_the_saved_field_of_view()
    {
        var host = new TestHost(rethrowBehaviourErrors: false);
        Onboarding.MarkSeen(host.Prefs);
        Boot.Install(host.Loop);
        host.Loop.Scenes.LoadScene(GameScenes.Home);
        host.Frame();
        host.Prefs.SetInt(SettingKeys.FieldOfView, 90);

        // The preference was set after the scene's frame had run, so this call is what must bring
        // 90 to the camera.
        SettingsApplier.ApplyFieldOfView(PlayerSettings.Read(host.Prefs));

        Assert.Equal(90f, PlayerDetection.instance!.cam!.FieldOfView);
    }
}
