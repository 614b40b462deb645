using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Rendering;

/// <summary>A ray: an origin and a unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);
}

/// <summary>A perspective camera looking along its transform's forward.</summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearPlane { get; set; } = 0.05f;

    public float FarPlane { get; set; } = 500f;

    /// <summary>Extra offset of the view for screen shake, in local units; the host's haptics use it.</summary>
    public Vector3 ShakeOffset { get; set; }

    /// <summary>
    /// Extra turn of the view on top of the camera's own rotation, in its local frame: a kick on
    /// impact. Only what is drawn turns; the forward direction and the picking rays stay the
    /// camera's own, so a kick never moves the aim.
    /// </summary>
    public Quaternion ViewKick { get; set; } = Quaternion.Identity;

    /// <summary>The first live camera tagged "MainCamera", else the first live camera.</summary>
    public static Camera? MainOf(GameLoop loop)
    {
        // Asked many times a frame; with one live camera, as in every level, it is the answer
        // under both rules, without a walk of the scene.
        var live = loop.LiveCameras;
        if (live.Count == 0)
        {
            return null;
        }

        if (live.Count == 1 && live[0].GameObject.GetComponent<Camera>() == live[0])
        {
            return live[0];
        }

        Camera? first = null;
        var scenes = loop.Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            foreach (var go in scenes[s].AllObjects())
            {
                if (!go.ActiveInHierarchy || go.GetComponent<Camera>() is not { IsActiveAndEnabled: true } cam)
                {
                    continue;
                }

                if (go.CompareTag(MainCameraTag))
                {
                    return cam;
                }

                first ??= cam;
            }
        }

        return first;
    }

    internal override void OnLiveChanged(bool live)
    {
        var cameras = Loop.LiveCameras;
        if (!live)
        {
            cameras.Remove(this);
        }
        else if (!cameras.Contains(this))
        {
            cameras.Add(this);
        }
    }

    public float Aspect => Loop.ScreenSize.Y > 0f ? Loop.ScreenSize.X / Loop.ScreenSize.Y : 16f / 9f;

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.Position + Transform.TransformDirection(ShakeOffset);
            var turned = Transform.Rotation * ViewKick;
            return Matrix4x4.CreateLookAt(position, position + Vector3.Transform(MathX.Forward, turned), Vector3.Transform(Vector3.UnitY, turned));
        }
    }

    public Matrix4x4 ProjectionMatrix => Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathX.Deg2Rad, Aspect, NearPlane, FarPlane);

    /// <summary>
    /// The ray through a screen point (pixels from the top-left corner). It starts where that point
    /// lies on the near plane, as a picking ray does, so nothing closer than the near plane is hit.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var size = Loop.ScreenSize;
        var ndcX = (2f * screenPoint.X / MathF.Max(size.X, 1f)) - 1f;
        var ndcY = 1f - (2f * screenPoint.Y / MathF.Max(size.Y, 1f));
        var tan = MathF.Tan(FieldOfView * MathX.Deg2Rad / 2f);
        var local = new Vector3(ndcX * tan * Aspect, ndcY * tan, -1f);
        var throughPoint = Transform.TransformDirection(local);
        var direction = Vector3.Normalize(throughPoint);
        // local has a depth of exactly 1, so scaling it by the near distance lands on the near plane.
        return new Ray(Transform.Position + (throughPoint * NearPlane), direction);
    }

    /// <summary>Where a world point lands on screen (pixels from the top-left; Z is the distance ahead, negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        var size = Loop.ScreenSize;
        return new Vector3(((clip.X / w) + 1f) * 0.5f * size.X, (1f - (clip.Y / w)) * 0.5f * size.Y, -view.Z);
    }
}
