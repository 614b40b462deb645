using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Minigames;
using Tumblewick.Game.Player;

namespace Tumblewick.Game.Scenes.Home;

/// <summary>
/// A designer's look at the house's set pieces: the home level as it plays, with the eye moved
/// from one set piece to the next every <see cref="SecondsPerView"/> seconds, each set going as
/// it comes into view (the mice let out, a balloon popped, the keepers moving).
/// </summary>
public static class SetPieceViewsScene
{
    public const string Name = "Set Piece Views";
    public const float SecondsPerView = 5f;

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        HomeLevelScene.Build(scene);
        scene.CreateObject("View Cycler").AddComponent<ViewCycler>();
    }

    /// <summary>A point of view; one without an eye leaves the cat's own eyes where the cue put the cat.</summary>
    private sealed record View(string Name, Vector3? Eye, Vector3 LookAt, Action<ViewCycler>? Cue = null);

    private sealed class ViewCycler : Behaviour
    {
        private static readonly View[] Views =
        [
            new("Baby", new(2.3f, 0.9f, 4.0f), new(3.6f, 0.2f, 5.3f)),
            new("Play Button", null, default, v => v.StandByMachine()),
            new("Mice", new(8.3f, 1.1f, -5.2f), new(9.3f, 0.1f, -7.4f), v => v.Machine()),
            new("Balloons", new(-0.2f, 1.2f, 0.4f), new(-2.2f, 1.5f, 2.6f), v => v.Pop()),
            new("Street", new(0f, 1.5f, -8.5f), new(0f, 0.4f, -28f)),
            new("Street Close", new(1f, 1.7f, -21f), new(0f, 0.3f, -32f)),
            new("Goal", new(-8.5f, 0.9f, 1.5f), new(-11.5f, 0.5f, 1.5f), v => v.Loop.FindObjectOfType<Football>()?.EnableGoalKeeper()),
            new("Hoop", new(8.8f, 1.3f, 5.8f), new(11f, 1.6f, 5.4f), v => v.Loop.FindObjectOfType<BasketBallRack>()?.PlayParticles()),
            new("Cat", new(-3.5f, 1.3f, 7.4f), new(-3.5f, 1.0f, 8.6f)),
            new("Music Box", new(8.7f, 1.0f, 4.9f), new(8.7f, 0.55f, 5.8f)),
        ];

        private int _view = -1;

        protected override void LateUpdate()
        {
            var index = Math.Min((int)(Time.TimeSinceStart / SecondsPerView), Views.Length - 1);
            var view = Views[index];
            if (index != _view)
            {
                _view = index;
                Log.Info($"Set piece view: {view.Name}");
                if (view.Eye is null && Camera.MainOf(Loop) is { } own)
                {
                    // Back to the cat's own eyes, which sit at its head.
                    own.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
                }

                view.Cue?.Invoke(this);
            }

            if (view.Eye is { } eye && Camera.MainOf(Loop) is { } camera)
            {
                camera.Transform.Position = eye;
                camera.Transform.LookAt(view.LookAt);
            }
        }

        private void StandByMachine()
        {
            if (Loop.FindObjectOfType<MouseMachine>() is { } machine && Loop.FindObjectOfType<CatMotor>() is { } cat)
            {
                cat.Transform.Position = machine.Transform.Position + new Vector3(0f, 0f, 1.5f);
                cat.Face(0f, -10f);
            }
        }

        private void Machine()
        {
            if (FindObjectOfType<MouseMachine>() is { } machine)
            {
                machine.PlayGame();
                machine.StartGame();
            }
        }

        private void Pop()
        {
            foreach (var balloon in Loop.FindObjectsOfType<Baloon>())
            {
                if (balloon.GameObject.Name == "Balloon 2")
                {
                    balloon.Effect();
                }
            }
        }
    }
}
