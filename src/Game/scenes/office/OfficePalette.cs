/*
 * Holds the shared colours of the office scene as fixed values, built from red, green and blue
 * bytes when the class is first used. OfficeProps reads two of them for its throwables, and a
 * change here reaches whatever reads the field.
 */
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.Office;

/// <summary>The colours of the office: cool greys and blues, white desks, a few warm accents.</summary>
public static class OfficePalette
{
    public static readonly Color Wall = Color.FromBytes(228, 232, 238);
    public static readonly Color WallAccent = Color.FromBytes(120, 160, 210);
    public static readonly Color WallWarm = Color.FromBytes(246, 214, 170);
    public static readonly Color Carpet = Color.FromBytes(150, 160, 176);
    public static readonly Color CarpetMeeting = Color.FromBytes(110, 130, 160);
    public static readonly Color KitchenTile = Color.FromBytes(236, 232, 222);
    public static readonly Color Ceiling = Color.FromBytes(248, 248, 250);
    public static readonly Color Desk = Color.FromBytes(246, 246, 242);
    public static readonly Color DeskLeg = Color.FromBytes(90, 96, 108);
    /// <summary>
    /// Also the dark plastic of the phone, tape dispenser, toner cartridge and stapler base in
    /// OfficeProps, so a new value recolours those too.
    /// </summary>
    public static readonly Color Screen = Color.FromBytes(36, 40, 52);
    public static readonly Color ScreenGlow = Color.FromBytes(110, 180, 240);
    public static readonly Color Chair = Color.FromBytes(54, 60, 74);
    public static readonly Color Copier = Color.FromBytes(214, 216, 220);
    public static readonly Color Partition = Color.FromBytes(170, 196, 170);
    public static readonly Color City = Color.FromBytes(170, 184, 204);
    public static readonly Color CityDark = Color.FromBytes(130, 146, 170);
}
