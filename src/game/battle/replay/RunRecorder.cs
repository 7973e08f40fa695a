using System.Numerics;
using Engine;

namespace vaelrune;

/// <summary>
/// Records a run for its replay: from the frame after the run starts, each frame's time and the
/// input the game saw, as changes against the frame before (a byte of what changed, then only
/// that). The buffer is sized for a long run, so recording a frame allocates nothing.
/// </summary>
public sealed class RunRecorder
{
    /// <summary>Replays kept in the data folder's <see cref="Folder"/>.</summary>
    public const int Kept = 20;
    public const string Folder = "replays";
    public const string Extension = ".vrr";

    private const byte KeysChanged = 1, PadChanged = 2, PointerChanged = 4, WheelChanged = 8, TextChanged = 16, TimeChanged = 32, StickChanged = 64;

    private readonly MemoryStream _buffer = new(256 * 1024);
    private readonly BinaryWriter _w;
    private readonly InputState _last = new();
    private float _lastDt = -1f;
    private readonly int _startFrame;

    public RunRecorder()
    {
        _w = new BinaryWriter(_buffer);
        _startFrame = Time.frameCount;
    }

    public int FrameCount { get; private set; }

    /// <summary>The service replies that arrived so far.</summary>
    public List<RunReply> Replies { get; } = new();

    /// <summary>Keeps a reply with the frame it arrived in (the frame being played, counted from the run's start).</summary>
    public void RecordReply(eRunReplyKind kind, int result, string text, double amount) =>
        Replies.Add(new RunReply(Time.frameCount - _startFrame, kind, result, text, amount));

    /// <summary>Adds this frame (nothing on the frame the run started in, whose input came before it).</summary>
    public void Record()
    {
        if (Time.frameCount <= _startFrame) return;
        var s = Input.Frame;
        float dt = Time.unscaledDeltaTime;
        byte changed = 0;
        if (!Same(s.Keys, _last.Keys)) changed |= KeysChanged;
        if (!Same(s.PadButtons, _last.PadButtons) || s.PadConnected != _last.PadConnected) changed |= PadChanged;
        if (s.PointerPosition != _last.PointerPosition || s.PointerInside != _last.PointerInside) changed |= PointerChanged;
        if (s.Wheel != _last.Wheel) changed |= WheelChanged;
        if (s.TypedChars.Count > 0) changed |= TextChanged;
        if (dt != _lastDt) changed |= TimeChanged;
        if (s.PadLeftStick != _last.PadLeftStick) changed |= StickChanged;
        _w.Write(changed);
        if ((changed & TimeChanged) != 0) _w.Write(dt);
        if ((changed & KeysChanged) != 0) WriteBits(s.Keys);
        if ((changed & PadChanged) != 0) { WriteBits(s.PadButtons); _w.Write(s.PadConnected); }
        if ((changed & PointerChanged) != 0) { _w.Write(s.PointerPosition.X); _w.Write(s.PointerPosition.Y); _w.Write(s.PointerInside); }
        if ((changed & WheelChanged) != 0) _w.Write(s.Wheel);
        if ((changed & StickChanged) != 0) { _w.Write(s.PadLeftStick.X); _w.Write(s.PadLeftStick.Y); }
        if ((changed & TextChanged) != 0)
        {
            _w.Write((byte)Math.Min(255, s.TypedChars.Count));
            for (int i = 0; i < s.TypedChars.Count && i < 255; i++) _w.Write(s.TypedChars[i]);
        }
        _last.CopyFrom(s);
        _last.TypedChars.Clear();
        _lastDt = dt;
        FrameCount++;
    }

    /// <summary>The recorded frames.</summary>
    public byte[] Bytes() => _buffer.ToArray();

    /// <summary>Reads the frames of <paramref name="file"/> back, one per call, into <paramref name="into"/>.</summary>
    public sealed class Reader(RunReplayFile file)
    {
        private readonly BinaryReader _r = new(new MemoryStream(file.Frames));
        private float _dt = EngineHost.FixedStep;

        public int Index { get; private set; }

        /// <summary>Fills <paramref name="into"/> with the next frame; its frame time goes to <paramref name="dt"/>. False past the end.</summary>
        public bool Next(InputState into, out float dt)
        {
            dt = _dt;
            if (Index >= file.FrameCount) return false;
            into.TypedChars.Clear();
            byte changed = _r.ReadByte();
            if ((changed & TimeChanged) != 0) _dt = _r.ReadSingle();
            if ((changed & KeysChanged) != 0) ReadBits(into.Keys);
            if ((changed & PadChanged) != 0) { ReadBits(into.PadButtons); into.PadConnected = _r.ReadBoolean(); }
            if ((changed & PointerChanged) != 0) { into.PointerPosition = new Vector2(_r.ReadSingle(), _r.ReadSingle()); into.PointerInside = _r.ReadBoolean(); }
            if ((changed & WheelChanged) != 0) into.Wheel = _r.ReadSingle();
            if ((changed & StickChanged) != 0) into.PadLeftStick = new Vector2(_r.ReadSingle(), _r.ReadSingle());
            if ((changed & TextChanged) != 0)
                for (int n = _r.ReadByte(); n > 0; n--) into.TypedChars.Add(_r.ReadChar());
            dt = _dt;
            Index++;
            return true;
        }

        private void ReadBits(bool[] bits)
        {
            for (int i = 0; i < bits.Length; i += 8)
            {
                byte b = _r.ReadByte();
                for (int j = 0; j < 8 && i + j < bits.Length; j++) bits[i + j] = (b & (1 << j)) != 0;
            }
        }
    }

    private void WriteBits(bool[] bits)
    {
        for (int i = 0; i < bits.Length; i += 8)
        {
            byte b = 0;
            for (int j = 0; j < 8 && i + j < bits.Length; j++)
                if (bits[i + j]) b |= (byte)(1 << j);
            _w.Write(b);
        }
    }

    private static bool Same(bool[] a, bool[] b)
    {
        for (int i = 0; i < a.Length; i++)
            if (a[i] != b[i]) return false;
        return true;
    }
}
