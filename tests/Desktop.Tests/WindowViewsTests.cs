using Raylib_cs;
using Tumblewick.Desktop.Rendering;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Game.Scenes.House;
using Tumblewick.Game.Scenes.Office;

namespace Tumblewick.Desktop.Tests;

/// <summary>
/// The pictures outside the windows end at the top in the level's own sky: above a card's edge a
/// window shows the clear colour, and a picture ending in another blue would draw a line across
/// every window seen from low down.
/// </summary>
public sealed class WindowViewsTests
{
    /// <summary>Each picture, its level's look, and about how far off its cards stand.</summary>
    public static TheoryData<string, string, float> Views => new()
    {
        { "view-street", "house", 17f },
        { "view-garden", "house", 17f },
        { "view-skyline", "office", 55f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public unsafe void A_picture_meets_the_level_sky_at_its_top_once_fogged(string name, string level, float distance)
    {
        SceneLook? lit = null;
        new TestHost().LoadScene("Look", scene =>
        {
            if (level == "house")
            {
                HouseBuilder.LightIndoors(scene);
            }
            else
            {
                OfficeBuilder.LightOffice(scene);
            }

            lit = scene.Look;
        });

        var image = WindowViews.Make(name) ?? throw new InvalidOperationException($"no picture for {name}");
        try
        {
            var look = lit!;
            var fog = 1f - MathF.Exp(-(distance * look.FogDensity) * (distance * look.FogDensity));
            foreach (var x in new[] { 0, image.Width / 2, image.Width - 1 })
            {
                var top = Raylib.GetImageColor(image, x, 0);
                Assert.Equal(255, top.A);
                var seen = new[] { Fogged(top.R, look.FogColor.R), Fogged(top.G, look.FogColor.G), Fogged(top.B, look.FogColor.B) };
                var sky = new[] { look.ClearColor.R, look.ClearColor.G, look.ClearColor.B };
                for (var c = 0; c < 3; c++)
                {
                    Assert.True(MathF.Abs(seen[c] - sky[c]) < 6f / 255f, $"{name} column {x}: channel {c} is {seen[c] * 255f:F0} against the sky's {sky[c] * 255f:F0}");
                }
            }

            // Lower down it is a picture, not sky: the bottom row is far from the clear colour.
            var foot = Raylib.GetImageColor(image, image.Width / 3, image.Height - 1);
            Assert.True(MathF.Abs((foot.B / 255f) - look.ClearColor.B) > 0.15f, $"{name}: the foot is still sky");

            float Fogged(byte channel, float fogChannel) => ((channel / 255f) * (1f - fog)) + (fogChannel * fog);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void A_name_that_is_no_view_is_left_to_the_other_pictures() => Assert.Null(WindowViews.Make("fur-ginger"));

}
