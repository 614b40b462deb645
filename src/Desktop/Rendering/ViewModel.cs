using System.Numerics;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// What hangs from the camera (paws, gun, glove, the held prop) is drawn after the world with the
/// depth cleared, so it never cuts into a desk or a wall. A held prop is shrunk about its hold
/// point, when it must be, so that it stays clear of the crosshair in the middle of the view.
/// </summary>
internal sealed class ViewModel
{
    /// <summary>Half the crosshair's width and a little air, in degrees from the middle of the view.</summary>
    public const float CrosshairClearanceDegrees = 3.5f;

    // Sized for the paws, a tool and the largest prop, so picking one up does not grow them.
    private readonly List<Group> _groups = new(32);
    private readonly List<Item> _items = new(256);
    private readonly List<(int Group, Engine.Rendering.Outline Outline)> _outlines = new(32);

    public int GroupCount => _groups.Count;

    public IReadOnlyList<(int Group, Engine.Rendering.Outline Outline)> Outlines => _outlines;

    public void Clear()
    {
        _groups.Clear();
        _items.Clear();
        _outlines.Clear();
    }

    /// <summary>A new subtree under the camera, turning about <paramref name="pivot"/>.</summary>
    public int BeginGroup(Vector3 pivot)
    {
        _groups.Add(new Group(pivot, 1f, false));
        return _groups.Count - 1;
    }

    /// <summary>The group holds a physics prop: one the player carries rather than wears.</summary>
    public void MarkHeldProp(int group) => _groups[group] = _groups[group] with { HoldsProp = true };

    public void Add(int group, MeshKey mesh, SurfaceKey surface, in Matrix4x4 world)
    {
        _items.Add(new Item(group, mesh, surface, world, mesh.WorldRadius(world)));
    }

    public void AddOutline(int group, Engine.Rendering.Outline outline) => _outlines.Add((group, outline));

    /// <summary>Works out each held prop's scale for this eye, then hands every piece to <paramref name="add"/>.</summary>
    public void Emit(Vector3 eye, Vector3 forward, Action<MeshKey, SurfaceKey, Matrix4x4> add)
    {
        for (var g = 0; g < _groups.Count; g++)
        {
            if (_groups[g].HoldsProp)
            {
                _groups[g] = _groups[g] with { Scale = ClearScale(g, eye, forward) };
            }
        }

        foreach (var item in _items)
        {
            add(item.Mesh, item.Surface, item.World * Shrink(item.Group));
        }
    }

    /// <summary>The matrix that shrinks a group about its pivot (identity for most).</summary>
    public Matrix4x4 Shrink(int group)
    {
        var g = _groups[group];
        return g.Scale >= 1f ? Matrix4x4.Identity : Matrix4x4.CreateTranslation(-g.Pivot) * Matrix4x4.CreateScale(g.Scale) * Matrix4x4.CreateTranslation(g.Pivot);
    }

    /// <summary>Whether every piece of the group, shrunk by <paramref name="scale"/>, stays outside the crosshair's cone.</summary>
    public bool ClearsCrosshair(int group, float scale, Vector3 eye, Vector3 forward)
    {
        var pivot = _groups[group].Pivot;
        var limit = CrosshairClearanceDegrees * MathF.PI / 180f;
        foreach (var item in _items)
        {
            if (item.Group != group)
            {
                continue;
            }

            var centre = pivot + ((item.World.Translation - pivot) * scale) - eye;
            var distance = centre.Length();
            var radius = item.Radius * scale;
            if (distance <= radius)
            {
                return false;
            }

            var offAxis = MathF.Acos(Math.Clamp(Vector3.Dot(centre / distance, forward), -1f, 1f));
            if (offAxis - MathF.Asin(radius / distance) < limit)
            {
                return false;
            }
        }

        return true;
    }

    private float ClearScale(int group, Vector3 eye, Vector3 forward)
    {
        if (ClearsCrosshair(group, 1f, eye, forward))
        {
            return 1f;
        }

        // The largest size that clears it; a prop never shrinks below a tenth.
        var (low, high) = (0.1f, 1f);
        for (var i = 0; i < 10; i++)
        {
            var mid = (low + high) / 2f;
            if (ClearsCrosshair(group, mid, eye, forward))
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        return low;
    }

    private readonly record struct Group(Vector3 Pivot, float Scale, bool HoldsProp);

    private readonly record struct Item(int Group, MeshKey Mesh, SurfaceKey Surface, Matrix4x4 World, float Radius);
}
