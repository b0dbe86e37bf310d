/*
 * Tests the follow camera in two groups: how mouse movement turns into pitch, and where the camera
 * ends up among walls, posts and the hero's own body. The first group needs only a bare target;
 * the second builds ground, a hero with a motor and a Camera beside the FollowCamera, because its
 * checks measure the lens and the body radius. Placement tests set yaw and pitch, step until the
 * camera settles or check it on each frame, then use Inside and Hidden, which return null when
 * nothing is wrong and a reason otherwise. Distances to the side are dot products with the
 * camera's right, so negative means the hero stands left of centre.
 */
using System.Numerics;
using Platform.Characters;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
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
            // Pitch starts at 0, so its value after the mouse moves is the whole change.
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
        // The axis holds its value until it is set again, so it is pushed for one step and then
        // cleared. With mouseY 1 and sensitivity 2 the pitch must be twice LookSpeed.
        h.Axis("Mouse Y", mouseY).Step();
        h.Axis("Mouse Y", 0);
        Assert.Equal(mouseY * cam.LookSpeed * sensitivity, cam.Pitch, 3);
        // Checks the rotation as well as the number: a positive pitch must really lift the view
        // direction above the unpitched forward, and a negative one lower it.
        float lookUp = MathUtil.Forward.Y;
        var forward = Vector3.Transform(MathUtil.Forward, cam.ViewRotation);
        Assert.Equal(MathF.Sign(mouseY), MathF.Sign(forward.Y - lookUp));
    }
}

public class FollowCameraPlacementTests
{
    /// <summary>
    /// The wall is 0.5 m thick, so its centre lies 0.25 m beyond the near face: wallBehind 0.6 puts
    /// the centre at z = 0.85 and the face at 0.6. Zero means no wall.
    /// </summary>
    private static (Harness h, FollowCamera cam, Transform hero) Scene(float wallBehind) =>
        Scene(wallBehind > 0 ? e => Box(e, "Wall", new Vector3(0, 2, wallBehind + 0.25f), new Vector3(10, 4, 0.5f)) : null);

    // Ground at y = 0; the hero at the origin facing -Z, the camera looking the same way, so its
    // right is +X and it sits towards +Z; whatever the case adds stands round him.
    private static (Harness h, FollowCamera cam, Transform hero) Scene(Action<Engine>? around)
    {
        var h = new Harness();
        FollowCamera cam = null!;
        Transform hero = null!;
        h.Build(e =>
        {
            Box(e, "Ground", new Vector3(0, -0.5f, 0), new Vector3(50, 1, 50));
            around?.Invoke(e);
            var go = e.CreateObject("Hero");
            go.AddComponent<CharacterMotor>();
            hero = go.Transform;
            var camObject = e.CreateObject("cam");
            camObject.AddComponent<Camera>();
            cam = camObject.AddComponent<FollowCamera>(c => c.Target = hero);
        });
        h.Step();
        return (h, cam, hero);
    }

