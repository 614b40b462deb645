using System.Text;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Scenes.Kit;

/// <summary>
/// A text that names keys by action, "pick it up with {PickUpOrThrow}", and prints them as the
/// run's bindings have them now: printed again whenever a key is rebound, never otherwise.
/// </summary>
public sealed class KeyText : Behaviour
{
    private int _printed = -1;

    public Text? Label { get; set; }

    /// <summary>The words, with an action's name in braces where its key goes.</summary>
    public string Template { get; set; } = "";

    /// <summary>Puts a key text on <paramref name="label"/> and prints it at once.</summary>
    public static KeyText On(Text label, string template)
    {
        ArgumentNullException.ThrowIfNull(label);
        var text = label.GameObject.AddComponent(new KeyText { Label = label, Template = template });
        text.Print();
        return text;
    }

    /// <summary>The template with each action's key as <paramref name="bindings"/> has it; an unknown name stays as written.</summary>
    public static string Format(string template, KeyBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(bindings);
        var text = new StringBuilder(template.Length);
        var at = 0;
        while (at < template.Length)
        {
            var open = template.IndexOf('{', at);
            var close = open < 0 ? -1 : template.IndexOf('}', open);
            if (close < 0)
            {
                text.Append(template, at, template.Length - at);
                break;
            }

            text.Append(template, at, open - at);
            var name = template.AsSpan(open + 1, close - open - 1);
            if (Enum.TryParse<InputAction>(name, out var action) && char.IsLetter(name[0]))
            {
                text.Append(KeyNames.Of(bindings.KeyOf(action)));
            }
            else
            {
                text.Append(template, open, close - open + 1);
            }

            at = close + 1;
        }

        return text.ToString();
    }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (_printed != Input.Bindings.Version)
        {
            Print();
        }
    }

    private void Print()
    {
        var bindings = Loop.Input.Bindings;
        _printed = bindings.Version;
        if (Label is not null)
        {
            Label.Value = Format(Template, bindings);
        }
    }
}
