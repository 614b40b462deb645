using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Scenes.Story;

/// <summary>
/// Puts each of the story's sounds into words while it plays, for players without sound: a line
/// for a few seconds each time its source starts. The settings switch them off.
/// </summary>
internal sealed class StoryCaptions : Behaviour
{
    public const float Seconds = 3.5f;

    public GameObject? Panel { get; set; }

    public Text? Label { get; set; }

    public (AudioSource Source, string Line)[] Lines { get; set; } = [];

    private int[] _seen = [];

    private float _left;

    protected override void Update()
    {
        if (_seen.Length != Lines.Length)
        {
            _seen = new int[Lines.Length];
        }

        for (var i = 0; i < Lines.Length; i++)
        {
            var count = Lines[i].Source.PlayCount;
            if (count != _seen[i])
            {
                _seen[i] = count;
                if (Label is not null)
                {
                    Label.Value = Lines[i].Line;
                }

                _left = Seconds;
            }
        }

        _left -= Time.DeltaTime;
        Panel?.SetActive(_left > 0f && PlayerSettings.CaptionsOn(Prefs));
    }
}
