using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Minigames;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.Minigames;

/// <summary>
/// The game manager's fixture with a mole machine added: its trigger volume round the origin,
/// moles in a row ahead of a camera that looks along −Z at them, its panels and labels, and a cat
/// that walks in and out of the volume by being moved.
/// </summary>
internal sealed class MoleFixture
{
    public static readonly Vector3 Outside = new(0f, 0f, 6f);
    public static readonly Vector3 Inside = new(0f, 0f, 0.5f);
    public static readonly Vector3 PlaySpot = new(0f, 0f, 0.3f);
    // Outside the volume, as the house's back spot is, or the cat put there would walk in again.
    public static readonly Vector3 BackSpot = new(0f, 0f, 2.2f);

    public MoleFixture(int moles = 3)
    {
        Play = GameFixture.Start();
        var scene = Play.Host.ActiveScene;

        var machine = scene.CreateObject("Mole Machine");
        machine.Layer = PhysicsLayers.IgnoreRaycast;
        machine.Transform.Position = new Vector3(0f, 1f, 0f);
        machine.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(3f, 2f, 3f) });

        Cat = scene.CreateObject("Player");
        Cat.Tag = MoleGame.PlayerTag;
        Cat.Layer = PhysicsLayers.IgnoreRaycast;
        Cat.Transform.Position = Outside;
        Cat.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        Cat.AddComponent(new CapsuleCollider { IsTrigger = true, Radius = 0.3f, Height = 0.7f, Center = new Vector3(0f, 0.35f, 0f) });

        var eye = scene.CreateObject("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.Position = new Vector3(0f, 0.5f, 1f);
        Camera = eye.AddComponent(new Camera { FieldOfView = 60f });

        var canvas = Play.Canvas.Transform;
        Game = machine.AddComponent(new MoleGame
        {
            Player = Cat.Transform,
            PlaySpot = PlaySpot,
            BackSpot = BackSpot,
            PlayBtn = Hidden(canvas, "Play"),
            TutorialPanel = Hidden(canvas, "Tutorial"),
            InGame = Hidden(canvas, "InGame"),
            Success = Hidden(canvas, "Success"),
            ScoreTxt = Label(canvas, "Score"),
            TimerTxt = Label(canvas, "Timer"),
            clipPop = new Engine.Audio.AudioClip("pop", 0.1f),
        });
        Game.Particles = scene.CreateObject("Attention");

        var board = scene.CreateObject("Board");
        board.Transform.Position = new Vector3(0f, 0.3f, -0.5f);
        var list = new Transform?[moles];
        for (var i = 0; i < moles; i++)
        {
            var mole = scene.CreateObject($"Mole {i}", board.Transform);
            mole.Transform.LocalPosition = new Vector3((i - ((moles - 1) / 2f)) * 0.5f, 0f, 0f);
            mole.AddComponent(new SphereCollider { Radius = 0.15f });
            mole.AddComponent(new Mole { game = Game });
            list[i] = mole.Transform;
        }

        Game.Moles = list;
        Host.Frame();
        // The manager's panels cover the middle of the screen; a click there must reach the moles.
        foreach (var graphic in Play.Canvas.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            graphic.RaycastTarget = false;
        }
    }

    public GameFixture Play { get; }

    public Engine.Hosting.TestHost Host => Play.Host;

    public MoleGame Game { get; }

    public GameObject Cat { get; }

    public Camera Camera { get; }

    public Transform Mole(int i) => Game.Moles[i]!;

    /// <summary>Moles fully up now.</summary>
    public int[] Up() => Enumerable.Range(0, Game.Moles.Length).Where(i => MathF.Abs(Mole(i).LocalPosition.Y - MoleGame.UpY) < 1e-5f).ToArray();

    public void WalkIn()
    {
        Cat.Transform.Position = Inside;
        Host.Frames(3);
    }

    public void WalkOut()
    {
        Cat.Transform.Position = Outside;
        Host.Frames(3);
    }

    /// <summary>Walks in, presses play and start, as the player would.</summary>
    public void StartPlaying()
    {
        WalkIn();
        Game.PlayGame();
        Game.StartGame();
        Host.Frame();
    }

    /// <summary>Looks straight at a mole and presses E.</summary>
    public void AimAndPressE(int mole)
    {
        Camera.Transform.Rotation = MathX.LookRotation(Mole(mole).Position - Camera.Transform.Position, Vector3.UnitY);
        Host.Press(Engine.Input.Key.E);
    }

    /// <summary>Clicks where a mole is on the screen.</summary>
    public void ClickOn(int mole)
    {
        var p = Camera.WorldToScreenPoint(Mole(mole).Position);
        Host.Click(new Vector2(p.X, p.Y));
    }

    private static GameObject Hidden(Transform canvas, string name)
    {
        var go = canvas.GameObject.CreateChild(name);
        go.AddComponent<RectTransform>().Place(new Vector2(0.1f, 0.1f), Vector2.Zero, new Vector2(50f, 50f));
        go.SetActive(false);
        return go;
    }

    private static Text Label(Transform canvas, string name)
    {
        var go = canvas.GameObject.CreateChild(name);
        go.AddComponent<RectTransform>();
        return go.AddComponent(new Text { Value = "" });
    }
}
