using Raylib_cs;
using Tumblewick.Desktop.Hosting;

namespace Tumblewick.Bench.Render;

/// <summary>
/// Pictures of the house from fixed steps of <see cref="HousePath"/>, several in doorways, where
/// a fault in what is cut from view shows as a hole; compare them between two builds.
/// </summary>
internal static class HouseShots
{
    private static readonly int[] Steps = [0, 90, 130, 170, 260, 390, 430, 520, 600, 690, 760, 850];

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        using var house = House.Open();
        foreach (var step in Steps)
        {
            // A few frames at each spot, so nothing still settles when the picture is taken.
            for (var i = 0; i < 3; i++)
            {
                house.Place(step);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(house.Clear);
                house.Renderer.Draw(house.Loop);
                if (i == 2)
                {
                    Screenshot.Save(Path.Combine(folder, $"step-{step:D3}.png"), house.Loop.Log);
                }

                Raylib.EndDrawing();
            }
        }

        return 0;
    }
}
