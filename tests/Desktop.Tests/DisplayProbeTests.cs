/*
 * Checks that when each variable lookup answers null, Linux alone reports no display.
 */
using Desktop.Hosting;

namespace Desktop.Tests;

public sealed class DisplayProbeTests
{
    [Fact]
    public void Without_DISPLAY_there_is_no_display()
    {
        Assert.Equal(!OperatingSystem.IsLinux(), DisplayProbe.HasDisplay(_ => null));
    }
}
