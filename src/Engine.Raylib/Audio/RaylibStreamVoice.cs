using Raylib_cs;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// One stream of a streamed clip: a raylib audio stream refilled every frame with samples its own
/// decoder reads from the clip's file, going back to the start at the end when it loops. Raylib's
/// own played-time counter does not advance on every device (it stays at zero on a null sink), so
/// the voice keeps its position from the real seconds it is given.
/// </summary>
internal sealed unsafe class RaylibStreamVoice : IAudioVoice
{
    // Frames per buffer the stream asks for; each refill writes one whole buffer, so no gap of
    // silence is played between buffers.
    const int BufferFrames = 4096;

    readonly RaylibStreamClip clip;
    readonly PcmStream? source;
    readonly AudioStream stream;
    readonly int bufferFrames;
    readonly short[] buffer;
    bool playing;
    bool paused;
    bool disposed;
    bool loop;
    float time;
    float pitch = 1;

    public RaylibStreamVoice(RaylibStreamClip clip)
    {
        this.clip = clip;
        source = clip.Open();
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        bufferFrames = BufferFrames;
        buffer = new short[bufferFrames * clip.Channels];
    }

    bool Usable => !disposed && !clip.Disposed;

    public bool IsPlaying => playing && Usable;

    public float Time
    {
        get => Usable ? time : 0;
        set
        {
            if (!Usable) return;
            time = Math.Clamp(value, 0, Math.Max(0, clip.Length - 0.01f));
            source?.Seek((long)(time * clip.SampleRate));
        }
    }

    public void Play()
    {
        if (!Usable) return;
        Raylib.StopAudioStream(stream);
        if (!playing) { time = 0; source?.Seek(0); }
        playing = true;
        paused = false;
        Fill();
        Raylib.PlayAudioStream(stream);
    }

    public void Pause()
    {
        if (!playing || !Usable) return;
        paused = true;
        Raylib.PauseAudioStream(stream);
    }

    public void Resume()
    {
        if (!playing || !Usable) return;
        paused = false;
        Raylib.ResumeAudioStream(stream);
    }

    public void Stop()
    {
        if (!Usable) return;
        playing = false;
        paused = false;
        time = 0;
        source?.Seek(0);
        Raylib.StopAudioStream(stream);
    }

    public void SetVolume(float volume)
    {
        if (Usable) Raylib.SetAudioStreamVolume(stream, volume);
    }

    public void SetPitch(float value)
    {
        pitch = Math.Max(0.01f, Math.Abs(value));
        if (Usable) Raylib.SetAudioStreamPitch(stream, pitch);
    }

    public void SetLoop(bool value) => loop = value;

    public void Advance(float realSeconds)
    {
        if (!playing || paused || !Usable) return;
        Fill();
        time += realSeconds * pitch;
        var length = clip.Length;
        if (!loop && time >= length)
        {
            playing = false;
            time = 0;
            source?.Seek(0);
            Raylib.StopAudioStream(stream);
        }
        else if (length > 0 && time >= length)
        {
            time %= length;
        }
    }

    // Writes whole buffers while the stream has room: the samples from the stream's position on,
    // then from the start again when looping, silence after the end otherwise. A stream has two
    // buffers; a device that plays them back at once (a null device) must not keep the frame in this loop.
    void Fill()
    {
        var channels = clip.Channels;
        for (var refills = 0; refills < 2 && Raylib.IsAudioStreamProcessed(stream); refills++)
        {
            var written = 0;
            while (written < bufferFrames && source != null)
            {
                var read = source.Read(buffer.AsSpan(written * channels, (bufferFrames - written) * channels));
                written += read;
                if (read > 0 || written == bufferFrames) continue;
                // At the end: a looping voice starts over (a sound that gives nothing even from its start ends).
                if (!loop || source.Position == 0) break;
                source.Seek(0);
            }
            if (written < bufferFrames) Array.Clear(buffer, written * channels, (bufferFrames - written) * channels);
            fixed (short* data = buffer) Raylib.UpdateAudioStream(stream, data, bufferFrames);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        source?.Dispose();
        Raylib.UnloadAudioStream(stream);
    }
}
