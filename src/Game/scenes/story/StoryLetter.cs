/*
 * Hides the letter's meshes at the start, then shows them and lowers the letter to Floor once its
 * sound has played.
 */
using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.Story;

/// <summary>The letter: it falls to the floor when its sound plays, having been hidden till then.</summary>
internal sealed class StoryLetter : Behaviour
{
    public AudioSource? Cue { get; set; }

    public float Floor { get; set; }

    private bool _falling;

    protected override void Start()
    {
        // Only the renderers go off; the object stays active so that Update can keep watching Cue.
        foreach (var r in GameObject.GetComponentsInChildren<Engine.Rendering.MeshRenderer>())
        {
            r.Enabled = false;
        }
    }

    protected override void Update()
    {
        if (!_falling && Cue is { PlayCount: > 0 })
        {
            _falling = true;
            foreach (var r in GameObject.GetComponentsInChildren<Engine.Rendering.MeshRenderer>())
            {
                r.Enabled = true;
            }
        }

        if (_falling && Transform.Position.Y > Floor)
        {
            var p = Transform.Position;
            Transform.Position = p with { Y = MathF.Max(Floor, p.Y - (Time.DeltaTime * 0.9f)) };
            // The turn follows the height, 160 degrees per unit, so it stops exactly when the fall
            // does.
            Transform.LocalRotation = MathX.Euler(0f, Transform.Position.Y * 160f, 0f);
        }
    }
}
