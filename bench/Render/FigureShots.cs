/*
 * Renders a table of posed figures to PNG files, two views per entry. For each entry Run makes a
 * fresh GameLoop, registers and loads a small scene with a floor, a sun, a camera, the figure and
 * a ball, steps it at sixty ticks a second until the pose is reached, then draws it without
 * further ticks. The scene callback fills Run's local variables for figure, animator and camera,
 * so the posing and drawing steps depend on the scene having been built. The builder methods
 * attach a rig and its poser and return the animator to play a state on, or null where there is
 * none. Raylib's window must be open before Run is called.
 */
using System.Numerics;
using Raylib_cs;
using Tumblewick.Desktop.Hosting;
using Tumblewick.Desktop.Rendering;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Minigames;
using Tumblewick.Game.Scenes.Figures;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Scenes.Office;
using Tumblewick.Game.Scenes.SetPieces;
using EngineCamera = Tumblewick.Engine.Rendering.Camera;
using EngineColor = Tumblewick.Engine.Core.Color;
using Light = Tumblewick.Engine.Rendering.Light;
using PrimitiveShape = Tumblewick.Engine.Rendering.PrimitiveShape;

namespace Tumblewick.Bench.Render;

/// <summary>
/// Close-ups of every kind of figure in the poses it takes in play, each alone on a floor and seen
/// from the front and from three quarters, where a gap at the neck, a shoulder or a wrist shows.
/// </summary>
internal static class FigureShots
{
    /// <summary>A figure to build at the origin, the state to play on its animator, how fast it walks and how long it poses.</summary>
    private sealed record Shot(string Name, float Height, Func<SceneKit, GameObject, Animator?> Build, string? State = null, float Walk = 0f, float Age = 0.8f, bool Face = false, bool Blink = false, FaceMood? Mood = null);

