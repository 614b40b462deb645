namespace Tumblewick.Game.Game;

/// <summary>
/// The tags the scenes give their objects and the behaviours compare against. They are data (the
/// scenes and the behaviours of every folder must spell them alike), so they live once, here, below
/// everything that reads them; the behaviours' own tag names are these under the names they use.
/// </summary>
public static class Tags
{
    public const string Item = "Item";
    public const string Ball = "Ball";
    public const string MouseMachine = "MouseMachine";
    public const string VideoItems = "Video_Items";
    public const string Granny = "Granny";
    public const string Balloon = "Baloons";
    public const string Player = "Player";
    public const string Gem = "Gem";
    public const string Key = "Key";
    public const string ChestBox = "ChestBox";
    public const string Punch = "Punch";
    public const string GunShoks = "GunShoks";
}
