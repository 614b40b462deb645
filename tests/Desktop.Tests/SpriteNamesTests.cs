/*
 * Loads the home level and checks that SpritePainter knows the name of every sprite its images
 * use, so a picture added without a painter fails here by name.
 */
using Tumblewick.Desktop.Ui;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.UI;
using Tumblewick.Game;
using Tumblewick.Game.Scenes.Home;
using Tumblewick.Game.Scenes.Hud;

namespace Tumblewick.Desktop.Tests;

public sealed class SpriteNamesTests
{
    [Fact]
    public void Every_picture_the_house_and_its_crosshair_use_is_one_the_painter_can_draw()
    {
        var host = new TestHost(rethrowBehaviourErrors: false);
        Boot.Install(host.Loop);
        host.Loop.Scenes.LoadScene(HomeLevelScene.Name);
        host.Frames(2);

        // Inactive images count too, as they may be shown later. OfType drops images without a
        // sprite, and the crosshair's three looks are added whether or not an image holds them
        // now.
        var names = host.Loop.FindObjectsOfType<Image>(includeInactive: true).Select(i => i.Sprite?.Name).OfType<string>()
            .Concat([CrosshairLook.PlainSprite, CrosshairLook.LockSprite, CrosshairLook.BlockedSprite])
            .Distinct();

        Assert.All(names, name => Assert.True(SpritePainter.IsKnown(name), $"no painter for sprite '{name}'"));
    }
}
