/*
 * Drives a drawing board from PuzzleFixture with simulated mouse or touch input and watches the
 * fill, the marker and the index of the current point. While a press lasts, the fill grows and the
 * marker moves from point to point; lifting freezes all three. The trace is complete when the
 * marker has reached the last point. The tests check the progress, the resuming, the order of
 * points and a board that has none.
 */
using System.Numerics;
using Tumblewick.Engine.Input;

namespace Tumblewick.Game.Tests.Minigames;

public sealed class DrawShapesTests
{
    /// <summary>
    /// Lies away from all the points the boards use, because a press has to count wherever it
    /// lands.
    /// </summary>
    private static readonly Vector2 FarCorner = new(20f, 1000f);

    [Fact]
    public void A_press_anywhere_fills_the_shape_lifting_stops_it_at_once_and_pressing_again_goes_on_from_there()
    {
        var f = new PuzzleFixture();
        var board = f.AddBoard(new Vector2(-200f, 0f), new Vector2(0f, -200f), new Vector2(200f, 0f), new Vector2(0f, 200f));

        f.Hold(0.5, FarCorner);
        Assert.True(board.draw);
        var fill = board.ShapeDraw!.FillAmount;
        // Half a second adds about 0.05, so the fill grows by roughly a tenth per second. The
        // range leaves room for a frame more or less.
        Assert.InRange(fill, 0.045f, 0.056f);
        var marker = board.Marker!.AnchoredPosition;
        var point = board.currPoint;

        f.Release();
        Assert.False(board.draw);
        f.Host.Advance(1.0);
        Assert.Equal(fill, board.ShapeDraw.FillAmount, 5);
        Assert.Equal(marker, board.Marker.AnchoredPosition);
        Assert.Equal(point, board.currPoint);

        f.Hold(0.5, FarCorner);
        // The second press adds the same share on top of the old fill, so neither the pause nor
        // the new press may reset it.
        Assert.InRange(board.ShapeDraw.FillAmount, fill + 0.045f, fill + 0.056f);
    }

    [Fact]
    public void A_touch_draws_as_the_mouse_does()
    {
        var f = new PuzzleFixture();
        var board = f.AddBoard(new Vector2(-200f, 0f), new Vector2(200f, 0f));
        f.Host.Input.SetTouches([new Touch(3, FarCorner, TouchPhase.Began)]);
        f.Host.Advance(0.4);
        Assert.True(board.ShapeDraw!.FillAmount > 0.03f);

        // The same finger number ends the touch. One frame lets the board take this in before the
        // fill is stored for comparison.
        f.Host.Input.SetTouches([new Touch(3, FarCorner, TouchPhase.Ended)]);
        f.Host.Frame();
        var fill = board.ShapeDraw.FillAmount;
        f.Host.Advance(0.5);
        Assert.False(board.draw);
        Assert.Equal(fill, board.ShapeDraw.FillAmount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    public void The_trace_ends_with_the_marker_on_the_last_point_the_fill_full_and_the_success_mark_shown(int points)
    {
        var f = new PuzzleFixture();
        // The points zigzag between heights 0 and 80, and the smallest case has a single point
        // with nowhere to move.
        var at = Enumerable.Range(0, points).Select(i => new Vector2(i * 60f, (i % 2) * 80f)).ToArray();
        var board = f.AddBoard(at);

        f.Hold(40.0, FarCorner);

        Assert.True(board.drawComplete);
        // The index ends one past the last point, so it equals the number of points and must not
        // be used to look one up after completion.
        Assert.Equal(points, board.currPoint);
        Assert.True(Vector2.Distance(at[^1], board.Marker!.AnchoredPosition) < 1e-4f);
        Assert.Equal(1f, board.ShapeDraw!.FillAmount);
        Assert.True(board.SuccessMark!.ActiveSelf);
        Assert.Empty(f.Host.LogLines.Errors);
    }

    [Fact]
    public void The_marker_visits_every_point_after_the_first_few_in_order()
    {
        var f = new PuzzleFixture();
        var at = Enumerable.Range(0, 8).Select(i => new Vector2(i * 50f, 0f)).ToArray();
        var board = f.AddBoard(at);
        var visited = new List<int>();
        f.Host.Input.SetButton(PointerButton.Left, true);
        // The 60 second limit turns a trace that never finishes into a failed check below instead
        // of an endless loop.
        while (!board.drawComplete && f.Host.Time.TimeSinceStart < 60f)
        {
            f.Host.Frame();
            // A squared distance of 1e-10 means within 0.00001 units, and FindIndex gives -1
            // between points. A point is added only when it differs from the last one, so several
            // frames on the same spot count once.
            var on = Array.FindIndex(at, p => Vector2.DistanceSquared(p, board.Marker!.AnchoredPosition) < 1e-10f);
            if (on >= 0 && (visited.Count == 0 || visited[^1] != on))
            {
                visited.Add(on);
            }
        }

        // The first frames of drawing move the target on past the starting point's neighbours.
        Assert.True(board.drawComplete);
        Assert.Equal(7, visited[^1]);
        Assert.Equal(0, visited[0]);
        Assert.InRange(visited[1], 2, 4);
        // If the second visit is point 3, the rest must read 3, 4, 5, 6, 7, which is 8 - 3 = 5
        // entries without a gap or a step back.
        Assert.Equal(Enumerable.Range(visited[1], 8 - visited[1]), visited.Skip(1));
    }

    [Fact]
    public void A_board_without_points_says_so_once_and_does_nothing()
    {
        var f = new PuzzleFixture();
        var board = f.AddBoard();
        f.Hold(1.0, FarCorner);

        // The press lasts many frames, so a count of one shows that the message isn't repeated in
        // each of them.
        Assert.Equal(1, f.Host.LogLines.Count("DrawShapes"));
        Assert.Equal(0f, board.ShapeDraw!.FillAmount);
        Assert.False(board.drawComplete);
    }
}
