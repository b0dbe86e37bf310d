using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Platform.Core;

namespace Game.Tests;

/// <summary>
/// The dependency rules of the tree, checked on the built assemblies and on the sources:
/// the engine never knows the game, neither knows the window library or the system clock,
/// and inside the game only <see cref="GameSetup"/> reaches the scene builders.
/// </summary>
public sealed partial class ArchitectureTests
{
    private static readonly string Root = FindRoot();

    public static TheoryData<string, string> ForbiddenReferences => new()
    {
        { "Platform", "Game" },
        { "Platform", "Desktop" },
        { "Platform", "Raylib-cs" },
        { "Game", "Desktop" },
        { "Game", "Raylib-cs" },
    };

    [Theory]
    [MemberData(nameof(ForbiddenReferences))]
    public void Assembly_does_not_depend_on(string assembly, string forbidden)
    {
        var built = assembly == "Platform" ? typeof(Engine).Assembly : typeof(GameSetup).Assembly;
        Assert.DoesNotContain(forbidden, built.GetReferencedAssemblies().Select(a => a.Name));

        // A reference the compiler drops because nothing uses it yet still lets the next file use it.
        var project = File.ReadAllText(Path.Combine(Root, "src", assembly, assembly + ".csproj"));
        Assert.DoesNotMatch(new Regex($@"Include=""[^""]*\b{Regex.Escape(forbidden)}\b[^""]*"""), project);
    }

    [Fact]
    public void Only_game_setup_uses_the_scene_builders()
    {
        var builders = typeof(GameSetup).Assembly.GetTypes()
            .Where(t => t.Namespace == "Game.Scenes" && !t.IsNested && t.GetCustomAttribute<CompilerGeneratedAttribute>() == null)
            .Select(t => t.Name)
            .ToList();
        Assert.NotEmpty(builders);
        var use = new Regex($@"\bGame\.Scenes\b|\b(?:{string.Join("|", builders)})\b");

        var offenders = CodeLines(Path.Combine(Root, "src", "Game"))
            .Where(l => !l.File.StartsWith("Scenes/", StringComparison.Ordinal) && l.File != "GameSetup.cs" && use.IsMatch(l.Text))
            .Select(l => l.ToString());
        Assert.Empty(offenders);
    }

    [Theory]
    [InlineData("Platform")]
    [InlineData("Game")]
    public void Sources_do_not_read_the_system_clock(string assembly)
    {
        var offenders = CodeLines(Path.Combine(Root, "src", assembly))
            .Where(l => SystemClock().IsMatch(l.Text))
            .Select(l => l.ToString());
        Assert.Empty(offenders);
    }

    [GeneratedRegex(@"\bDateTime(?:Offset)?\.(?:Now|UtcNow|Today)\b|\bStopwatch\b|\bEnvironment\.TickCount|\bTimeProvider\.System\b")]
    private static partial Regex SystemClock();

    private sealed record CodeLine(string File, int Number, string Text)
    {
        public override string ToString() => $"{File}:{Number}: {Text.Trim()}";
    }

    /// <summary>Every line of C# under a folder with its comments cut off, paths relative with forward slashes.</summary>
    private static IEnumerable<CodeLine> CodeLines(string folder)
    {
        foreach (var path in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
        {
            var file = Path.GetRelativePath(folder, path).Replace('\\', '/');
            if (file.StartsWith("obj/", StringComparison.Ordinal) || file.StartsWith("bin/", StringComparison.Ordinal)) continue;
            var lines = File.ReadAllLines(path);
            for (int i = 0; i < lines.Length; i++)
            {
                var text = lines[i];
                int comment = text.IndexOf("//", StringComparison.Ordinal);
                if (comment >= 0) text = text[..comment];
                if (text.Length > 0) yield return new CodeLine(file, i + 1, text);
            }
        }
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Game.sln"))) return dir.FullName;
        throw new InvalidOperationException("Game.sln not found above " + AppContext.BaseDirectory);
    }
}
