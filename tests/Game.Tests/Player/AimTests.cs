using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Items;
using Tumblewick.Game.Player;

namespace Tumblewick.Game.Tests.Player;

public sealed class AimTests
{
    [Fact]
    public void The_aim_passing_from_prop_to_prop_moves_the_highlight_within_one_frame()
    {
        Item ball = null!;
        var room = new CatFixture(extra: (scene, fixture) => ball = fixture.Prop(scene, "Ball", new Vector3(3f, 1f, -2f), outline: false, tag: PlayerDetection.BallTag));
        var cupOutline = room.Cup.GetComponent<Outline>()!;
        var vaseOutline = room.Vase.GetComponent<Outline>()!;
        Assert.False(cupOutline.Enabled);

        room.AimAt(room.Cup);
        room.Frames(1);
        Assert.True(cupOutline.Enabled);
        Assert.False(vaseOutline.Enabled);
        Assert.Same(room.Cup.GameObject, room.Cat.ItemPiked);
        Assert.Equal(Color.Green, room.Crosshair);

        room.AimAt(room.Vase);
        room.Frames(1);
        Assert.False(cupOutline.Enabled);
        Assert.True(vaseOutline.Enabled);
        Assert.Same(room.Vase.GetComponent<SetOutline>(), room.Cat.setOutline);
        Assert.Same(room.Vase.GameObject, room.Cat.ItemPiked);

        room.AimAt(ball);
        room.Frames(1);
        Assert.False(vaseOutline.Enabled);
        Assert.Null(room.Cat.setOutline);
        Assert.Same(ball.GameObject, room.Cat.ItemPiked);
        Assert.True(room.ItemPikBtn.ActiveSelf);
    }

    [Fact]
    public void An_ordinary_then_a_special_prop_shows_the_special_button_and_leaves_the_ordinary_one_as_it_was()
    {
        var room = new CatFixture();

        room.AimAt(room.Cup);
        room.Frames(1);
        Assert.True(room.ItemPikBtn.ActiveSelf);
        Assert.False(room.SpecialPikBtn.ActiveSelf);

        room.AimAt(room.Gift);
        room.Frames(1);
        Assert.True(room.SpecialPikBtn.ActiveSelf);
        Assert.True(room.ItemPikBtn.ActiveSelf);

        room.AimAt(room.Cup);
        room.Frames(1);
        Assert.True(room.ItemPikBtn.ActiveSelf);
        Assert.True(room.SpecialPikBtn.ActiveSelf);

        room.AimAtSky();
        room.Frames(1);
        Assert.False(room.ItemPikBtn.ActiveSelf);
        Assert.False(room.SpecialPikBtn.ActiveSelf);
    }

    [Theory]
    [InlineData("sky")]
    [InlineData("beyond range")]
    public void Nothing_within_range_hides_the_buttons_and_the_highlight_and_whitens_the_crosshair(string where)
    {
        FakeMouseMachine machine = null!;
        var room = new CatFixture(extra: (scene, _) => machine = MouseMachine(scene, new Vector3(1.2f, 0f, -0.5f)));
        room.AimAt(machine.Transform.Position + new Vector3(0f, 0.5f, 0f));
        room.Frames(1);
        Assert.True(machine.LastButton);
        room.AimAt(room.Cup);
        room.Frames(1);
        Assert.True(room.ItemPikBtn.ActiveSelf);

        if (where == "sky")
        {
            room.AimAtSky();
        }
        else
        {
            room.Cat.detectRange = 2f;
        }

        room.Frames(1);
        Assert.False(room.ItemPikBtn.ActiveSelf);
        Assert.False(room.SpecialPikBtn.ActiveSelf);
        Assert.False(room.Cup.GetComponent<Outline>()!.Enabled);
        Assert.Null(room.Cat.setOutline);
        Assert.Null(room.Cat.ItemPiked);
        Assert.Equal(Color.White, room.Crosshair);
        Assert.False(machine.LastButton);
    }

    [Fact]
    public void Holding_a_prop_the_aim_colours_green_on_the_granny_red_on_anything_else_and_white_at_nothing()
    {
        var room = new CatFixture();
        room.PickUp(room.Cup);
        var dots = room.Cat.ParabollaPoints;

        room.AimAt(room.Granny);
        room.Frames(1);
        Assert.Equal(Color.Green, room.Crosshair);
        Assert.All(dots, d => Assert.Equal(Color.Green, d.Color));
        Assert.InRange(Vector3.Distance(room.Cat.hitPoint, CatFixture.GrannyPosition), 0.2f, 0.6f);

        room.AimAtWall();
        room.Frames(1);
        Assert.Equal(Color.Red, room.Crosshair);
        Assert.All(dots, d => Assert.Equal(Color.Red, d.Color));
        Assert.Equal(-9.75f, room.Cat.hitPoint.Z, 2);

        room.AimAtSky();
        room.Frames(3);
        Assert.Equal(Color.White, room.Crosshair);
        Assert.All(dots, d => Assert.Equal(Color.Red, d.Color));
        Assert.Equal(Vector3.Zero, room.Cat.hitPoint);
        Assert.Equal(1, room.Host.LogLines.Count("in air"));
    }

