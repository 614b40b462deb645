using System.Numerics;
using Raylib_cs;
using Tumblewick.Desktop.Cli;
using Tumblewick.Desktop.Hosting;
using Tumblewick.Desktop.Rendering;
using Tumblewick.Desktop.Ui;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;

namespace Tumblewick.Bench.Render;

/// <summary>
/// Pictures of the menu as a returning player sees it (the first-run panels already seen): the
/// classroom behind it through the menu's own camera at fixed times; and the cat and granny
/// stages, each character in turn, as the buttons open and browse them. Every picture is taken
/// with the interface and without, at sixty frames a simulated second, so two builds compare.
/// </summary>
internal static class MenuShots
{
    private const float FrameSeconds = 1f / 60f;

    public static int Menu(string folder) => Run(folder, shots =>
    {
        foreach (var seconds in new[] { 1f, 3f, 6f })
        {
            shots.Advance(seconds - shots.Seconds);
            shots.Shoot($"menu-{seconds:0}s");
        }
    });

    public static int Selection(string folder) => Run(folder, shots =>
    {
        shots.Advance(1f);
        var shown = 0;
        shown += Browse(shots, "cat", "Cats Button", "Cat Next", "Cat Selection Close", CatCount);
        shown += Browse(shots, "granny", "Grannies Button", "Granny Next", "Granny Selection Close", Tumblewick.Game.Scenes.Figures.GrannyLooks.Count);
        if (shown == 0)
        {
            Console.Error.WriteLine("error: the menu has no cat or granny button to open a stage with");
        }
    });

    private static int CatCount => Tumblewick.Game.Scenes.Selection.CatBreeds.All.Length;

    /// <summary>Opens a stage by its menu button, pictures each character after the next arrow, and closes it again.</summary>
    private static int Browse(Shooter shots, string kind, string open, string next, string close, int count)
    {
        if (!shots.Click(open))
        {
            return 0;
        }

        shots.Advance(1.5f);
        shots.Shoot($"{kind}-0");
        // Half a turn later, to see the turntable's idle from its other side.
        shots.Advance(2f);
        shots.Shoot($"{kind}-0-later");
        for (var i = 1; i < count && shots.Click(next); i++)
        {
            shots.Advance(1.5f);
            shots.Shoot($"{kind}-{i}");
        }

        shots.Click(close);
        shots.Advance(0.5f);
        return 1;
    }

    private static int Run(string folder, Action<Shooter> shoot)
    {
        Directory.CreateDirectory(folder);
        var dataDir = Directory.CreateTempSubdirectory("tumblewick-bench-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dataDir, Tumblewick.Engine.Storage.PrefsFile.FileName), House.ReturningPlayerPrefs);
            using var session = GameSession.Start(new LaunchOptions { Scene = GameScenes.MainMenu, DataDir = dataDir, Offline = true, Seed = 7 }, audio: null);
            using var renderer = new SceneRenderer(session.Loop);
            using var painter = new UiPainter(session.Loop.Log, FontLocator.ForThisMachine());
            shoot(new Shooter(session.Loop, renderer, painter, folder));
            return 0;
        }
        finally
        {
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
                // A temporary folder left behind is harmless.
            }
        }
    }

    /// <summary>Ticks the menu at fixed frame times, drawing each frame as the window does, and saves what it shows.</summary>
    private sealed class Shooter(GameLoop loop, SceneRenderer renderer, UiPainter painter, string folder)
    {
        public float Seconds { get; private set; }

        public void Advance(float seconds)
        {
            for (var i = 0; i < (int)MathF.Round(seconds / FrameSeconds); i++)
            {
                loop.ScreenSize = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                loop.Tick(FrameSeconds);
                Seconds += FrameSeconds;
                Draw(ui: true, file: null);
            }

            // The baked light may still be on its way after a stage first shows.
            for (var i = 0; renderer.LightPending && i < 1800; i++)
            {
                Draw(ui: true, file: null);
            }
        }

        public void Shoot(string name)
        {
            // Offline, the menu says the videos are out of reach; a player presses OK and looks on.
            loop.Find("Network Panel")?.SetActive(false);
            Draw(ui: true, Path.Combine(folder, name + ".png"));
            Draw(ui: false, Path.Combine(folder, name + "-bare.png"));
        }

        /// <summary>Clicks the button of that name, as the pointer would; false where there is none.</summary>
        public bool Click(string name)
        {
            if (loop.Find(name)?.GetComponent<Button>() is not { } button)
            {
                loop.Log.Warn($"No button '{name}' on the menu to click");
                return false;
            }

            button.OnClick.Invoke();
            return true;
        }

        private void Draw(bool ui, string? file)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(ColorBytes.From(loop.Scenes.ActiveScene.Look.ClearColor));
            renderer.Draw(loop);
            if (ui)
            {
                painter.Draw(loop);
            }

            if (file is not null)
            {
                Screenshot.Save(file, loop.Log);
            }

            Raylib.EndDrawing();
        }
    }
}