    /// <summary>
    /// Name serves as both scene name and file stem, so a repeated one would overwrite the earlier
    /// pictures. Height is not passed to Build: it only frames the camera, and has to be kept in
    /// step with the size the builder gives the figure. Numbered entries are moments of one motion:
    /// granny-walk-1 to 3 stop after 60, 78 and 96 steps.
    /// </summary>
    private static readonly Shot[] Shots =
    [
        new("granny-standing", 1.6f, Granny(0)),
        new("granny-walking", 1.6f, Granny(0), Walk: 1.1f),
        new("granny-walk-1", 1.6f, Granny(0), Walk: 0.35f, Age: 1.0f),
        new("granny-walk-2", 1.6f, Granny(0), Walk: 0.35f, Age: 1.3f),
        new("granny-walk-3", 1.6f, Granny(0), Walk: 0.35f, Age: 1.6f),
        new("granny-run-1", 1.6f, Granny(0), Walk: 0.8f, Age: 1.0f),
        new("granny-run-2", 1.6f, Granny(0), Walk: 0.8f, Age: 1.25f),
        new("granny-writing", 1.6f, Granny(0), "WriteOnBoard"),
        new("granny-slapping", 1.6f, Granny(0), "Slap", Age: 0.2f),
        new("granny-slap-1-windup", 1.6f, Granny(0), "Slap", Age: 0.15f),
        new("granny-slap-2-lands", 1.6f, Granny(0), "Slap", Age: 0.35f),
        new("granny-slap-3-past", 1.6f, Granny(0), "Slap", Age: 0.45f),
        new("granny-slap-4-hold", 1.6f, Granny(0), "Slap", Age: 0.7f),
        new("granny-chasing", 1.6f, Granny(0), "Shout", Walk: 2.4f, Age: 0.5f),
        new("granny-stunned", 1.6f, Granny(0), "HitFromDirection", Age: 0.25f),
        new("granny-hit-1-knocked", 1.6f, Granny(0), "HitFromDirection", Age: 0.08f),
        new("granny-hit-2-rocks", 1.6f, Granny(0), "HitFromDirection", Age: 0.33f),
        new("granny-mabel-walking", 1.68f, Granny(1), Walk: 1.1f),
        new("granny-edna-slapping", 1.5f, Granny(2), "Slap", Age: 0.2f),
        new("pupil-seated", 1.05f, (kit, go) => Seated(kit, go, Figures.Pupil(0))),
        new("pupil-cheering", 1.1f, (kit, go) => Seated(kit, go, Figures.Pupil(2)), "Win"),
        new("coworker-seated", 1.7f, (kit, go) => Seated(kit, go, OfficeBuilder.Coworker(1))),
        new("jogger-running", 1.55f, Jogger, Walk: 2.2f),
        new("jogger-walking", 1.55f, Jogger, Walk: 1.2f, Age: 1.1f),
        new("keeper", 0.95f, Keeper, Age: 0.4f),
        new("baby-crawling", 0.6f, Baby, Walk: 0.4f),
        new("cat-waving", 0.5f, Cat, CatAnim.StatePrefix + CatPoser.Wave),
        new("face-granny-calm", 1.6f, Granny(0), "WriteOnBoard", Face: true),
        new("face-granny-angry", 1.6f, Granny(0), "Shout", Age: 0.6f, Face: true),
        new("face-granny-stunned", 1.6f, Granny(0), "HitFromDirection", Age: 0.7f, Face: true),
        new("face-granny-smug", 1.6f, Granny(0), "Slap", Age: 1.2f, Face: true),
        new("face-granny-blinking", 1.6f, Granny(0), Face: true, Blink: true),
        new("face-mabel-angry", 1.68f, Granny(1), "Shout", Age: 0.6f, Face: true),
        new("face-edna-smug", 1.5f, Granny(2), "Slap", Age: 1.2f, Face: true),
        new("face-pupil-laughing", 1.05f, (kit, go) => Seated(kit, go, Figures.Pupil(0)), Face: true, Mood: FaceMood.Laughing),
        new("face-baby-crying", 0.6f, Baby, Face: true, Mood: FaceMood.Crying),
    ];

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var shot in Shots)
        {
            var loop = new GameLoop();
            GameObject? figure = null;
            Animator? animator = null;
            EngineCamera? camera = null;
            loop.Scenes.Register(shot.Name, scene =>
            {
                scene.Look.ClearColor = EngineColor.FromBytes(200, 214, 230);
                var kit = new SceneKit(scene);
                kit.Shape("Floor", PrimitiveShape.Box, new Vector3(0f, -0.05f, 0f), new Vector3(40f, 0.1f, 40f), EngineColor.FromBytes(170, 160, 150));
                scene.CreateObject("Sun").AddComponent<Light>().Transform.Rotation = MathX.Euler(-50f, 30f, 0f);
                var eye = scene.CreateObject("Main Camera");
                eye.Tag = EngineCamera.MainCameraTag;
                camera = eye.AddComponent(new EngineCamera { FieldOfView = 40f, NearPlane = 0.05f, FarPlane = 60f });
                figure = scene.CreateObject("Figure");
                animator = shot.Build(kit, figure);
                // Something low to one side for the eyes to follow, where the cat would be.
                var cat = kit.Shape("Cat", PrimitiveShape.Sphere, new Vector3(0.9f, 0.15f, -1.4f), new Vector3(0.25f), Palette.Orange);
                // A figure with no face component skips this, and a Mood in its entry then has no
                // effect. The mood function ignores its argument, so the chosen mood holds
                // whatever the figure is doing.
                if (figure.GetComponent<FigureFace>() is { } face)
                {
                    face.Watch = () => cat.Transform;
                    if (shot.Mood is { } mood)
                    {
                        face.Mood = _ => mood;
                    }
                }
            });
            loop.Scenes.LoadScene(shot.Name);
            loop.ScreenSize = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            loop.Tick(1f / 60f);
            // Age counts from here, so the tick above is not part of it. A builder that returned
            // null has no animator, and a State in its entry is passed over silently.
            if (shot.State is { } state)
            {
                animator?.Play(state);
            }

            // The cast drops any part step: Age 0.2 gives 12 steps and 0.25 gives 15.
            var frames = (int)(shot.Age * 60f);
            for (var i = 0; i < frames; i++)
            {
                // Walk is handed to nothing else, so this change of position is the only sign of
                // walking the figure gets. At 1.1 over the default 48 steps it covers 0.88 units,
                // and the camera is aimed afterwards from where it ended up.
                figure!.Transform.Position += MathX.Forward * (shot.Walk / 60f);
                loop.Tick(1f / 60f);
            }

            // Runs on to the first step where the eyes are caught mid-blink, for at most 600 steps
            // (ten simulated seconds); after that the picture is taken anyway. Without a face the
            // pattern fails on null and the loop ends at once.
            for (var i = 0; shot.Blink && i < 600 && figure!.GetComponent<FigureFace>() is { Blinking: false }; i++)
            {
                loop.Tick(1f / 60f);
            }

            using var renderer = new SceneRenderer(loop);
            foreach (var (view, yaw) in shot.Face ? [("front", 0f), ("side", 35f)] : new[] { ("front", 0f), ("side", 55f) })
            {
                var head = figure!.GetComponentsInChildren<Tumblewick.Engine.Core.Transform>().FirstOrDefault(t => t.GameObject.Name == "Head");
                // A face shot aims at a point in the head's own space, so it follows a tilted or
                // knocked head; for height 1.6 the offset is 0.144. Otherwise, or if no Head is
                // found, the aim is 55 percent of the height above the root, here 0.88.
                var at = shot.Face && head is not null ? head.TransformPoint(new Vector3(0f, 0.09f * shot.Height, 0f)) : figure.Transform.Position + new Vector3(0f, shot.Height * 0.55f, 0f);
                var away = Vector3.Transform(new Vector3(0f, 0.15f, -1f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
                // Distance grows with height so that figures fill the picture alike: 3.36 for a
                // body of 1.6, 0.72 for its face. The floor of 0.6 applies to small faces, such as
                // the baby's, where 0.45 times 0.6 would give 0.27.
                camera!.Transform.Position = at + (away * (shot.Face ? MathF.Max(0.45f * shot.Height, 0.6f) : shot.Height * 2.1f));
                camera.Transform.LookAt(at);
                // Each view is drawn twice and only the second pass is saved, before EndDrawing
                // presents the frame.
                for (var i = 0; i < 2; i++)
                {
                    Raylib.BeginDrawing();
                    Raylib.ClearBackground(ColorBytes.From(loop.Scenes.ActiveScene.Look.ClearColor));
                    renderer.Draw(loop);
                    if (i == 1)
                    {
                        Screenshot.Save(Path.Combine(folder, $"{shot.Name}-{view}.png"), loop.Log);
                    }

                    Raylib.EndDrawing();
                }
            }
        }

        return 0;
    }

    /// <summary>
    /// Returns a builder with the look captured; the figure itself is made only when Run calls it
    /// inside a scene.
    /// </summary>
    private static Func<SceneKit, GameObject, Animator?> Granny(int look) => (kit, go) => Figures.GrannyFigure(kit, go, look).Animator;

    /// <summary>
    /// The root is lowered by 0.12 and the chair's height has the same 0.12 taken off, so the two
    /// numbers must change together. For a look 1.05 high the seat's centre is at 0.321.
    /// </summary>
    private static Animator? Seated(SceneKit kit, GameObject go, Figures.Look look)
    {
        var rig = Figures.Build(kit, go, look);
        var animator = go.AddComponent<Animator>();
        go.AddComponent(new FigurePoser { Rig = rig, Animator = animator, Seated = true });
        kit.Shape("Chair", PrimitiveShape.Box, new Vector3(0f, (look.Height * 0.42f) - 0.12f, 0.05f), new Vector3(0.5f, 0.06f, 0.5f), EngineColor.FromBytes(150, 100, 60));
        go.Transform.Position = new Vector3(0f, -0.12f, 0f);
        return animator;
    }

    /// <summary>
    /// The two speeds equal the Walk values of the jogger entries, 1.2 and 2.2, so those pictures
    /// show the poser exactly at its walking and running speeds; change them together.
    /// </summary>
    private static Animator? Jogger(SceneKit kit, GameObject go)
    {
        var rig = Critters.Person(kit, go, Critters.Skin, Palette.Green, Critters.Dark, height: 1.55f);
        var animator = go.AddComponent<Animator>();
        go.AddComponent(new FigurePoser { Rig = rig, Animator = animator, WalkSpeed = 1.2f, RunSpeed = 2.2f });
        return animator;
    }

    private static Animator? Keeper(SceneKit kit, GameObject go)
    {
        var rig = Critters.Person(kit, go, Critters.Skin, Palette.Red, Critters.Dark, height: 0.95f);
        var animator = go.AddComponent<Animator>();
        go.AddComponent(new KeeperPoser { Animator = animator, Rig = rig });
        return animator;
    }

    /// <summary>
    /// CrawlPoser is given only the limbs, with no animator, hence the null; the crawl entry relies
    /// on Walk alone.
    /// </summary>
    private static Animator? Baby(SceneKit kit, GameObject go)
    {
        var limbs = Critters.Baby(kit, go.Transform);
        go.AddComponent(new CrawlPoser { Limbs = limbs });
        return null;
    }

    private static Animator? Cat(SceneKit kit, GameObject go)
    {
        var limbs = Critters.Cat(kit, go.Transform, Palette.Orange);
        var animator = go.AddComponent<Animator>();
        go.AddComponent(new CatPoser { Limbs = limbs, Animator = animator });
        return animator;
    }
}