    [Fact]
    public void The_aim_ray_starts_on_the_near_plane_under_the_crosshair_and_runs_along_the_camera_forward()
    {
        var room = new CatFixture();
        room.AimAt(room.Granny);
        room.Frames(1);

        var camera = room.Camera;
        var ray = room.Cat.ray;
        var onAxis = camera.Transform.Position + (camera.Transform.Forward * camera.NearPlane);
        Assert.True(Vector3.Distance(onAxis, ray.Origin) < 1e-4f, $"origin {ray.Origin} is off the view's centre {onAxis}");
        Assert.Same(room.Granny.GameObject, room.Cat.hit.GameObject);
    }

    [Fact]
    public void A_prop_as_thin_as_a_pencil_under_the_crosshair_is_found_at_once()
    {
        Item? pencil = null;
        var room = new CatFixture(extra: (scene, fixture) =>
        {
            pencil = fixture.Prop(scene, "Pencil", new Vector3(0.6f, 1.2f, -2f));
            pencil.GetComponent<BoxCollider>()!.Size = new Vector3(0.02f, 0.02f, 0.3f);
        });

        room.AimAt(pencil!);
        room.Frames(1);

        Assert.Same(pencil!.GameObject, room.Cat.ItemPiked);
        Assert.Equal(Color.Green, room.Crosshair);
    }

    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2.0f, false)]
    [InlineData(2.1f, false)]
    public void The_mouse_machine_offers_its_button_only_when_the_cat_is_closer_than_two_units(float distance, bool shown)
    {
        FakeMouseMachine machine = null!;
        var room = new CatFixture(extra: (scene, fixture) => machine = MouseMachine(scene, new Vector3(-4f, 0f, 0.5f - distance)));
        room.Cat.Transform.Position = new Vector3(-4f, 0f, 0.5f);
        room.Camera.Transform.Position = new Vector3(-4f, 1.2f, 1f);
        room.AimAt(machine.Transform.Position + new Vector3(0f, 0.5f, 0f));
        room.Frames(1);

        Assert.Equal(shown, machine.LastButton);

        room.AimAtSky();
        room.Frames(1);
        Assert.False(machine.LastButton);
    }

    [Fact]
    public void The_first_video_pick_up_looked_at_is_the_one_reset_when_the_aim_leaves()
    {
        FakeVideoReward first = null!;
        FakeVideoReward second = null!;
        var room = new CatFixture(extra: (scene, _) =>
        {
            first = VideoPickUp(scene, "Video 1", new Vector3(3f, 1f, -2f));
            second = VideoPickUp(scene, "Video 2", new Vector3(4f, 1f, -1f));
        });

        room.AimAt(first);
        room.Frames(2);
        room.AimAt(second);
        room.Frames(3);
        Assert.Equal(2, first.Fills);
        Assert.Equal(3, second.Fills);
        Assert.Same(first, room.Cat.video);

        room.AimAtWall();
        room.Frames(1);
        Assert.Equal(1, first.Resets);
        Assert.Equal(0, second.Resets);
        Assert.Null(room.Cat.video);
    }

    [Fact]
    public void A_second_controller_in_the_scene_does_not_replace_the_first()
    {
        PlayerDetection second = null!;
        var room = new CatFixture(extra: (scene, _) => second = scene.CreateObject("Second Cat").AddComponent<PlayerDetection>());

        Assert.Same(room.Cat, PlayerDetection.instance);
        Assert.NotSame(second, PlayerDetection.instance);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(700f, 300f, true)]
    [InlineData(700f, -100f, false)]
    [InlineData(-600f, -400f, false)]
    public void The_pointer_counts_as_over_the_interface_only_above_a_shown_element(float x, float y, bool over)
    {
        var room = new CatFixture();
        room.AimAt(room.Cup);
        room.Frames(1);

        // Pixels from the centre of a 1920 x 1080 screen, Y down: the crosshair, the shown pick-up
        // button, the hidden throw button, bare screen.
        room.Host.Input.SetPointerPosition(new Vector2(960f + x, 540f + y));
        room.Frames(1);
        Assert.Equal(over, room.Cat.IsPointerOverUIObject());
    }

    private static FakeMouseMachine MouseMachine(Scene scene, Vector3 position)
    {
        var go = scene.CreateObject("Mouse Machine");
        go.Tag = PlayerDetection.MouseMachineTag;
        go.Transform.Position = position;
        go.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 1.2f, 0.8f), Center = new Vector3(0f, 0.5f, 0f) });
        return go.AddComponent<FakeMouseMachine>();
    }

    private static FakeVideoReward VideoPickUp(Scene scene, string name, Vector3 position)
    {
        var go = scene.CreateObject(name);
        go.Tag = PlayerDetection.VideoItemsTag;
        go.Transform.Position = position;
        go.AddComponent(new BoxCollider { Size = new Vector3(0.5f), IsTrigger = true });
        return go.AddComponent<FakeVideoReward>();
    }
}
