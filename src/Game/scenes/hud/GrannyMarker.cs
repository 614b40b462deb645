using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Player;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// Points a new player toward the granny from the screen's edge, until she has first been seen:
/// in the view and with nothing in between. It never lies over her: while any part of her is on
/// screen and not hidden it is out of the way.
/// </summary>
public sealed class GrannyMarker : Behaviour
{
    /// <summary>Half the angle, in degrees, within which she counts as ahead.</summary>
    public const float AheadDegrees = 22f;

    /// <summary>How far in from the right edge the marker stays, clear of the column of round buttons there.</summary>
    public const float RightKeep = ActionTablePanel.RightKeep;

    /// <summary>Canvas units from the top kept for the counters, the items button and its key.</summary>
    private const float BelowItems = 296f;

    /// <summary>Canvas units from the bottom kept for the tutorial's walking keys and the jump button.</summary>
    private const float AboveWalking = 400f;

    private Canvas? _canvas;

    public Camera? View { get; set; }

    public Transform? Granny { get; set; }

    /// <summary>While its action table is out the marker stands down: the table lies over its place.</summary>
    public PlayerDetection? Cat { get; set; }

    public RectTransform? Marker { get; set; }

    public GameObject? LeftArrow { get; set; }

    public GameObject? RightArrow { get; set; }

    public bool Seen { get; private set; }

    protected override void LateUpdate()
    {
        if (Marker is null)
        {
            return;
        }

        View ??= Camera.MainOf(Loop);
        if (Seen || View is not { IsDestroyed: false } view || Granny is not { } granny || Cat is { IsDestroyed: false, isHide: false })
        {
            Marker.GameObject.SetActive(false);
            return;
        }

        var eye = view.Transform.Position;
        var chest = granny.Position + new Vector3(0f, 1.1f, 0f);
        var to = chest - eye;
        var forward = view.Transform.Forward;
        var flatTo = Vector2.Normalize(new Vector2(to.X, to.Z));
        var flatForward = Vector2.Normalize(new Vector2(forward.X, forward.Z));
        // Positive when she is to the right of where the cat looks.
        var side = (flatForward.X * flatTo.Y) - (flatForward.Y * flatTo.X);
        var angle = MathF.Acos(Math.Clamp(Vector2.Dot(flatForward, flatTo), -1f, 1f)) * MathX.Rad2Deg;
        if (angle < AheadDegrees && PhysicsQuery.Raycast(Loop, eye, Vector3.Normalize(to), out var hit, to.Length() + 1f) && hit.Collider.CompareTag("Granny"))
        {
            Seen = true;
            Marker.GameObject.SetActive(false);
            return;
        }

        // The marker sits where she would be when ahead: wherever any of her shows on screen it
        // would lie over her, so it gives way, even to a granny half behind a desk.
        if (InView(view, granny))
        {
            Marker.GameObject.SetActive(false);
            return;
        }

        Marker.GameObject.SetActive(true);
        var right = side > 0f;
        var ahead = angle < AheadDegrees;
        LeftArrow?.SetActive(!ahead && !right);
        RightArrow?.SetActive(!ahead && right);
        var x = ahead ? 0.5f : right ? 1f : 0f;
        Marker.AnchorMin = Marker.AnchorMax = new Vector2(x, 0f);
        Marker.Pivot = new Vector2(x, 0.5f);
        _canvas ??= Marker.Canvas;
        Marker.AnchoredPosition = new Vector2(ahead ? 0f : right ? -RightKeep : HudZones.Margin, Middle(_canvas?.CanvasSize.Y ?? 1080f, Marker.SizeDelta.Y));
    }

    /// <summary>Heights on her figure that are looked for: feet, chest and head.</summary>
    /// <summary>
    /// How far down the canvas the marker's middle sits: at its share of the height where there is
    /// room, kept between the items button's key above and the walking keys below on a short canvas.
    /// </summary>
    public static float Middle(float canvasHeight, float markerHeight)
    {
        var half = markerHeight / 2f;
        var highest = BelowItems + half;
        var lowest = canvasHeight - AboveWalking - half;
        return lowest < highest ? (highest + lowest) / 2f : Math.Clamp(canvasHeight * 0.42f, highest, lowest);
    }

    private static float Height(int i) => i switch { 0 => 0.15f, 1 => 1.1f, _ => 1.55f };

    /// <summary>Whether some part of her lands on screen in front of the view with nothing solid in between.</summary>
    private bool InView(Camera view, Transform granny)
    {
        var eye = view.Transform.Position;
        var size = Loop.ScreenSize;
        for (var i = 0; i < 3; i++)
        {
            var point = granny.Position + new Vector3(0f, Height(i), 0f);
            var screen = view.WorldToScreenPoint(point);
            if (screen.Z <= view.NearPlane || screen.X < 0f || screen.Y < 0f || screen.X > size.X || screen.Y > size.Y)
            {
                continue;
            }

            var to = point - eye;
            var distance = to.Length();
            if (distance <= 0f)
            {
                return true;
            }

            // Nothing solid before the point is as clear as her own collider being hit; trigger
            // volumes (pick-ups, play areas) hide nothing.
            if (!PhysicsQuery.Raycast(Loop, eye, to / distance, out var hit, distance, hitTriggers: false) || hit.Collider.CompareTag("Granny"))
            {
                return true;
            }
        }

        return false;
    }
}
