/*
 * Idle until StartTimer sets the time, then counts down each frame and moves the slider.
 */
using Platform.Core;
using Platform.UI;

namespace Game.Mission;

/// <summary>
/// The story countdown. Running out only stops it: a level is lost by dying, not by the clock.
/// </summary>
public sealed class Timer : Component
{
    public float timeLeft = 300f;
    public bool stop = true;
    public Slider? timeSlider;
    public float minutes;
    public float seconds;
    public string minuteText = "";
    public string secondsText = "";
    public float totalTime;
    public bool callOnce;

    public void StartTimer(float from)
    {
        var stats = GameManager.instance?.levelStats;
        // The slider's full mark is the level's own time, which may differ from the starting
        // value.
        if (timeSlider != null && stats != null) timeSlider.MaxValue = stats.time;
        stop = false;
        timeLeft = totalTime = from;
    }

    protected override void Update()
    {
        if (stop) return;
        timeLeft -= Time.DeltaTime;
        // With 125.5 left this gives 2 minutes and 5 seconds.
        minutes = MathF.Floor(timeLeft / 60f);
        seconds = Math.Min(59f, MathF.Floor(timeLeft % 60f));
        // Negative only once timeLeft drops below zero: -0.1 / 60 floors to -1, while exactly 0
        // gives 0.
        if (minutes < 0)
        {
            stop = true;
            minutes = 0;
            seconds = 0;
        }
        if (timeSlider != null) timeSlider.Value = timeLeft;
    }
}
