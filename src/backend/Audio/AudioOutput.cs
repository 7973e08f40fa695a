using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// Feeds the engine's software mix to the sound device through one stereo float stream,
/// refilled on the main loop whenever the device has played a buffer. Without a device it stays
/// silent and the engine's channels keep their state regardless.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>Frames per device buffer: about 46 ms, enough to ride over a slow frame.</summary>
    public const int BufferFrames = 2048;

    private readonly AudioMixer _mixer = new();
    private readonly float[] _buffer = new float[BufferFrames * 2];
    private AudioStream _stream;
    private bool _deviceOpen;

    public bool IsActive { get; private set; }

    public AudioMixer Mixer => _mixer;

    public void Open()
    {
        if (!SoundDeviceProbe.Likely())
        {
            Log.Write(LogLevel.Warning, "audio: no sound device, running silent");
            return;
        }
        RL.InitAudioDevice();
        _deviceOpen = true;
        if (!RL.IsAudioDeviceReady())
        {
            Log.Write(LogLevel.Warning, "audio: no sound device, running silent");
            return;
        }
        RL.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = RL.LoadAudioStream(AudioMixer.SampleRate, 32, 2);
        if (!RL.IsAudioStreamValid(_stream))
        {
            Log.Write(LogLevel.Warning, "audio: no sound device, running silent");
            return;
        }
        RL.PlayAudioStream(_stream);
        IsActive = true;
    }

    /// <summary>Mixes and queues every buffer the device has finished with.</summary>
    public void Refill()
    {
        if (!IsActive) return;
        for (int guard = 0; guard < 2 && RL.IsAudioStreamProcessed(_stream); guard++)
        {
            _mixer.Mix(_buffer);
            fixed (float* p = _buffer) RL.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (IsActive)
        {
            RL.StopAudioStream(_stream);
            RL.UnloadAudioStream(_stream);
            IsActive = false;
        }
        if (_deviceOpen && RL.IsAudioDeviceReady()) RL.CloseAudioDevice();
        _deviceOpen = false;
    }
}
