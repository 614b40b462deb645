using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Story;

namespace Tumblewick.Game.Scenes.Story;

/// <summary>Swings the story's doors to the state their animator plays.</summary>
internal sealed class StoryDoors : Behaviour
{
    public Animator? Animator { get; set; }

    public Transform? Left { get; set; }

    public Transform? Right { get; set; }

    private float _open;

    protected override void Update()
    {
        var target = Animator?.CurrentState == StartCutScene.DoorsOpenState ? 1f : 0f;
        _open = MathX.MoveTowards(_open, target, Time.DeltaTime * 1.6f);
        Left?.LocalRotation = MathX.Euler(0f, -100f * _open, 0f);
        Right?.LocalRotation = MathX.Euler(0f, 100f * _open, 0f);
    }
}

/// <summary>Walks a story figure along its heading as fast as its animator's "MoveSpeed" says.</summary>
internal sealed class StoryWalker : Behaviour
{
    public Animator? Animator { get; set; }

    public Vector3 Heading { get; set; }

    /// <summary>Metres per second for each unit of "MoveSpeed".</summary>
    public float MetresPerSecond { get; set; } = 1f;

    protected override void Update()
    {
        var speed = Animator?.GetFloat("MoveSpeed") ?? 0f;
        Transform.Position += Heading * (speed * MetresPerSecond * Time.DeltaTime);
    }
}

/// <summary>The story's cat: it breathes while idle and dashes off sideways once it runs.</summary>
internal sealed class StoryCatRun : Behaviour
{
    public Animator? Animator { get; set; }

    public Vector3 Heading { get; set; }

    private Vector3 _home;

    protected override void Start() => _home = Transform.Position;

    protected override void Update()
    {
        if (Animator?.CurrentState == StartCutScene.CatRunState)
        {
            var since = Time.TimeSinceStart - Animator.StateStartedAt;
            Transform.Position = _home + (Heading * (since * 3.5f)) + new Vector3(0f, 0.08f * MathF.Abs(MathF.Sin(since * 14f)), 0f);
            Transform.LocalRotation = MathX.Euler(0f, MathF.Atan2(-Heading.X, -Heading.Z) * MathX.Rad2Deg, 0f);
        }
        else
        {
            Transform.LocalScale = new Vector3(1f, 1f + (0.03f * MathF.Sin(Time.TimeSinceStart * 3f)), 1f);
        }
    }
}

/// <summary>The letter: it falls to the floor when its sound plays, having been hidden till then.</summary>
internal sealed class StoryLetter : Behaviour
{
    public AudioSource? Cue { get; set; }

    public float Floor { get; set; }

    private bool _falling;

    protected override void Start()
    {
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
            Transform.LocalRotation = MathX.Euler(0f, Transform.Position.Y * 160f, 0f);
        }
    }
}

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

/// <summary>Keeps the game's own display away while the story plays, and gives it back when the story goes.</summary>
internal sealed class StoryHides : Behaviour
{
    public GameObject[] Hidden { get; set; } = [];

    public GameObject? Screen { get; set; }

    protected override void OnEnable()
    {
        if (Prefs.GetInt(SavedKeys.StartCut) == 1)
        {
            return;
        }

        foreach (var go in Hidden)
        {
            go.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        Screen?.SetActive(false);
        foreach (var go in Hidden)
        {
            go.SetActive(true);
        }
    }
}
