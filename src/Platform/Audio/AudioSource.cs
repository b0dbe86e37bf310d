using System.Numerics;
using Platform.Core;

namespace Platform.Audio;

/// <summary>
/// Plays a named clip. Sound is synthesised by the host; here we only keep what is playing
/// so scripts can ask <see cref="IsPlaying"/> and tests can see what was heard.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    internal double EndsAt;

    public string? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool Mute { get; set; }
    public float Pitch { get; set; } = 1f;

    /// <summary>0 is heard everywhere; 1 fades with distance from the listener.</summary>
    public float SpatialBlend { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public bool IsPlaying { get; internal set; }
    public bool IsPaused { get; private set; }

    /// <summary>Bumped on each Play, so the host can tell a restart from a sound still going.</summary>
    public int PlayCount { get; private set; }

    protected override void OnEnable()
    {
        if (PlayOnAwake && !IsPlaying) Play();
    }

    protected override void OnDisable()
    {
        if (IsPlaying) Stop();
    }

    public void Play()
    {
        if (string.IsNullOrEmpty(Clip)) return;
        IsPlaying = true;
        IsPaused = false;
        PlayCount++;
        EndsAt = Engine.Time.RealtimeSinceStartup + Engine.Audio.ClipLength(Clip) / Math.Max(0.05f, Pitch);
        Engine.Audio.SourceStarted(this);
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        Engine.Audio.SourceStopped(this);
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPaused = true;
    }

    public void UnPause() => IsPaused = false;

    public void PlayOneShot(string clip, float volumeScale = 1f) =>
        Engine.Audio.PlayOneShot(clip, Volume * volumeScale, SpatialBlend > 0 ? Transform.Position : null);

    public Vector3 Position => Transform.Position;
}
