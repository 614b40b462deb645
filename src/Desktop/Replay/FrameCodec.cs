/*
 * Turns host input, frame times and service answers into tagged bytes and reads them back as
 * frames. A frame is any number of host writes, one tick, then answers and perhaps a checkpoint,
 * then EndFrame; a closing Finish stands where a new frame would begin. The writing methods only
 * append an op and its fields, so their caller must keep that order. Decode enforces it: entries
 * before the tick go to ReadWrite and later ones to ReadAfterTick, which throw on an op that does
 * not belong there.
 */
using System.Numerics;
using Tumblewick.Engine.Input;

namespace Tumblewick.Desktop.Replay;

/// <summary>The frame stream's encoding, both ways, in one place.</summary>
internal static class FrameCodec
{
    private const int MaxTouches = 64;
    private const float TenthsOfMillisecond = 10_000f;
    /// <summary>
    /// The exclusive limit for a key byte when decoding. It holds only while Key's values run from
    /// 0 without gaps and fit in the single byte written.
    /// </summary>
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    public static void Key(ByteWriter w, Key key, bool down)
    {
        w.Op(down ? ReplayOp.KeyDown : ReplayOp.KeyUp);
        w.Byte((byte)key);
    }

    public static void Button(ByteWriter w, PointerButton button, bool down)
    {
        w.Op(down ? ReplayOp.ButtonDown : ReplayOp.ButtonUp);
        w.Byte((byte)button);
    }

    public static void Vector(ByteWriter w, ReplayOp op, Vector2 value)
    {
        w.Op(op);
        w.Float(value.X);
        w.Float(value.Y);
    }

    public static void Axis(ByteWriter w, string name, float value)
    {
        // A known axis costs one byte, its index in KnownAxes, so that array's order is part of
        // the file format. IndexOf gives -1 for other names, which are written out in full.
        var known = Array.IndexOf(ReplayFormat.KnownAxes, name);
        if (known >= 0)
        {
            w.Op(ReplayOp.Axis);
            w.Byte((byte)known);
        }
        else
        {
            w.Op(ReplayOp.NamedAxis);
            w.Text(name);
        }

        w.Float(value);
    }

    public static void Scroll(ByteWriter w, float delta)
    {
        w.Op(ReplayOp.Scroll);
        w.Float(delta);
    }

    public static void Touches(ByteWriter w, IReadOnlyList<Touch> touches)
    {
        w.Op(ReplayOp.Touches);
        // Capped just as the loop is, so 70 touches write a count of 64 and 64 entries; a mismatch
        // would shift every later read.
        w.VarUInt((ulong)Math.Min(touches.Count, MaxTouches));
        for (var i = 0; i < touches.Count && i < MaxTouches; i++)
        {
            var t = touches[i];
            w.VarInt(t.FingerId);
            w.Float(t.Position.X);
            w.Float(t.Position.Y);
            w.Byte((byte)t.Phase);
        }
    }

    public static void Tick(ByteWriter w, float deltaSeconds)
    {
        // The short form is used only when dividing back gives the very same bits. 0.0167f becomes
        // 167 and returns exactly; 1/60 s also rounds to 167 but would come back as 0.0167, so it
        // is written as a full float, as are NaN and times of 100 s or more.
        var tenths = MathF.Round(deltaSeconds * TenthsOfMillisecond);
        if (tenths is >= 0 and < 1e6f && BitConverter.SingleToInt32Bits(FromTenths((int)tenths)) == BitConverter.SingleToInt32Bits(deltaSeconds))
        {
            w.Op(ReplayOp.TickTenths);
            w.VarUInt((ulong)tenths);
        }
        else
        {
            w.Op(ReplayOp.Tick);
            w.Float(deltaSeconds);
        }
    }

    /// <summary>A frame time in whole tenths of a millisecond: finer than any frame, and a recording keeps it in a byte or two.</summary>
    public static float Quantize(float deltaSeconds) =>
        deltaSeconds > 0f ? FromTenths((int)MathF.Round(MathF.Min(deltaSeconds, 100f) * TenthsOfMillisecond)) : 0f;

    /// <summary>
    /// Tick, Quantize and Decode share this one division, so a stored count yields the same float
    /// bits on both sides.
    /// </summary>
    private static float FromTenths(int tenths) => tenths / TenthsOfMillisecond;

    public static void Flag(ByteWriter w, ReplayOp op, bool value)
    {
        w.Op(op);
        w.Byte(value ? (byte)1 : (byte)0);
    }

    /// <summary>The clock as the change since its last reading, so a reading a second later costs three bytes.</summary>
    public static void Clock(ByteWriter w, long ticksSinceLast)
    {
        w.Op(ReplayOp.Clock);
        // Signed, because a clock can be set back. ReplayAnswers.Load adds the changes up, so
        // losing one would shift every later reading.
        w.VarInt(ticksSinceLast);
    }

    public static void RemoteConfig(ByteWriter w, int origin, string document)
    {
        w.Op(ReplayOp.RemoteConfig);
        w.VarInt(origin);
        w.Text(document);
    }

    /// <summary>
    /// ReplayAnswers notes a filled load as (true, 0), so a filled entry matches only when its
    /// error is 0 as well.
    /// </summary>
    public static void AdLoad(ByteWriter w, bool filled, int error)
    {
        w.Op(ReplayOp.AdLoad);
        w.Byte(filled ? (byte)1 : (byte)0);
        w.VarInt(error);
    }

