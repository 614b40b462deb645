using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Scenes.Selection;

/// <summary>Shows what another label shows: a second coin display that the manager's count keeps up to date.</summary>
public sealed class CopyText : Behaviour
{
    private Text? _text;

    public Text? Source { get; set; }

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void OnEnable() => Update();

    protected override void Update()
    {
        if (_text is not null && Source is { IsDestroyed: false } source)
        {
            _text.Value = source.Value;
        }
    }
}
