using Platform.Characters;
using Platform.Core;
using Platform.Testing;

namespace Platform.Tests.Characters;

public class FollowCameraLookTests
{
    private static (Harness h, FollowCamera cam) Setup()
    {
        var h = new Harness();
        FollowCamera cam = null!;
        h.Build(e =>
        {
            var target = e.CreateObject("hero");
            cam = e.CreateObject("cam").AddComponent<FollowCamera>(c => { c.Target = target.Transform; c.Pitch = 0; });
        });
        h.Step();
        return (h, cam);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(1f, 2f)]
    public void Pushing_the_mouse_away_looks_up_scaled_by_the_sensitivity(float mouseY, float sensitivity)
    {
        var (h, cam) = Setup();
        h.Engine.Input.LookSensitivity = sensitivity;
        h.Axis("Mouse Y", mouseY).Step();
        h.Axis("Mouse Y", 0);
        Assert.Equal(mouseY * cam.LookSpeed * sensitivity, cam.Pitch, 3);
        float lookUp = MathUtil.Forward.Y;
        var forward = System.Numerics.Vector3.Transform(MathUtil.Forward, cam.ViewRotation);
        Assert.Equal(MathF.Sign(mouseY), MathF.Sign(forward.Y - lookUp));
    }
}
