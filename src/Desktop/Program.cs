using Game;
using Platform.Core;

namespace Desktop;

/// <summary>Entry point. The window host comes next; until then the game runs its frames headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = 300;
        for (int i = 0; i < args.Length - 1; i++)
            if (args[i] == "--frames" && int.TryParse(args[i + 1], out var f)) frames = Math.Max(1, f);
        var engine = new Engine(new EngineOptions());
        engine.Log.LineWritten += l => Console.WriteLine($"[{l.Level}] {l.Text}");
        GameSetup.Configure(engine);
        engine.Scenes.LoadImmediately(GameSetup.FirstScene);
        for (int i = 0; i < frames && !engine.App.QuitRequested; i++) engine.Step(1f / 60f);
        engine.Store.Flush();
        return 0;
    }
}
