using System.Runtime.CompilerServices;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Physics;

/// <summary>
/// The named physics layers of one run and which of them collide. An object's
/// <see cref="GameObject.Layer"/> is an index into these names. Scenes add the names they need and
/// set the matrix when they are built; both live as long as the loop, like project settings.
/// </summary>
public sealed class PhysicsLayers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int Item = 6;
    public const int GroundedItem = 7;

    /// <summary>Every layer but "Ignore Raycast": what a ray cast hits unless told otherwise.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    public const int AllLayers = ~0;

    private static readonly ConditionalWeakTable<GameLoop, PhysicsLayers> PerLoop = [];

    private readonly string?[] _names = new string?[Count];
    private readonly uint[] _collides = new uint[Count];
    private readonly Log _log;

    private PhysicsLayers(Log log)
    {
        _log = log;
        _names[Default] = "Default";
        _names[TransparentFX] = "TransparentFX";
        _names[IgnoreRaycast] = "Ignore Raycast";
        _names[Water] = "Water";
        _names[UI] = "UI";
        _names[Item] = "Item";
        _names[GroundedItem] = "GroundedItem";
        Array.Fill(_collides, uint.MaxValue);
    }

    public static PhysicsLayers Of(GameLoop loop) => PerLoop.GetValue(loop, static l => new PhysicsLayers(l.Log));

    /// <summary>The index of layer <paramref name="name"/>, or −1 when there is none.</summary>
    public int NameToLayer(string name) => Array.IndexOf(_names, name);

    /// <summary>The name of <paramref name="layer"/>, or an empty text for an unnamed or invalid index.</summary>
    public string LayerToName(int layer) => IsValid(layer) ? _names[layer] ?? string.Empty : string.Empty;

    /// <summary>The index of <paramref name="name"/>, naming the first free layer after the built-in ones if it is new; −1 when all are taken.</summary>
    public int Define(string name)
    {
        var existing = NameToLayer(name);
        if (existing >= 0)
        {
            return existing;
        }

        for (var i = GroundedItem + 1; i < Count; i++)
        {
            if (_names[i] is null)
            {
                _names[i] = name;
                return i;
            }
        }

        _log.Error($"Physics: no free layer left for '{name}'");
        return -1;
    }

    /// <summary>The mask of the named layers; unknown names are logged and left out.</summary>
    public int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
            {
                _log.Warn($"Physics: unknown layer '{name}' left out of a mask");
                continue;
            }

            mask |= 1 << layer;
        }

        return mask;
    }

    public bool GetCollision(int a, int b) => (_collides[Normalize(a)] & (1u << Normalize(b))) != 0;

    /// <summary>Whether objects on layers <paramref name="a"/> and <paramref name="b"/> touch (contacts and triggers alike).</summary>
    public void SetCollision(int a, int b, bool collide)
    {
        if (!IsValid(a) || !IsValid(b))
        {
            _log.Warn($"Physics: layer index out of range in a collision setting ({a}, {b})");
            return;
        }

        if (collide)
        {
            _collides[a] |= 1u << b;
            _collides[b] |= 1u << a;
        }
        else
        {
            _collides[a] &= ~(1u << b);
            _collides[b] &= ~(1u << a);
        }
    }

    public void SetCollision(string a, string b, bool collide)
    {
        var la = NameToLayer(a);
        var lb = NameToLayer(b);
        if (la < 0 || lb < 0)
        {
            _log.Warn($"Physics: unknown layer in a collision setting ('{a}', '{b}')");
            return;
        }

        SetCollision(la, lb, collide);
    }

    /// <summary>Every pair collides again.</summary>
    public void ResetCollisions() => Array.Fill(_collides, uint.MaxValue);

    /// <summary>A layer index the tables can use: anything out of range counts as "Default".</summary>
    internal static int Normalize(int layer) => IsValid(layer) ? layer : Default;

    private static bool IsValid(int layer) => layer is >= 0 and < Count;
}