    private static void Box(Engine e, string name, Vector3 at, Vector3 size)
    {
        var go = e.CreateObject(name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>(c => c.Size = size);
    }

    /// <summary>Why the lens would be inside something (a wall, the hero's body), or null when it is in the clear.</summary>
    private static string? Inside(FollowCamera cam, Transform hero)
    {
        // Looks for scenery around the lens first, then for the hero's body.
        var lens = cam.GetComponent<Camera>()!;
        if (Sight.LensInside(lens, hero) is { } wall) return wall;
        var at = cam.Transform.Position;
        float fromAxis = new Vector2(at.X - hero.Position.X, at.Z - hero.Position.Z).Length();
        // The near plane lies NearClip ahead of the camera, so the body's radius is widened by
        // that much. Above PivotHeight + 0.3 the camera is over his head, where being close to his
        // axis is no fault.
        float body = hero.GameObject.GetComponent<CharacterMotor>()!.Radius + lens.NearClip;
        return fromAxis < body && at.Y < hero.Position.Y + cam.PivotHeight + 0.3f ? $"{fromAxis:0.00} m from his axis, in his body" : null;
    }

    private static string? Hidden(FollowCamera cam, Transform hero, float height) =>
        Sight.Hidden(cam.GetComponent<Camera>()!, hero.Position + new Vector3(0, height, 0), hero);

    [Theory]
    [InlineData(10f, 0f)]     // a little up, open ground
    [InlineData(-30f, 0f)]    // looking right down
    [InlineData(60f, 0f)]     // looking up
    [InlineData(10f, 0.6f)]   // backed against cover
    [InlineData(-30f, 0.6f)]  // against cover, looking down
    public void The_camera_stays_out_of_the_hero_and_the_ground_with_the_hero_left_of_the_crosshair(float pitch, float wall)
    {
        var (h, cam, hero) = Scene(wall);
        cam.Pitch = pitch;
        h.StepSeconds(0.5f);
        var at = cam.Transform.Position;
        float fromAxis = new Vector2(at.X - hero.Position.X, at.Z - hero.Position.Z).Length();
        // The 1e-3 leaves room for rounding where the camera rests right on its limit.
        Assert.True(fromAxis >= cam.BodyClearance - 1e-3f, $"camera {fromAxis:0.00} m from the hero's axis");
        Assert.True(at.Y >= hero.Position.Y + cam.MinHeight - 1e-3f, $"camera at height {at.Y:0.00}");
        if (wall > 0) Assert.True(at.Z < wall, $"camera at z {at.Z:0.00} went through the wall");
        // The camera's own right in world space; below -0.3 the hero is more than 30 cm left of
        // the line of sight.
        var right = Vector3.Transform(Vector3.UnitX, cam.Transform.Rotation);
        Assert.True(Vector3.Dot(hero.Position - at, right) < -0.3f, "the hero stands left of the view's centre");
    }

    public static TheoryData<string> InTheWay => new() { "lamp post", "shelf end" };

    // Neither stands on the line back from the shoulder, which the camera's first look checks;
    // both stand on the line from the camera to the hero.
    private static void Obstacle(Engine e, string what)
    {
        // The post fills x 0.42 to 0.58 and z 1.92 to 2.08; the shelf fills x -3 to 0.6 and z 1.5
        // to 6. Both figures assume the view runs down -Z, so the test sets yaw and pitch to 0.
        if (what == "lamp post") Box(e, "Post", new Vector3(0.5f, 2.8f, 2f), new Vector3(0.16f, 5.6f, 0.16f));
        else Box(e, "Shelf", new Vector3(-1.2f, 2.5f, 3.75f), new Vector3(3.6f, 5f, 4.5f));
    }

    [Theory]
    [MemberData(nameof(InTheWay))]
    public void Something_between_the_camera_and_the_hero_pulls_the_camera_in_until_he_shows_again(string what)
    {
        var (h, cam, hero) = Scene(e => Obstacle(e, what));
        cam.Yaw = 0;
        cam.Pitch = 0;
        h.StepSeconds(0.5f);
        // Two heights, so that seeing his head alone, or his chest alone, does not pass.
        foreach (float y in new[] { cam.PivotHeight, 1.2f })
            Assert.Null(Hidden(cam, hero, y));
        Assert.Null(Inside(cam, hero));
        Assert.True(cam.CurrentDistance < cam.Distance - 0.5f, $"still {cam.CurrentDistance:0.00} m back");
        var right = cam.Transform.Right;
        Assert.True(Vector3.Dot(hero.Position - cam.Transform.Position, right) < -0.1f, "the hero still stands left of the view's centre");
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(-30f)]
    [InlineData(45f)]
    public void Turning_fast_beside_a_wall_keeps_the_hero_in_the_picture_and_the_camera_out_of_him_and_the_wall(float pitch)
    {
        // A wall 0.7 m from his axis and a post 1.5 m off his other side: every turn has the
        // camera swing into one or the other.
        var (h, cam, hero) = Scene(e =>
        {
            Box(e, "Wall", new Vector3(0.95f, 2, 0), new Vector3(0.5f, 4, 12));
            Box(e, "Post", new Vector3(-1.5f, 2, 0.4f), new Vector3(0.3f, 4, 0.3f));
        });
        cam.Pitch = pitch;
        // 72 frames of 25 degrees make 1800 degrees, five full turns. As 25 and 360 share only the
        // factor 5, the frames stop once at each 5-degree step of the circle.
        for (int frame = 0; frame < 72; frame++)
        {
            // A flick of the mouse: 25 degrees a frame, twice round.
            h.Axis("Mouse X", 25f / cam.LookSpeed).Step();
            // Checked on each frame with no time to settle, so a single bad picture during the
            // swing fails.
            string? fault = Inside(cam, hero) ?? Hidden(cam, hero, cam.PivotHeight);
            Assert.True(fault == null, $"turned to {cam.Yaw % 360:0}: {fault}");
        }
    }

    [Fact]
    public void A_corner_at_his_back_right_sends_the_view_over_his_left_shoulder_until_the_right_is_open_again()
    {
        GameObject corner = null!;
        var (h, cam, hero) = Scene(e =>
        {
            // Fills x 0.35 to 3.05 and z 0.3 to 4.9, which blocks the place behind his right
            // shoulder but leaves the left one open.
            Box(e, "Corner", new Vector3(1.7f, 2, 2.6f), new Vector3(2.7f, 4, 4.6f));
            corner = e.Find("Corner")!;
        });
        cam.Yaw = 0;
        cam.Pitch = 0;
        h.StepSeconds(0.5f);
        Assert.Null(Inside(cam, hero) ?? Hidden(cam, hero, cam.PivotHeight));
        Assert.True(Vector3.Dot(hero.Position - cam.Transform.Position, cam.Transform.Right) > 0.3f, "over his left shoulder he stands right of the view's centre");
        // Being near full distance proves that the camera changed shoulders instead of closing in
        // on him.
        Assert.True(cam.CurrentDistance > cam.Distance - 0.5f, $"only {cam.CurrentDistance:0.00} m back");

        corner.SetActive(false);
        h.StepSeconds(1f);
        Assert.True(Vector3.Dot(hero.Position - cam.Transform.Position, cam.Transform.Right) < -0.3f, "back over his right shoulder in the open");
    }
}