    public static void Checkpoint(ByteWriter w, ulong hash)
    {
        w.Op(ReplayOp.Checkpoint);
        w.UInt64(hash);
    }

    public static void Finish(ByteWriter w, RunEnd end)
    {
        w.Op(ReplayOp.Finish);
        w.VarUInt((ulong)end.Frames);
        w.UInt64(end.StateHash);
        w.Bytes(end.Prefs);
    }

    /// <summary>Decodes frames until the bytes run out; the closing record, if any, comes back as <paramref name="end"/>.</summary>
    public static void Decode(ByteReader r, int firstIndex, List<RecordedFrame> frames, ref RunEnd? end)
    {
        while (!r.AtEnd)
        {
            if (end is not null)
            {
                throw new ReplayFileException("it goes on after its closing record");
            }

            // Counts on from what the list already holds: with firstIndex 30 and two frames
            // decoded, the next is 32. A list kept across calls therefore needs the same
            // firstIndex each time.
            var frame = new RecordedFrame(firstIndex + frames.Count);
            var ticked = false;
            while (true)
            {
                var op = (ReplayOp)r.Byte();
                // Finish counts only at the start of a frame. After a write or a tick it falls
                // through to the readers below, which throw.
                if (op == ReplayOp.Finish && !ticked && frame.Writes.Count == 0)
                {
                    end = new RunEnd((int)Math.Min(r.VarUInt(), int.MaxValue), r.UInt64(), r.Bytes());
                    frame = null;
                    break;
                }

                if (op == ReplayOp.EndFrame && ticked)
                {
                    break;
                }

                // Only the first tick is taken here; a second one reaches ReadAfterTick and is
                // refused, as ReadWrite refuses an EndFrame with no tick before it.
                if (op is ReplayOp.Tick or ReplayOp.TickTenths && !ticked)
                {
                    frame.DeltaSeconds = op == ReplayOp.Tick ? r.Float() : FromTenths(r.SmallCount(1_000_000));
                    ticked = true;
                    continue;
                }

                if (ticked)
                {
                    ReadAfterTick(r, op, frame);
                }
                else
                {
                    frame.Writes.Add(ReadWrite(r, op));
                }
            }

            if (frame is not null)
            {
                frames.Add(frame);
            }
        }
    }

    /// <summary>
    /// Arguments are evaluated in the order written, so the r calls must stay in the order the
    /// writing method used: X before Y, name before value.
    /// </summary>
    private static HostWrite ReadWrite(ByteReader r, ReplayOp op)
    {
        switch (op)
        {
            case ReplayOp.KeyDown or ReplayOp.KeyUp:
                return new HostWrite(op, Code(r.Byte(), KeyCount));
            case ReplayOp.ButtonDown or ReplayOp.ButtonUp:
                return new HostWrite(op, Code(r.Byte(), 3));
            case ReplayOp.Pointer or ReplayOp.ScreenSize:
                return new HostWrite(op, Value: new Vector2(r.Float(), r.Float()));
            case ReplayOp.Axis:
                var axis = ReplayFormat.KnownAxes[Code(r.Byte(), ReplayFormat.KnownAxes.Length)];
                return new HostWrite(op, Axis: axis, Value: new Vector2(r.Float(), 0f));
            case ReplayOp.NamedAxis:
                return new HostWrite(ReplayOp.Axis, Axis: r.Text(), Value: new Vector2(r.Float(), 0f));
            case ReplayOp.Scroll:
                return new HostWrite(op, Value: new Vector2(r.Float(), 0f));
            case ReplayOp.Touches:
                var touches = new Touch[r.SmallCount(MaxTouches)];
                for (var i = 0; i < touches.Length; i++)
                {
                    touches[i] = new Touch((int)r.VarInt(), new Vector2(r.Float(), r.Float()), (TouchPhase)Code(r.Byte(), 5));
                }

                return new HostWrite(op, Touches: touches);
            case ReplayOp.Capture or ReplayOp.Release or ReplayOp.FocusGained or ReplayOp.FocusLost or ReplayOp.ToggleFullScreen:
                return new HostWrite(op);
            default:
                throw new ReplayFileException($"it holds an unknown entry ({(byte)op}) before a tick");
        }
    }

    private static void ReadAfterTick(ByteReader r, ReplayOp op, RecordedFrame frame)
    {
        switch (op)
        {
            case ReplayOp.Network:
                frame.Answers.Add(new ServiceAnswer(op, Flag: r.Byte() != 0));
                break;
            case ReplayOp.Clock:
                frame.Answers.Add(new ServiceAnswer(op, Ticks: r.VarInt()));
                break;
            case ReplayOp.RemoteConfig:
                frame.Answers.Add(new ServiceAnswer(op, Code: (int)r.VarInt(), Text: r.Text()));
                break;
            case ReplayOp.AdLoad:
                frame.Answers.Add(new ServiceAnswer(op, Flag: r.Byte() != 0, Code: (int)r.VarInt()));
                break;
            case ReplayOp.Checkpoint:
                frame.Checkpoint = r.UInt64();
                break;
            default:
                throw new ReplayFileException($"it holds an unknown entry ({(byte)op}) after a tick");
        }
    }

    /// <summary>
    /// The limit is exclusive: with a count of 3, button bytes 0 to 2 pass and 3 throws. Axis
    /// numbers and touch phases come through here too, before one indexes an array or is cast.
    /// </summary>
    private static int Code(byte value, int count) =>
        value < count ? value : throw new ReplayFileException("it names a key or button this game does not have");
}
