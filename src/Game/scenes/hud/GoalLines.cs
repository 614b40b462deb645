using System.Globalization;
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// The goal of the moment, on two lines under the quest panel: the tutorial step the player is
/// on, which stays until the step is done (its message box goes after a few seconds), and during
/// a chase whom the granny is after, with the survival countdown beside it.
/// </summary>
public sealed class GoalLines : Behaviour
{
    public const string AfterCat = "Granny is after you!";

    /// <summary>Under the quest panel, left of the settings button below its right end.</summary>
    private const float RightKeep = 36f + 110f + 12f;
    private const float Top = 268f;
    private const float Width = 440f;
    private const float LineHeight = 52f;

    /// <summary>What <see cref="Target"/> gives for no chase and for the cat; pupils are 0 and up.</summary>
    private const int NoTarget = -2;
    private const int CatTarget = -1;

    private static readonly Color ChaseColor = Color.FromBytes(190, 50, 50, 230);

    private int _shownTarget = int.MinValue;
    private float _shownSecond = float.NaN;

    public Tumblewick.Game.Story.Tutorial? Tutorial { get; set; }

    public Granny? Granny { get; set; }

    public GameManager? Manager { get; set; }

    public GameObject? StepLine { get; set; }

    public Text? StepText { get; set; }

    public GameObject? ChaseLine { get; set; }

    public Text? ChaseText { get; set; }

    /// <summary>The name the chase line gives the pupil at <paramref name="index"/> of her list.</summary>
    public static string PupilName(int index) => (((index % 8) + 8) % 8) switch
    {
        0 => "Milo",
        1 => "Rosie",
        2 => "Sam",
        3 => "Ivy",
        4 => "Leo",
        5 => "Nora",
        6 => "Finn",
        _ => "Maya",
    };

    public static GoalLines Build(Transform hud, Tumblewick.Game.Story.Tutorial? tutorial, Granny? granny, GameManager manager)
    {
        var column = UiKit.Element(hud, "Goal Lines", new Anchored(new Vector2(1f, 0f), new Vector2(-RightKeep, Top), new Vector2(Width, (2f * LineHeight) + HudZones.Gap), new Vector2(1f, 0f)));
        column.AddComponent(new ColumnLayout { Spacing = HudZones.Gap, CrossAlign = LayoutAlign.End });
        var (step, stepText) = Line(column.Transform, "Step Line", UiKit.PanelColor, UiKit.Gold);
        var (chase, chaseText) = Line(column.Transform, "Chase Line", ChaseColor, Color.White);
        return column.AddComponent(new GoalLines { Tutorial = tutorial, Granny = granny, Manager = manager, StepLine = step, StepText = stepText, ChaseLine = chase, ChaseText = chaseText });
    }

    private static (GameObject Line, Text Text) Line(Transform column, string name, Color color, Color textColor)
    {
        var pill = UiKit.Panel(column, name, Anchored.Sized(new Vector2(Width, LineHeight)), new PanelStyle { Color = color, Roundness = 1f, RaycastTarget = false });
        var text = UiKit.Label(pill.Transform, name + " Text", "", new Anchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width - 30f, LineHeight - 4f)), new TextStyle { FontSize = 30f, Color = textColor, Bold = true });
        pill.GameObject.SetActive(false);
        return (pill.GameObject, text);
    }

    protected override void LateUpdate()
    {
        ShowStep(Tutorial is { IsDestroyed: false } tutorial ? tutorial.CurrentStep : null);
        ShowChase();
    }

    private void ShowStep(string? step)
    {
        if (StepText is not null && step is not null && !ReferenceEquals(StepText.Value, step))
        {
            StepText.Value = step;
        }

        Show(StepLine, step is not null);
    }

    private void ShowChase()
    {
        var target = Target();
        var counting = Manager is { IsDestroyed: false } m && m.survival;
        if (target == NoTarget)
        {
            _shownTarget = NoTarget;
            Show(ChaseLine, false);
            return;
        }

        // Formatted only when the target or the shown second changes, not every frame.
        var second = counting ? MathF.Round(MathF.Max(Manager!.SurvivalTime, 0f), MidpointRounding.AwayFromZero) : -1f;
        if (ChaseText is not null && (target != _shownTarget || second != _shownSecond))
        {
            var who = target == CatTarget ? AfterCat : "Granny is after " + PupilName(target) + "!";
            ChaseText.Value = counting ? who + "  " + second.ToString("00:00", CultureInfo.InvariantCulture) : who;
        }

        _shownTarget = target;
        _shownSecond = second;
        Show(ChaseLine, true);
    }

    /// <summary>Whom she is after: the cat, the index of the pupil she walks to, or no one.</summary>
    private int Target()
    {
        if (Granny is not { IsDestroyed: false } granny)
        {
            return NoTarget;
        }

        if (granny.FollowPlayer)
        {
            return CatTarget;
        }

        if (!granny.FollowStudent)
        {
            return NoTarget;
        }

        // She walks to the pupil's place, read by its local position as she reads it.
        var best = NoTarget;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < granny.StudentsPos.Count; i++)
        {
            if (granny.StudentsPos[i] is not { IsDestroyed: false } pupil)
            {
                continue;
            }

            var d = Vector3.DistanceSquared(pupil.LocalPosition, granny.runawayDestination);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go is not null && go.ActiveSelf != shown)
        {
            go.SetActive(shown);
        }
    }
}
