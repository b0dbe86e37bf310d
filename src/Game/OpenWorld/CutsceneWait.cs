using Platform.Core;

namespace Game.OpenWorld;

/// <summary>
/// The wait while a quest's cut-scene plays, which the Skip key may end early. The routine
/// waiting on it carries on exactly as when the time runs out, so a skip leaves the same state.
/// </summary>
public sealed class CutsceneWait : IYieldInstruction
{
    private readonly GameTime _time;
    private readonly bool _realtime;
    private readonly double _until;

    public CutsceneWait(GameTime time, float seconds, bool realtime)
    {
        _time = time;
        _realtime = realtime;
        _until = Now + Math.Max(0f, seconds);
    }

    public bool Skipped { get; private set; }

    public bool KeepWaiting => !Skipped && Now < _until;

    public void Skip() => Skipped = true;

    private double Now => _realtime ? _time.RealtimeSinceStartup : _time.Time;
}
