namespace Tumblewick.Desktop.Branding;

/// <summary>One square PNG image of an icon and its size in pixels.</summary>
public sealed record IconImage(int Size, byte[] Png);
