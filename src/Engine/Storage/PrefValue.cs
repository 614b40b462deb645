namespace Tumblewick.Engine.Storage;

public enum PrefType
{
    Int,
    Float,
}

/// <summary>One saved value: a 32-bit integer or a 32-bit float.</summary>
public readonly record struct PrefValue(PrefType Type, int Int, float Float)
{
    public static PrefValue Of(int value) => new(PrefType.Int, value, 0f);

    public static PrefValue Of(float value) => new(PrefType.Float, 0, value);
}
