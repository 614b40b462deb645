using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Scenes.Hud;

namespace Tumblewick.Game.Tests.Scenes;

/// <summary>The "Granny" marker in a bare room: a view at the cat's eye, her figure four metres ahead, and a screen between them.</summary>
public sealed class GrannyMarkerTests
{
    private static readonly Vector3 Eye = new(0f, 0.62f, 0f);
    private static readonly Vector3 Her = new(0f, 0f, -4f);

    /// <param name="turnDegrees">How far the view is turned from looking at her chest.</param>
    private static (TestHost Host, GrannyMarker Marker, Transform View) Room(float screenHeight, float turnDegrees)
    {
        var host = new TestHost();
        host.Loop.ScreenSize = new Vector2(1280f, 720f);
        GrannyMarker? marker = null;
        Transform? view = null;
        host.LoadScene("Marker Room", scene =>
        {
            var eye = scene.CreateObject("Eye");
            eye.Transform.Position = Eye;
            eye.Transform.LookAt(Her + new Vector3(0f, 1.1f, 0f));
            eye.Transform.Rotation = MathX.Euler(0f, turnDegrees, 0f) * eye.Transform.Rotation;
            eye.AddComponent(new Camera { FieldOfView = 68f });
            view = eye.Transform;

            var granny = scene.CreateObject("Granny");
            granny.Tag = "Granny";
            granny.Transform.Position = Her;
            granny.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.6f, Center = new Vector3(0f, 0.8f, 0f) });

            if (screenHeight > 0f)
            {
                // Halfway, from the floor up: a desk hides her to the chest, a wall hides all of her.
                var screen = scene.CreateObject("Screen");
                screen.Transform.Position = new Vector3(0f, screenHeight / 2f, -2f);
                screen.AddComponent(new BoxCollider { Size = new Vector3(1.5f, screenHeight, 0.1f) });
            }

            var canvas = scene.CreateObject("HUD").AddComponent<Canvas>();
            var rect = scene.CreateObject("Granny Marker", canvas.Transform).AddComponent<RectTransform>();
            marker = canvas.GameObject.AddComponent(new GrannyMarker { View = eye.GetComponent<Camera>(), Granny = granny.Transform, Marker = rect });
        });
        return (host, marker!, view!);
    }

    [Theory]
    [InlineData(0f, 0f, false)] // in plain view
    [InlineData(1.0f, 0f, false)] // behind a desk, her head showing over it
    [InlineData(1.0f, 30f, false)] // the same, off to one side yet still on screen
    [InlineData(3.0f, 0f, true)] // behind a wall: nothing of her shows
    [InlineData(0f, 180f, true)] // behind the view
    [InlineData(0f, 90f, true)] // off to the left, out of the view
    public void The_marker_stands_aside_whenever_any_of_her_is_in_view(float screenHeight, float turnDegrees, bool shown)
    {
        var (host, marker, _) = Room(screenHeight, turnDegrees);
        host.Frames(3);

        Assert.Equal(shown, marker.Marker!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_granny_half_hidden_at_first_sight_hides_the_marker_only_while_she_shows()
    {
        var (host, marker, view) = Room(1.0f, 0f);
        host.Frames(3);
        Assert.False(marker.Marker!.GameObject.ActiveSelf);
        // Her chest was hidden, so she has not been seen for good: turning away brings the marker back.
        Assert.False(marker.Seen);
        view.Rotation = MathX.Euler(0f, 120f, 0f) * view.Rotation;
        host.Frames(2);
        Assert.True(marker.Marker.GameObject.ActiveSelf);
    }
}
