using System.IO.Compression;
using System.Text;

namespace Tumblewick.Desktop.Replay;

/// <summary>
/// What decides a run besides its frames: the build that made it, its seed and first scene, the
/// host it ran in, and the saved preferences it started from. Of the publisher's settings only
/// whether each was set is kept, never a value.
/// </summary>
internal sealed record RunHeader
{
    public required string GameVersion { get; init; }

    public required string Commit { get; init; }

    public required int Seed { get; init; }

    public required string Scene { get; init; }

    /// <summary>The run had a window: its host applied the look settings and the field of view each frame.</summary>
    public required bool Windowed { get; init; }

    public required bool Offline { get; init; }

    /// <summary>The bot played; its writes are in the frames, and a replay runs it again for its look-ups (see <see cref="ReplayPlayer"/>).</summary>
    public bool Autoplay { get; init; }

    public required bool AdKeySet { get; init; }

    public required bool AdUnitSet { get; init; }

    /// <summary>The bytes of the preferences file at the start; empty when there was none.</summary>
    public required byte[] Prefs { get; init; }

    /// <summary>The run's frame the first chunk starts at: 0 unless the rolling window dropped its start.</summary>
    public int FirstFrame { get; init; }

    public byte[] ToBytes()
    {
        using var raw = new MemoryStream();
        using (var deflate = new DeflateStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
        using (var w = new BinaryWriter(deflate, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(GameVersion);
            w.Write(Commit);
            w.Write(Seed);
            w.Write(Scene);
            w.Write((byte)((Windowed ? 1 : 0) | (Offline ? 2 : 0) | (AdKeySet ? 4 : 0) | (AdUnitSet ? 8 : 0) | (Autoplay ? 16 : 0)));
            w.Write(FirstFrame);
            w.Write(Prefs.Length);
            w.Write(Prefs);
        }

        return raw.ToArray();
    }

    /// <summary>Reads a header block; any damage ends in <see cref="ReplayFileException"/>.</summary>
    public static RunHeader FromBytes(byte[] block)
    {
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(block), CompressionMode.Decompress);
            using var r = new BinaryReader(deflate, Encoding.UTF8);
            var version = r.ReadString();
            var commit = r.ReadString();
            var seed = r.ReadInt32();
            var scene = r.ReadString();
            var flags = r.ReadByte();
            var first = r.ReadInt32();
            var length = r.ReadInt32();
            if (first < 0 || length < 0 || length > ReplayFormat.MaxBlockBytes)
            {
                throw new ReplayFileException("its header is damaged");
            }

            var prefs = r.ReadBytes(length);
            if (prefs.Length != length)
            {
                throw new ReplayFileException("its header is damaged");
            }

            return new RunHeader
            {
                GameVersion = version,
                Commit = commit,
                Seed = seed,
                Scene = scene,
                Windowed = (flags & 1) != 0,
                Offline = (flags & 2) != 0,
                AdKeySet = (flags & 4) != 0,
                AdUnitSet = (flags & 8) != 0,
                Autoplay = (flags & 16) != 0,
                FirstFrame = first,
                Prefs = prefs,
            };
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException)
        {
            throw new ReplayFileException("its header is damaged");
        }
    }
}
