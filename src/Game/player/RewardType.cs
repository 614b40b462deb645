namespace Tumblewick.Game.Player;

/// <summary>The reward props, in the order of the cat's <c>ActionItems</c>.</summary>
public enum RewardType
{
    paper = 0,
    pencil = 1,
    ruler = 2,
    mouse = 3,
    cockroach = 4,
    alarm = 5,
    airhorn = 6,
    sling = 7,
    discoBall = 8,
    gasscan = 9,
    lasergun = 10,
    tornado = 11,
    tntbomb = 12,
}
