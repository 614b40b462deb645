using System.IO.Hashing;
using System.Numerics;
using System.Text;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Navigation;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Desktop.Replay;

/// <summary>
/// A fingerprint of where a run stands: the scene, the saved preferences, and the position of
/// everything that moves by itself (the props' bodies, the walkers, the cameras the cat and the
/// granny look through), to the centimetre. Two runs that agree on it agree on what a player sees.
/// </summary>
internal static class StateHash
{
    public static ulong Of(GameLoop loop)
    {
        var hash = new XxHash64();
        var scene = loop.Scenes.ActiveScene;
        Text(hash, scene.Name);
        hash.Append(PrefsSnapshot.Encode(loop.Prefs.Values));
        Span<byte> cell = stackalloc byte[12];
        foreach (var o in scene.AllObjects())
        {
            if (!o.ActiveInHierarchy || !Moves(o))
            {
                continue;
            }

            Text(hash, o.Name);
            var p = Vector3.Round(o.Transform.Position * 100f);
            BitConverter.TryWriteBytes(cell, (int)p.X);
            BitConverter.TryWriteBytes(cell[4..], (int)p.Y);
            BitConverter.TryWriteBytes(cell[8..], (int)p.Z);
            hash.Append(cell);
        }

        return hash.GetCurrentHashAsUInt64();
    }

    private static bool Moves(GameObject o) =>
        o.GetComponent<Rigidbody>() is not null || o.GetComponent<NavMeshAgent>() is not null || o.GetComponent<Camera>() is not null;

    private static void Text(XxHash64 hash, string text) => hash.Append(Encoding.UTF8.GetBytes(text));
}
