using System.Globalization;

namespace Tumblewick.Game.Platform;

/// <summary>One named parameter of an analytics event: a text or a 64-bit number.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string name, string? text, double number)
    {
        Name = name;
        Text = text;
        Number = number;
    }

    public string Name { get; }

    /// <summary>The value when it is a text; null for a number.</summary>
    public string? Text { get; }

    public double Number { get; }

    public bool IsNumber => Text is null;

    public static AnalyticsParameter Of(string name, string text) => new(name, text, 0d);

    public static AnalyticsParameter Of(string name, double number) => new(name, null, number);

    public override string ToString() =>
        $"{Name}={(IsNumber ? Number.ToString("R", CultureInfo.InvariantCulture) : Text)}";
}
