/*
 * Checks that a component failing on each frame does not flood the log. WithThrower builds an
 * engine with two scenes and one object whose Update throws; the tests step it and read the error
 * texts in order through Errors. The first failure is written in full, and repeats are only
 * counted and told now and then.
 */
using Platform.Core;

namespace Platform.Tests.Core;

public sealed class ScriptErrorLogTests
{
    private sealed class ThrowsEveryFrame : Component
    {
        public string Message = "broken";

        protected override void Update() => throw new InvalidOperationException(Message);
    }

    private static Engine WithThrower(out ThrowsEveryFrame thrower)
    {
        var e = new Engine(new EngineOptions { Seed = 1 });
        e.Scenes.Register("A", 0, _ => { });
        e.Scenes.Register("B", 1, _ => { });
        e.Scenes.LoadImmediately("A");
        ThrowsEveryFrame t = null!;
        using (e.BeginBuild()) t = e.CreateObject("Turret").AddComponent<ThrowsEveryFrame>();
        thrower = t;
        return e;
    }

    private static List<string> Errors(Engine e) => e.Log.Recent.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();

    [Fact]
    public void A_failure_every_frame_is_written_once_with_its_stack_then_counted()
    {
        var e = WithThrower(out _);
        // The first of the 1300 failures is written with its stack and the other 1299 are repeats.
        // Notes at 600 and 1200 make three entries, and 99 repeats are still untold when the scene
        // changes.
        for (int i = 0; i < 1300; i++) e.Step(1f / 60f);

        var errors = Errors(e);
        Assert.Equal(3, errors.Count);
        Assert.StartsWith("ThrowsEveryFrame on 'Turret' failed in Update: InvalidOperationException: broken\n", errors[0]);
        Assert.Contains(nameof(ThrowsEveryFrame), errors[0][errors[0].IndexOf('\n')..]);
        Assert.EndsWith("... repeated 600 times", errors[1]);
        Assert.EndsWith("... repeated 1200 times", errors[2]);

        // Leaving the scene writes the repeats not yet told.
        e.Scenes.LoadImmediately("B");
        Assert.EndsWith("... repeated 1299 times", Errors(e)[^1]);
    }

    [Fact]
    public void A_different_failure_is_news()
    {
        var e = WithThrower(out var thrower);
        e.Step(1f / 60f);
        e.Step(1f / 60f);
        // The second frame's failure was only a repeat; the changed message makes the third a new
        // entry.
        thrower.Message = "broken another way";
        e.Step(1f / 60f);

        var errors = Errors(e);
        Assert.Equal(2, errors.Count);
        Assert.Contains("broken another way", errors[1]);
    }
}
