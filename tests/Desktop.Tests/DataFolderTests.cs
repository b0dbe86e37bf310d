/*
 * Checks the order in which the data folder is chosen and what the display probe answers without
 * DISPLAY. Both get their variables through a lookup delegate, so no test has to change the real
 * environment.
 */
using Desktop.Hosting;

namespace Desktop.Tests;

public sealed class DataFolderTests
{
    [SkippableTheory]
    [InlineData("/flag", "/env", "/xdg", "/home/p", "/flag")]
    [InlineData(null, "/env", "/xdg", "/home/p", "/env")]
    [InlineData(null, null, "/xdg", "/home/p", "/xdg/SteelStrike")]
    [InlineData(null, "", "relative/xdg", "/home/p", "/home/p/.local/share/SteelStrike")]
    [InlineData(null, null, null, "/home/p", "/home/p/.local/share/SteelStrike")]
    public void The_flag_wins_then_the_environment_then_the_user_data_folder(string? flag, string? env, string? xdg, string home, string expected)
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows keeps data under the roaming application data folder.");
        // An empty override or a relative XDG path counts as unset: row four has both and lands
        // under HOME.
        var vars = new Dictionary<string, string?> { [DataFolder.EnvironmentVariable] = env, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(flag, k => vars.GetValueOrDefault(k)));
    }

    [Fact]
    public void Without_DISPLAY_there_is_no_display()
    {
        Assert.Equal(!OperatingSystem.IsLinux(), DisplayProbe.HasDisplay(_ => null));
    }
}
