namespace Platform.Core;

/// <summary>
/// The date and time of day on the player's machine, for what goes by the calendar (a daily
/// bonus, the stamp on a damaged save file). Nothing in the engine or the game reads the
/// system clock: the desktop host sets <see cref="Now"/> from the real clock every frame and
/// tests set it by hand, so date rules run the same way every time under test.
/// Frame and physics time are <see cref="GameTime"/>, not this.
/// </summary>
public sealed class CalendarClock
{
    /// <summary>What <see cref="Now"/> reads until it is set: a fixed day, so a headless run never depends on when it ran.</summary>
    public static readonly DateTime Unset = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Local);

    public CalendarClock()
        : this(Unset)
    {
    }

    public CalendarClock(DateTime now) => Now = now;

    /// <summary>Local date and time, as last set by the host or a test.</summary>
    public DateTime Now { get; set; }

    /// <summary>The local calendar day of <see cref="Now"/>.</summary>
    public DateOnly Today => DateOnly.FromDateTime(Now);
}
