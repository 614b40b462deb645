/*
 * Checks when a thrown reward prop triggers its show and which positions the show receives. The
 * Room helper gives each prop a RewardHit whose Play callback only records its arguments, so the
 * tests read a list instead of watching effects.
 */
using System.Numerics;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Props;

namespace Tumblewick.Game.Tests.Player;

/// <summary>The reward props' shows start where a throw ends, once, and never for a prop taken back mid-flight.</summary>
public sealed class RewardShowTests
{
    /// <summary>A point high on the far wall that no prop of the room lies in front of.</summary>
    private static readonly Vector3 ClearOfProps = new(0f, 2.5f, -10f);

    /// <summary>
    /// The props are reached through the callback's own argument, since the room variable is not
    /// yet assigned while the constructor runs the callback.
    /// </summary>
    private static (RewardRoom Room, List<(Vector3 From, Vector3 At, bool Granny)> Shows) Room()
    {
        var shows = new List<(Vector3, Vector3, bool)>();
        var room = new RewardRoom(extra: (_, r) =>
        {
            foreach (var prop in r.Props)
            {
                prop.GameObject.AddComponent(new RewardHit { Play = (_, from, at, granny) => shows.Add((from, at, granny)) });
            }
        });
        return (room, shows);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_throw_that_ends_plays_the_show_once_from_the_paw_to_where_it_ended(bool atGranny)
    {
        var (room, shows) = Room();
        room.Use(RewardType.discoBall);
        // The paw position is read before the throw, as the reference for both ends of the show:
        // it must start within 0.6 units of it and end more than 5 units away.
        var paw = room.Room.HoldPoint.Position;
        if (atGranny)
        {
            room.Room.AimAt(CatFixture.GrannyPosition);
        }
        else
        {
            room.Room.AimAt(ClearOfProps);
        }

        room.Room.Frames(1);
        room.Cat.ThrowBox();
        room.Room.Advance(1.2);

        var show = Assert.Single(shows);
        Assert.Equal(atGranny, show.Granny);
        Assert.True(Vector3.Distance(paw, show.From) < 0.6f, $"{paw} {show.From}");
        Assert.True(Vector3.Distance(paw, show.At) > 5f, $"{paw} {show.At}");
    }

    [Fact]
    public void A_prop_taken_back_into_the_paw_mid_flight_plays_no_show()
    {
        var (room, shows) = Room();
        room.Use(RewardType.lasergun);
        room.Room.AimAt(ClearOfProps);
        room.Room.Frames(1);
        room.Cat.ThrowBox();
        room.Room.Advance(0.1);
        room.Use(RewardType.lasergun);
        // A further second gives the interrupted throw time to end, so a show that was merely late
        // would be caught too.
        room.Room.Advance(1);

        Assert.True(shows.Count == 0, string.Join(" ", shows));
    }
}
