/*
 * Checks InputState's per-frame button edges and axis values, and which addresses the headless
 * application services agree to open. Button changes are set first and become visible to the
 * queries through NextFrame, so each assertion follows such a call.
 */
using Platform.Core;
using Platform.Input;

namespace Platform.Tests.Core;

public class InputAndAppTests
{
    [Fact]
    public void Button_edges_last_one_frame_and_a_quick_tap_is_not_lost()
    {
        var i = new InputState();
        i.SetButton("Jump", true);
        i.NextFrame();
        // The button was set as "Jump", so finding it as "jump" shows that names ignore case.
        Assert.True(i.GetButtonDown("jump") && i.GetButton("Jump"));
        i.NextFrame();
        Assert.False(i.GetButtonDown("Jump"));
        i.SetButton("Jump", false);
        i.NextFrame();
        Assert.True(i.GetButtonUp("Jump"));
        Assert.False(i.GetButton("Jump"));

        i.SetButton("Fire", true);
        i.SetButton("Fire", false); // pressed and released between two frames
        // The tap is spread over frames: the press shows in this one, the release in the next, and
        // nothing in the third.
        i.NextFrame();
        Assert.True(i.GetButtonDown("Fire"));
        i.NextFrame();
        Assert.True(i.GetButtonUp("Fire"));
        i.NextFrame();
        Assert.False(i.GetButtonUp("Fire"));
    }

    [Fact]
    public void Axes_reject_garbage()
    {
        var i = new InputState();
        i.SetAxis("Horizontal", float.NaN);
        Assert.Equal(0f, i.GetAxis("Horizontal"));
        Assert.Equal(0f, i.GetAxis("Unknown"));
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org; rm -rf ~", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_addresses_are_opened(string? url, bool allowed)
    {
        var app = new HeadlessApplicationServices();
        Assert.Equal(allowed, app.OpenUrl(url!));
        // A refused address must also leave no entry in OpenedUrls.
        Assert.Equal(allowed ? 1 : 0, app.OpenedUrls.Count);
    }
}
