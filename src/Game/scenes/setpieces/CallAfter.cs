using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.SetPieces;

/// <summary>A designer's cue: runs one action a while after the scene starts (what sets the row of cats going).</summary>
public sealed class CallAfter : Behaviour
{
    private float _left = -1f;

    public float Seconds { get; set; }

    public Action? Action { get; set; }

    protected override void Start() => _left = Seconds;

    protected override void Update()
    {
        if (_left < 0f)
        {
            return;
        }

        _left -= Time.DeltaTime;
        if (_left < 0f)
        {
            Action?.Invoke();
        }
    }
}
