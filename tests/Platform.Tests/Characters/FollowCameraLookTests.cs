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

public class FollowCameraPlacementTests
{
    // Ground at y = 0; the hero at the origin facing -Z; a wall behind him at +Z when asked.
    private static (Harness h, FollowCamera cam, Transform hero) Scene(float wallBehind)
    {
        var h = new Harness();
        FollowCamera cam = null!;
        Transform hero = null!;
        h.Build(e =>
        {
            var g = e.CreateObject("Ground");
            g.Transform.Position = new System.Numerics.Vector3(0, -0.5f, 0);
            g.AddComponent<Platform.Physics.BoxCollider>(c => c.Size = new System.Numerics.Vector3(50, 1, 50));
            if (wallBehind > 0)
            {
                var w = e.CreateObject("Wall");
                w.Transform.Position = new System.Numerics.Vector3(0, 2, wallBehind + 0.25f);
                w.AddComponent<Platform.Physics.BoxCollider>(c => c.Size = new System.Numerics.Vector3(10, 4, 0.5f));
            }
            var go = e.CreateObject("Hero");
            go.AddComponent<CharacterMotor>();
            hero = go.Transform;
            cam = e.CreateObject("cam").AddComponent<FollowCamera>(c => c.Target = hero);
        });
        h.Step();
        return (h, cam, hero);
    }

    [Theory]
    [InlineData(10f, 0f)]     // level, open ground
    [InlineData(-30f, 0f)]    // looking right up
    [InlineData(60f, 0f)]     // looking down
    [InlineData(10f, 0.6f)]   // backed against cover
    [InlineData(-30f, 0.6f)]  // against cover, looking up
    public void The_camera_stays_out_of_the_hero_and_the_ground_with_the_hero_left_of_the_crosshair(float pitch, float wall)
    {
        var (h, cam, hero) = Scene(wall);
        cam.Pitch = pitch;
        h.StepSeconds(0.5f);
        var at = cam.Transform.Position;
        float fromAxis = new System.Numerics.Vector2(at.X - hero.Position.X, at.Z - hero.Position.Z).Length();
        Assert.True(fromAxis >= cam.BodyClearance - 1e-3f, $"camera {fromAxis:0.00} m from the hero's axis");
        Assert.True(at.Y >= hero.Position.Y + cam.MinHeight - 1e-3f, $"camera at height {at.Y:0.00}");
        if (wall > 0) Assert.True(at.Z < wall, $"camera at z {at.Z:0.00} went through the wall");
        var right = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitX, cam.Transform.Rotation);
        Assert.True(System.Numerics.Vector3.Dot(hero.Position - at, right) < -0.3f, "the hero stands left of the view's centre");
    }
}
