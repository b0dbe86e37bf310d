using System.Numerics;
using Platform.Core;

namespace Platform.Audio;

public readonly record struct OneShot(string Clip, float Volume, Vector3? Position);

/// <summary>
/// The mixer's bookkeeping: the global volume, the sources playing and the one-shot sounds
/// requested this frame, which the host drains and plays.
/// </summary>
public sealed class AudioSystem
{
    private readonly Engine _engine;
    private readonly Dictionary<string, float> _clipLengths = new(StringComparer.Ordinal);
    private readonly List<AudioSource> _playing = new();
    private readonly List<OneShot> _oneShots = new();
    private readonly List<string> _history = new();
    private float _globalVolume = 1f;

    internal AudioSystem(Engine engine) => _engine = engine;

    /// <summary>The listener's volume, 0..1, applied over every source.</summary>
    public float GlobalVolume
    {
        get => _globalVolume;
        set => _globalVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Where sounds are heard from; the active camera by default.</summary>
    public Vector3 ListenerPosition { get; set; }

    public IReadOnlyList<AudioSource> Playing => _playing;

    /// <summary>Clips played since the start, newest last; for tests.</summary>
    public IReadOnlyList<string> History => _history;

    public void SetClipLength(string clip, float seconds) => _clipLengths[clip] = Math.Max(0.01f, seconds);

    public float ClipLength(string clip) => _clipLengths.TryGetValue(clip, out var s) ? s : 1f;

    public void PlayOneShot(string clip, float volume = 1f, Vector3? position = null)
    {
        if (string.IsNullOrEmpty(clip)) return;
        _oneShots.Add(new OneShot(clip, Math.Clamp(volume, 0f, 1f), position));
        Remember(clip);
    }

    /// <summary>Host side: the one-shots requested since the last call.</summary>
    public void DrainOneShots(List<OneShot> into)
    {
        into.AddRange(_oneShots);
        _oneShots.Clear();
    }

    internal void SourceStarted(AudioSource s)
    {
        if (!_playing.Contains(s)) _playing.Add(s);
        Remember(s.Clip!);
    }

    internal void SourceStopped(AudioSource s) => _playing.Remove(s);

    private void Remember(string clip)
    {
        if (_history.Count > 500) _history.RemoveRange(0, 250);
        _history.Add(clip);
    }

    internal void FrameUpdate()
    {
        double now = _engine.Time.RealtimeSinceStartup;
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            if (s.IsDestroyed) { _playing.RemoveAt(i); continue; }
            if (s.Loop || s.IsPaused || now < s.EndsAt) continue;
            s.IsPlaying = false;
            _playing.RemoveAt(i);
        }
        if (_oneShots.Count > 256) _oneShots.RemoveRange(0, _oneShots.Count - 256);
    }
}
