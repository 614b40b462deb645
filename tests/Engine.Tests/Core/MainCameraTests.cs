/*
 * Checks that Camera.MainOf gives the current answer after each change to a camera's enabled flag,
 * tag, active state or existence, by walking two cameras through one continuous sequence in which
 * every step relies on the state left by the one before.
 */
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Engine.Tests.Core;

public sealed class MainCameraTests
{
    [Fact]
    public void The_main_camera_follows_enables_tags_and_destroys()
    {
        Camera overview = null!;
        Camera eye = null!;
        var host = new TestHost();
        host.LoadScene("Cameras", scene =>
        {
            overview = scene.CreateObject("Overview").AddComponent<Camera>();
            var player = scene.CreateObject("Player");
            player.Tag = Camera.MainCameraTag;
            eye = player.AddComponent<Camera>();
        });

        // The tagged one wins over one earlier in the hierarchy; with it off, the first live one.
        Assert.Same(eye, Camera.MainOf(host.Loop));
        eye.Enabled = false;
        Assert.Same(overview, Camera.MainOf(host.Loop));
        overview.GameObject.SetActive(false);
        Assert.Null(Camera.MainOf(host.Loop));

        eye.Enabled = true;
        Assert.Same(eye, Camera.MainOf(host.Loop));
        eye.GameObject.Tag = "Untagged";
        overview.GameObject.SetActive(true);
        Assert.Same(overview, Camera.MainOf(host.Loop));

        // Destroy is followed by a frame before the result is checked, while DestroyImmediate is
        // checked at once. The remaining camera is untagged by now, so it is found as the first
        // live one.
        host.Loop.Destroy(overview.GameObject);
        host.Frame();
        Assert.Same(eye, Camera.MainOf(host.Loop));
        host.Loop.DestroyImmediate(eye.GameObject);
        Assert.Null(Camera.MainOf(host.Loop));
    }
}
