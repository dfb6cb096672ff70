/*
 * Turns sound clips into Raylib sounds or music streams and plays them through integer voice ids.
 * CreateVoice loads a clip's data once, keeps it in the clip's BackendHandle and builds a voice on
 * it; the playback methods then look the voice up by id. Looping clips become streams, which fall
 * silent unless Update is called often enough to refill them. Voices borrow their clip's data, so
 * Dispose destroys the voices first, then the clips, then closes the device.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kestrel.Engine.Raylib;

/// <summary>
/// Plays the synthesized clips through Raylib's audio device: one-shots as aliases of one loaded sound,
/// loops as music streams of an in-memory WAV (they repeat without a gap).
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<int, Voice> _voices = new();
    /// <summary>
    /// Each clip loaded here, listed so that Dispose can release its data; destroying a voice
    /// leaves that data loaded for the next one.
    /// </summary>
    private readonly List<ClipData> _clips = new();
    /// <summary>
    /// Ids start at 1 and are not handed out again after a voice is destroyed, so a stale id finds
    /// nothing instead of another voice.
    /// </summary>
    private int _nextVoice = 1;

    /// <summary>
    /// Holds one of two forms: a looping clip fills Wav and WavLength, a one-shot fills Sound. A
    /// null Wav is how Dispose tells them apart.
    /// </summary>
    private sealed class ClipData
    {
        public Sound Sound;
        public byte* Wav;
        public int WavLength;
    }

    private sealed class Voice
    {
        public bool IsMusic;
        public Sound Sound;
        public Music Music;
        /// <summary>
        /// Set by Play and cleared by Stop, and read only by Update for streams. It stays true
        /// after a one-shot has run out.
        /// </summary>
        public bool Playing;
    }

    private RaylibAudioBackend()
    {
    }

    public bool IsAvailable => true;

    /// <summary>Opens the default sound device; with none the game runs silent, said once as a warning.</summary>
    public static IAudioBackend Open()
    {
        // Must come before InitAudioDevice, since the probing that prints the messages happens
        // there.
        if (OperatingSystem.IsLinux()) QuietAlsa();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitAudioDevice();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device: the game runs silent");
            return SilentAudioBackend.Instance;
        }
        return new RaylibAudioBackend();
    }

    /// <summary>
    /// ALSA prints its own lines for every device it probes and fails to find; the one warning below says
    /// all the player needs, so its messages are dropped.
    /// </summary>
    private static void QuietAlsa()
    {
        // Without the library or the export, the messages are simply left on.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        ((delegate* unmanaged<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)set)(&IgnoreAlsaMessage);
    }

    /// <summary>
    /// ALSA's handler type takes further variadic arguments. They can go undeclared because under
    /// cdecl the caller cleans up the arguments.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void IgnoreAlsaMessage(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    public int CreateVoice(SoundClip clip)
    {
        // The first voice of a clip loads it; later voices find the data in the handle and share
        // it.
        if (clip.BackendHandle is not ClipData data)
        {
            data = Load(clip);
            clip.BackendHandle = data;
            _clips.Add(data);
        }
        var voice = new Voice { IsMusic = clip.IsLooping };
        if (clip.IsLooping)
        {
            // Raylib picks the decoder by this extension and expects a C string, hence the
            // explicit zero at the end.
            var type = ".wav\0"u8;
            fixed (byte* t = type)
                voice.Music = Raylib_cs.Raylib.LoadMusicStreamFromMemory((sbyte*)t, data.Wav, data.WavLength);
            // A stream with no frames did not load. The caller gets -1, which is never a valid id,
            // so the other methods ignore it.
            if (voice.Music.FrameCount == 0) return -1;
            voice.Music.Looping = true;
        }
        else
        {
            // An alias shares the loaded samples but has its own playback state, so several voices
            // of one clip can overlap.
            voice.Sound = Raylib_cs.Raylib.LoadSoundAlias(data.Sound);
        }
        int id = _nextVoice++;
        _voices[id] = voice;
        return id;
    }

    private static ClipData Load(SoundClip clip)
    {
        var pcm = new short[clip.Samples.Length];
        // Scales to 16 bits, dropping the fraction, and clamps what is out of range: 0.5 gives
        // 16383, and 1.2 would give 39320 but becomes 32767. Without the clamp, the cast to short
        // would wrap loud samples to the opposite sign.
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Clamp((int)(clip.Samples[i] * 32767f), -32767, 32767);
        var data = new ClipData();
        if (clip.IsLooping)
        {
            // Music streams read the file from memory while they play, so it stays allocated with the clip.
            int bytes = pcm.Length * 2;
            // 44 bytes of header, then two bytes a sample: 1000 samples take 2044 bytes.
            data.WavLength = 44 + bytes;
            data.Wav = (byte*)NativeMemory.Alloc((nuint)data.WavLength);
            var span = new Span<byte>(data.Wav, data.WavLength);
            WriteWavHeader(span, clip.SampleRate, bytes);
            MemoryMarshal.AsBytes(pcm.AsSpan()).CopyTo(span[44..]);
        }
        else
        {
            // The array is pinned only for this call, which is enough because Raylib copies the
            // samples into its own buffer.
            fixed (short* p = pcm)
            {
                var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = p };
                data.Sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
            }
        }
        return data;
    }

    private static void WriteWavHeader(Span<byte> h, int rate, int dataBytes)
    {
        "RIFF"u8.CopyTo(h);
        // The RIFF size leaves out its own first 8 bytes: for 2000 bytes of data it is 2036, in a
        // file of 2044.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        // Format 1 is uncompressed PCM, followed by the channel count (mono).
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], rate);
        // Bytes per second, at two bytes a frame: a rate of 44100 gives 88200. The next two fields
        // are the bytes per frame and the bits per sample.
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
    }

    public void Play(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic)
        {
            // Stopping rewinds the stream, so Play restarts a loop from its beginning even if it
            // is already running.
            Raylib_cs.Raylib.StopMusicStream(v.Music);
            Raylib_cs.Raylib.PlayMusicStream(v.Music);
        }
        else Raylib_cs.Raylib.PlaySound(v.Sound);
        v.Playing = true;
    }

    public void Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib_cs.Raylib.StopMusicStream(v.Music);
        else Raylib_cs.Raylib.StopSound(v.Sound);
        v.Playing = false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        // Volume is limited to 0 to 1 here; SetPitch passes its value on as given.
        volume = Math.Clamp(volume, 0f, 1f);
        if (v.IsMusic) Raylib_cs.Raylib.SetMusicVolume(v.Music, volume);
        else Raylib_cs.Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib_cs.Raylib.SetMusicPitch(v.Music, pitch);
        else Raylib_cs.Raylib.SetSoundPitch(v.Sound, pitch);
    }

    public void DestroyVoice(int voice)
    {
        // Removing the voice first makes a second call with the same id do nothing, so nothing is
        // unloaded twice.
        if (!_voices.Remove(voice, out var v)) return;
        if (v.IsMusic)
        {
            Raylib_cs.Raylib.StopMusicStream(v.Music);
            Raylib_cs.Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib_cs.Raylib.StopSound(v.Sound);
            Raylib_cs.Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    public void Update()
    {
        // Refills the buffers of the playing streams. One-shots are fully in memory and need no
        // feeding.
        foreach (var v in _voices.Values)
            if (v.IsMusic && v.Playing) Raylib_cs.Raylib.UpdateMusicStream(v.Music);
    }

    public void Dispose()
    {
        // Works on a copy of the keys because DestroyVoice removes entries as it goes. Aliases
        // must go before the sound they share, and streams before the WAV memory they read.
        foreach (var id in _voices.Keys.ToArray()) DestroyVoice(id);
        foreach (var c in _clips)
        {
            if (c.Wav != null) NativeMemory.Free(c.Wav);
            else Raylib_cs.Raylib.UnloadSound(c.Sound);
        }
        _clips.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
