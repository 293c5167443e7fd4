/*
 * Turns an attempt recording into one flat byte array and back, for the best-attempts store to
 * keep on disk. Write sizes the array first, then fills it front to back through a Writer and ends
 * with a checksum. TryRead checks marker, checksum, version, counts and total length before it
 * builds a recording, then takes the values through a Reader in the order Write put them. Nothing
 * in the bytes names a field, so Write, TryRead and the size constants must change together.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Kerbside.Game.Level.Replay;

/// <summary>
/// A recorded attempt as bytes: a header with a format version, the steps' controls and poses, the frames' times, the
/// hits, then a checksum of all before it. Little-endian throughout. Anything that does not read back whole (another
/// version, a wrong length, a bad checksum, values out of range) is refused with the reason.
/// </summary>
public static class AttemptFile
{
    /// <summary>
    /// Raise this whenever the byte layout changes: TryRead accepts just this exact number, and
    /// BestAttempts then moves files of another version aside.
    /// </summary>
    public const ushort Version = 1;
    /// <summary>Ten minutes at 60 frames a second is about 590 KiB; a fast window's frames fit under this too.</summary>
    public const int MaxBytes = 1024 * 1024;
    /// <summary>
    /// Marker, version, four single-byte fields, five ints and the truncated flag: 31 bytes.
    /// </summary>
    private const int HeaderBytes = 4 + 2 + 4 + 5 * 4 + 1;
    private const int HitBytes = 12;
    private static ReadOnlySpan<byte> Magic => "KBAT"u8;

    /// <summary>
    /// Must equal what Write emits to the byte, as the checksum goes in the last four bytes and
    /// TryRead compares this same sum with the file's length.
    /// </summary>
    public static int SizeOf(AttemptRecording r)
        => HeaderBytes + r.Steps.Count * (StepInput.Bytes + GhostPose.Bytes) + r.FrameDeltas.Count * 4 + r.Hits.Count * HitBytes + 4;

    /// <summary>The attempt's bytes, or null when they would pass <see cref="MaxBytes"/>.</summary>
    public static byte[]? Write(AttemptRecording r)
    {
        int size = SizeOf(r);
        // One count is stored for steps and poses alike, so the two lists must be equally long.
        if (size > MaxBytes || r.Poses.Count != r.Steps.Count) return null;
        var bytes = new byte[size];
        var w = new Writer(bytes);
        w.Bytes(Magic);
        w.U16(Version);
        // These casts keep the low eight bits, so each value must lie in 0..255 to read back the
        // same.
        w.U8((byte)r.Mode); w.U8((byte)r.Level); w.U8((byte)r.CarNo); w.U8((byte)r.Outcome);
        w.I32(r.Seed); w.I32(r.EndStep); w.I32(r.Steps.Count); w.I32(r.FrameDeltas.Count); w.I32(r.Hits.Count);
        w.U8(r.Truncated ? (byte)1 : (byte)0);
        foreach (var s in r.Steps) { w.I16(s.SteerUnits); w.U8(s.ThrottleUnits); w.U8(s.BrakeAndGear); }
        foreach (var p in r.Poses) { w.I16(p.XMillimetres); w.I16(p.ZMillimetres); w.I16(p.YawUnits); }
        foreach (var d in r.FrameDeltas) w.F32(d);
        foreach (var h in r.Hits) { w.I32(h.Step); w.F32(h.Where.X); w.F32(h.Where.Y); }
        w.U32(Checksum(bytes.AsSpan(0, size - 4)));
        return bytes;
    }

    public static bool TryRead(ReadOnlySpan<byte> bytes, out AttemptRecording recording, out string problem)
    {
        // On false the recording stays null and only the problem may be used.
        recording = null!;
        problem = "";
        // The minimum length, 35 bytes, also keeps the header reads below inside the span.
        if (bytes.Length < HeaderBytes + 4 || !bytes[..4].SequenceEqual(Magic)) { problem = "it is not a recorded attempt"; return false; }
        if (Checksum(bytes[..^4]) != BinaryPrimitives.ReadUInt32LittleEndian(bytes[^4..])) { problem = "its checksum does not match"; return false; }
        var r = new Reader(bytes[4..]);
        ushort version = r.U16();
        if (version != Version) { problem = $"it is of format version {version}, not {Version}"; return false; }
        int mode = r.U8(), level = r.U8(), car = r.U8(), outcome = r.U8();
        int seed = r.I32(), endStep = r.I32(), steps = r.I32(), frames = r.I32(), hits = r.I32();
        bool truncated = r.U8() != 0;
        // Bounding the counts first matters because the step count sets the capacity of the new
        // recording's lists. EndStep may equal the step count, as it does for an attempt that
        // never ended.
        if (steps < 0 || frames < 0 || hits < 0 || steps > AttemptRecording.MaxSteps || frames > AttemptRecording.MaxFrames || hits > steps
            || outcome > (int)AttemptOutcome.Failed || endStep < 0 || endStep > steps)
        { problem = "its counts are out of range"; return false; }
        // For 600 steps, 600 frames and 2 hits: 31 + 6000 + 2400 + 24 + 4 = 8459 bytes. An exact
        // match means the loops below can't run past the end.
        long expected = HeaderBytes + (long)steps * (StepInput.Bytes + GhostPose.Bytes) + frames * 4L + hits * (long)HitBytes + 4;
        if (expected != bytes.Length) { problem = $"it is {bytes.Length} bytes long where its counts make {expected}"; return false; }

        var rec = new AttemptRecording(mode, level, car, seed, steps) { Outcome = (AttemptOutcome)outcome, EndStep = endStep, Truncated = truncated };
        // Relies on C# evaluating arguments left to right, matching the order written.
        for (int i = 0; i < steps; i++) rec.Steps.Add(new StepInput(r.I16(), r.U8(), r.U8()));
        for (int i = 0; i < steps; i++) rec.Poses.Add(new GhostPose(r.I16(), r.I16(), r.I16()));
        for (int i = 0; i < frames; i++)
        {
            float d = r.F32();
            // Put as a negation so that NaN, which fails both comparisons, is refused too.
            if (!(d > 0f && d <= 1f)) { problem = "a frame's time is out of range"; return false; }
            rec.FrameDeltas.Add(d);
        }
        for (int i = 0; i < hits; i++)
        {
            int step = r.I32();
            var where = new Vector2(r.F32(), r.F32());
            if (step < 0 || step >= steps || !float.IsFinite(where.X) || !float.IsFinite(where.Y)) { problem = "a hit is out of range"; return false; }
            rec.Hits.Add(new RecordedHit(step, where));
        }
        recording = rec;
        return true;
    }

    /// <summary>FNV-1a: enough to tell a damaged file from a whole one.</summary>
    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        uint hash = 2166136261;
        // The multiplication has to wrap modulo 2^32.
        foreach (byte b in bytes) hash = (hash ^ b) * 16777619;
        return hash;
    }

    /// <summary>
    /// Keeps its position in a mutable field, so pass it by ref if ever handed on: a copy would
    /// advance separately.
    /// </summary>
    private ref struct Writer(Span<byte> to)
    {
        private readonly Span<byte> to = to;
        private int at;
        public void Bytes(ReadOnlySpan<byte> b) { b.CopyTo(to[at..]); at += b.Length; }
        public void U8(byte v) => to[at++] = v;
        public void U16(ushort v) { BinaryPrimitives.WriteUInt16LittleEndian(to[at..], v); at += 2; }
        public void I16(short v) { BinaryPrimitives.WriteInt16LittleEndian(to[at..], v); at += 2; }
        public void I32(int v) { BinaryPrimitives.WriteInt32LittleEndian(to[at..], v); at += 4; }
        public void U32(uint v) { BinaryPrimitives.WriteUInt32LittleEndian(to[at..], v); at += 4; }
        public void F32(float v) { BinaryPrimitives.WriteSingleLittleEndian(to[at..], v); at += 4; }
    }

    private ref struct Reader(ReadOnlySpan<byte> from)
    {
        private readonly ReadOnlySpan<byte> from = from;
        private int at;
        public byte U8() => from[at++];
        public ushort U16() { var v = BinaryPrimitives.ReadUInt16LittleEndian(from[at..]); at += 2; return v; }
        public short I16() { var v = BinaryPrimitives.ReadInt16LittleEndian(from[at..]); at += 2; return v; }
        public int I32() { var v = BinaryPrimitives.ReadInt32LittleEndian(from[at..]); at += 4; return v; }
        public float F32() { var v = BinaryPrimitives.ReadSingleLittleEndian(from[at..]); at += 4; return v; }
    }
}
