/*
 * Turns the engine's sound requests into calls on the audio library. The constructor takes or
 * makes the synthesised clips and, if a device opens, loads a small pool of voices for each.
 * Update, run once a frame, plays the queued one-shots, then matches the library's voices to the
 * sources now playing: it starts new ones, refreshes volume, pitch and pan, and stops those that
 * have gone. Looping sources get their own music stream, while others borrow a voice from the
 * clip's pool. Dispose releases it all in dependency order.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Platform.Audio;
using Platform.Core;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Plays what the engine's audio model asks for: the frame's one-shots and every playing
/// source, looping ones as gapless streams. Without an audio device the clip lengths are
/// still reported, so scripts that wait for a sound to end behave the same, silently.
/// </summary>
public sealed unsafe class SoundPlayer : IDisposable
{
    /// <summary>
    /// One loaded sound plus five aliases; a seventh overlapping play takes the first voice again
    /// and restarts it.
    /// </summary>
    private const int VoicesPerClip = 6;

    /// <summary>
    /// Voices stays empty without a device, which is how the play paths know to skip the clip.
    /// </summary>
    private sealed class Clip
    {
        public required string Name;
        public required float Seconds;
        public required byte[] Wav;
        public Sound[] Voices = Array.Empty<Sound>();
        public int Next;
        /// <summary>
        /// Null until the clip is first looped; then shared by its streams and freed in Dispose.
        /// </summary>
        public byte* NativeWav;
    }

    /// <summary>
    /// What is playing for one source: Start sets either Sound or Music. PlayCount is the source's
    /// count at that time, so a later difference means it was played again.
    /// </summary>
    private sealed class Voice
    {
        public int PlayCount;
        public Sound? Sound;
        public Music? Music;
        public bool Paused;
    }

    private readonly Dictionary<string, Clip> _clips = new(StringComparer.Ordinal);
    /// <summary>
    /// Caches the outcome for each requested name, the click fallback included, so an unknown name
    /// is warned about once.
    /// </summary>
    private readonly Dictionary<string, string?> _resolved = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private readonly List<OneShot> _shots = new();
    private readonly List<AudioSource> _gone = new();
    private readonly HashSet<AudioSource> _live = new();
    private readonly Log _log;

    /// <summary>
    /// False when no device was asked for or none was ready; Update then does no more than empty
    /// the queue.
    /// </summary>
    public bool Enabled { get; }

    /// <summary>Every clip as WAV bytes with its length. Pure work, so a host can start it before the window and the device open.</summary>
    public static Dictionary<string, (float Seconds, byte[] Wav)> Synthesise()
    {
        var clips = new Dictionary<string, (float Seconds, byte[] Wav)>(StringComparer.Ordinal);
        foreach (var name in SoundSynth.Names)
        {
            var samples = SoundSynth.Generate(name);
            // The cast prevents integer division: 11,025 samples at 22,050 a second give 0.5 s.
            clips[name] = (samples.Length / (float)SoundSynth.SampleRate, SoundSynth.ToWav(samples));
        }
        return clips;
    }

    /// <param name="synthesised">Clips made ahead by <see cref="Synthesise"/>; made here when not given.</param>
    public SoundPlayer(Log log, bool openDevice = true, Task<Dictionary<string, (float Seconds, byte[] Wav)>>? synthesised = null)
    {
        _log = log;
        // Waits for the task if it is still running, and rethrows its failure here. The clips are
        // filled in before the device is tried, so their lengths are known in silent runs too.
        foreach (var (name, (seconds, wav)) in synthesised?.GetAwaiter().GetResult() ?? Synthesise())
            _clips[name] = new Clip { Name = name, Seconds = seconds, Wav = wav };
        if (!openDevice) return;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("No audio device; the game runs without sound.");
            return;
        }
        Enabled = true;
        // Headroom: a gunfight stacks several full-scale clips on the music.
        Raylib.SetMasterVolume(0.7f);
        foreach (var c in _clips.Values)
        {
            // The bytes need pinning only while they are decoded: the sound keeps its own copy, so
            // the wave can be unloaded at once.
            fixed (byte* p = c.Wav)
            fixed (byte* type = ".wav\0"u8)
            {
                var wave = Raylib.LoadWaveFromMemory((sbyte*)type, p, c.Wav.Length);
                var sound = Raylib.LoadSoundFromWave(wave);
                Raylib.UnloadWave(wave);
                c.Voices = new Sound[VoicesPerClip];
                c.Voices[0] = sound;
                // An alias shares the first voice's sample data but has its own playback state,
                // volume and pitch.
                for (int i = 1; i < VoicesPerClip; i++) c.Voices[i] = Raylib.LoadSoundAlias(sound);
            }
        }
    }

    /// <summary>Tells the engine how long every clip it may be asked to play lasts.</summary>
    public void RegisterLengths(Engine engine)
    {
        foreach (var c in _clips.Values) engine.Audio.SetClipLength(c.Name, c.Seconds);
        // Sources may use names that are not canonical, so the length is stored under the source's
        // own name as well. This covers the sources that exist at the time of the call.
        foreach (var s in engine.FindObjectsOfType<AudioSource>(includeInactive: true))
            if (s.Clip != null && Resolve(s.Clip) is { } c) engine.Audio.SetClipLength(s.Clip, c.Seconds);
    }

    /// <summary>
    /// "PistolShot" becomes "gunshot"; a name with no match becomes "click". Null is left for a
    /// canonical name that the supplied clips lack.
    /// </summary>
    private Clip? Resolve(string name)
    {
        if (!_resolved.TryGetValue(name, out var canonical))
        {
            canonical = SoundSynth.Resolve(name);
            if (canonical == null) _log.Warning($"No sound is made for clip \"{name}\"; it plays as a click.");
            _resolved[name] = canonical ??= "click";
        }
        return _clips.TryGetValue(canonical!, out var c) ? c : null;
    }

    public void Update(Engine engine)
    {
        _shots.Clear();
        // Drained before the Enabled check, so requests do not pile up in a silent run.
        engine.Audio.DrainOneShots(_shots);
        if (!Enabled) return;

        var cam = engine.Render.ActiveCamera;
        var listener = cam?.Transform.Position ?? engine.Audio.ListenerPosition;
        var right = cam?.Transform.Right ?? Vector3.UnitX;
        float global = engine.Audio.GlobalVolume;

        foreach (var shot in _shots)
        {
            var clip = Resolve(shot.Clip);
            if (clip == null || clip.Voices.Length == 0) continue;
            // One-shots use full spatial blend; one without a position plays centred at full gain.
            var (gain, pan) = Spatial(shot.Position, 1f, listener, right);
            var v = clip.Voices[clip.Next++ % clip.Voices.Length];
            Raylib.SetSoundVolume(v, shot.Volume * global * gain);
            Raylib.SetSoundPan(v, pan);
            Raylib.SetSoundPitch(v, 1f);
            Raylib.PlaySound(v);
        }

        _live.Clear();
        foreach (var src in engine.Audio.Playing)
        {
            // A skipped source is missing from _live, so the sweep at the end stops its voice.
            if (src.IsDestroyed || src.Clip == null) continue;
            _live.Add(src);
            // True for a source not seen before and for one replayed since its voice started.
            if (!_voices.TryGetValue(src, out var voice) || voice.PlayCount != src.PlayCount)
            {
                if (voice != null) Stop(voice);
                voice = Start(src);
                if (voice == null) continue;
                _voices[src] = voice;
            }
            var (gain, pan) = Spatial(src.SpatialBlend > 0 ? src.Position : null, src.SpatialBlend, listener, right);
            float volume = src.Mute ? 0 : src.Volume * global * gain;
            // A zero or negative pitch is raised to 0.05.
            float pitch = Math.Clamp(src.Pitch, 0.05f, 4f);
            if (voice.Music is { } m)
            {
                Raylib.SetMusicVolume(m, volume);
                Raylib.SetMusicPitch(m, pitch);
                Raylib.SetMusicPan(m, pan);
                if (src.IsPaused != voice.Paused) { if (src.IsPaused) Raylib.PauseMusicStream(m); else Raylib.ResumeMusicStream(m); }
                // The stream's buffers are refilled here, so it runs dry if Update is not called
                // regularly.
                Raylib.UpdateMusicStream(m);
            }
            else if (voice.Sound is { } s)
            {
                Raylib.SetSoundVolume(s, volume);
                Raylib.SetSoundPitch(s, pitch);
                Raylib.SetSoundPan(s, pan);
                if (src.IsPaused != voice.Paused) { if (src.IsPaused) Raylib.PauseSound(s); else Raylib.ResumeSound(s); }
            }
            voice.Paused = src.IsPaused;
        }

        // Voices whose source is no longer playing are stopped during the walk, and their entries
        // are removed after it.
        _gone.Clear();
        foreach (var (src, voice) in _voices)
            if (!_live.Contains(src)) { Stop(voice); _gone.Add(src); }
        foreach (var g in _gone) _voices.Remove(g);
    }

    private Voice? Start(AudioSource src)
    {
        var clip = Resolve(src.Clip!);
        if (clip == null || clip.Voices.Length == 0) return null;
        var voice = new Voice { PlayCount = src.PlayCount };
        if (src.Loop)
        {
            // A stream keeps reading from the clip's bytes, so they live in native memory for good.
            if (clip.NativeWav == null)
            {
                clip.NativeWav = (byte*)NativeMemory.Alloc((nuint)clip.Wav.Length);
                Marshal.Copy(clip.Wav, 0, (IntPtr)clip.NativeWav, clip.Wav.Length);
            }
            Music music;
            fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, clip.NativeWav, clip.Wav.Length);
            music.Looping = true;
            Raylib.PlayMusicStream(music);
            voice.Music = music;
        }
        else
        {
            // Takes the next voice from the same ring as the one-shots.
            var s = clip.Voices[clip.Next++ % clip.Voices.Length];
            Raylib.PlaySound(s);
            voice.Sound = s;
        }
        return voice;
    }

    /// <summary>
    /// A stream belongs to its one voice, so it is unloaded; a pooled sound belongs to the clip and
    /// is just stopped.
    /// </summary>
    private static void Stop(Voice v)
    {
        if (v.Music is { } m) { Raylib.StopMusicStream(m); Raylib.UnloadMusicStream(m); v.Music = null; }
        if (v.Sound is { } s) Raylib.StopSound(s);
    }

    /// <summary>Distance fade (full within 4 m, gone by 60 m) and left-right pan from the listener.</summary>
    public static (float Gain, float Pan) Spatial(Vector3? position, float blend, Vector3 listener, Vector3 right)
    {
        if (position is not { } p || blend <= 0) return (1f, 0.5f);
        var d = p - listener;
        float dist = d.Length();
        // At 32 m the linear fade is 0.5, squared to 0.25; with a blend of 0.5 the gain is 0.625.
        float fade = Math.Clamp(1 - (dist - 4) / 56f, 0, 1);
        fade *= fade;
        // Runs from -1 at the left to 1 at the right, and is 0 at the listener, where there is no
        // direction to divide out. At full blend the pan stays between 0.1 and 0.9.
        float side = dist > 1e-3f ? Vector3.Dot(d / dist, Vector3.Normalize(right)) : 0;
        float gain = 1 + (fade - 1) * blend;
        // The library's pan runs from 1 (left) to 0 (right), 0.5 centred.
        float pan = 0.5f - side * 0.4f * blend;
        return (gain, pan);
    }

    /// <summary>
    /// Streams go first, since they read the native bytes. Aliases go before the sound whose data
    /// they share, then the device is closed, and the native memory is freed last.
    /// </summary>
    public void Dispose()
    {
        foreach (var v in _voices.Values) Stop(v);
        _voices.Clear();
        if (Enabled)
        {
            foreach (var c in _clips.Values)
            {
                for (int i = c.Voices.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(c.Voices[i]);
                if (c.Voices.Length > 0) Raylib.UnloadSound(c.Voices[0]);
                c.Voices = Array.Empty<Sound>();
            }
            Raylib.CloseAudioDevice();
        }
        foreach (var c in _clips.Values)
            if (c.NativeWav != null) { NativeMemory.Free(c.NativeWav); c.NativeWav = null; }
    }
}
