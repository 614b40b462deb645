/*
 * Checks that a settled frame of the whole loop, with physics, UI and a ticking behaviour in the
 * scene, allocates no managed memory. The scene is run in first, and then the bytes allocated on
 * this thread are compared before and after 120 more frames.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Tests.Physics;
using Tumblewick.Engine.UI;

namespace Tumblewick.Engine.Tests.Core;

[Collection(AllocationMeasurements.Name)]
public sealed class SteadyFrameTests
{
    /// <summary>Ticks every frame, so the loop's per-frame calls run for it.</summary>
    private sealed class Ticker : Behaviour
    {
        public int Updates { get; private set; }

        protected internal override void Update() => Updates++;

        protected internal override void LateUpdate() => Updates++;
    }

    [Fact]
    public void A_frame_in_which_nothing_happens_allocates_nothing()
    {
        var host = PhysicsFixture.Host(out _, scene =>
        {
            PhysicsFixture.Floor(scene);
            PhysicsFixture.DynamicBox(scene, "Crate", new Vector3(0f, 0.5f, 0f));
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            var button = canvas.GameObject.CreateChild("Play");
            button.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 80f));
            button.AddComponent<Image>();
            button.AddComponent<Button>();
            scene.CreateObject("Clock").AddComponent<Ticker>();
        });
        // Listeners of the events a frame could raise: raising none of them must cost nothing.
        host.Loop.Scenes.SceneLoaded += _ => { };
        host.Loop.Events.PressedOutsideUi += _ => { };
        // The pointer rests over the centred button, so hit testing has a target but no change to
        // report.
        host.Input.SetPointerPosition(host.Loop.ScreenSize / 2f);
        // Two seconds let the crate come to rest and one-time allocations happen before measuring.
        host.Advance(2.0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Ticker counts twice a frame, so 120 frames give 240; the warm-up frames push the total
        // above that and prove the callbacks ran.
        Assert.True(host.Loop.FindObjectOfType<Ticker>()!.Updates > 240);
    }
}
