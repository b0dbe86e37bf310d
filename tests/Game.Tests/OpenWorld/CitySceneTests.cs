using System.Diagnostics;
using Game.Common;
using Game.Mission;
using Game.Progress;
using Platform.Testing;
using Xunit.Abstractions;

namespace Game.Tests.OpenWorld;

public class CitySceneTests
{
    private readonly ITestOutputHelper _out;

    public CitySceneTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void Smoke()
    {
        var sw = Stopwatch.StartNew();
        var h = TestGame.Create().Load(SceneNames.OpenWorldScene);
        _out.WriteLine($"built in {sw.ElapsedMilliseconds} ms, objects {h.Engine.AllObjects(true).Count()}");
        sw.Restart();
        h.Step(600);
        _out.WriteLine($"600 frames in {sw.ElapsedMilliseconds} ms");
        foreach (var l in h.Engine.Log.Recent.TakeLast(10)) _out.WriteLine(l.Text);
    }
}
