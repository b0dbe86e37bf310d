/*
 * Turns a set of options into a posable body: a chain of joints under the character's object, with
 * primitive meshes and, if asked, hit boxes hung on them. Build settles the colours, makes the
 * bones from the pivot outward, records them in the character's Figure, then adds the gun, the hit
 * boxes, the animator and the poser in that order. Positions are local to the parent joint, with
 * the feet near the root's origin, the front towards negative Z and the right side at positive X.
 * A hit box passes its damage to a HealthController found up the tree.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Platform.Characters;

/// <summary>Colours and build options of a figure.</summary>
public sealed record FigureOptions
{
    public FigureKind Kind { get; init; } = FigureKind.Human;
    public FigureRole Role { get; init; } = FigureRole.Enemy;

    /// <summary>Colliders with damage receivers on head and torso, for aimed shots and headshots.</summary>
    public bool HitBoxes { get; init; } = true;

    /// <summary>Layer of the hit boxes; the character's own layer when negative.</summary>
    public int HitBoxLayer { get; init; } = -1;

    /// <summary>
    /// Factor on the damage of a head hit: at 3, a hit of 10 reaches the health as 30. The torso
    /// keeps the receiver's default of 1 and the legs get 0.7.
    /// </summary>
    public float HeadMultiplier { get; init; } = 3f;
    /// <summary>
    /// Wins over WithGrip: when both are true the full gun is built, which brings the same hand
    /// bone.
    /// </summary>
    public bool WithWeapon { get; init; } = true;

    /// <summary>Without the built-in gun, still a hand bone that holds guns level when aiming, for characters that carry their own.</summary>
    public bool WithGrip { get; init; }

    /// <summary>Overrides the role's main colour.</summary>
    public Color? Primary { get; init; }

    /// <summary>Overrides the role's second colour (trousers, hips).</summary>
    public Color? Secondary { get; init; }

    /// <summary>Overrides the colour of face and hands.</summary>
    public Color? Skin { get; init; }

    /// <summary>Overrides the hair colour of a human.</summary>
    public Color? Hair { get; init; }
}

/// <summary>
/// Builds a character's body as a small bone tree of primitives under the given object, with
/// an animator and a poser. Roles differ in colour (hero blue, enemy red, civilian mixed,
/// police dark blue); robots are boxy with an antenna and a visor, humans round with skin.
/// </summary>
public static class FigureBuilder
{
    private static readonly Color Skin = new(0.93f, 0.76f, 0.62f, 1f);
    private static readonly Color Metal = new(0.55f, 0.58f, 0.62f, 1f);
    private static readonly Color Dark = new(0.15f, 0.15f, 0.18f, 1f);
    private static readonly Color Visor = new(0.3f, 0.95f, 1f, 1f);

    /// <summary>
    /// Civilian has no arm of its own and takes the default, as would a role added later, so a new
    /// role shows in green and brown until it is given colours here.
    /// </summary>
    public static (Color Primary, Color Secondary) Palette(FigureRole role) => role switch
    {
        FigureRole.Hero => (new Color(0.15f, 0.45f, 0.95f), new Color(0.95f, 0.8f, 0.15f)),
        FigureRole.Enemy => (new Color(0.8f, 0.15f, 0.12f), new Color(0.2f, 0.2f, 0.22f)),
        FigureRole.Police => (new Color(0.1f, 0.15f, 0.45f), new Color(0.9f, 0.9f, 0.95f)),
        _ => (new Color(0.3f, 0.65f, 0.35f), new Color(0.45f, 0.35f, 0.25f)),
    };

    /// <summary>
    /// Null options give a red human enemy with hit boxes and a gun. The root's layer is copied to
    /// the bones here, so set it before the call. The HealthController may come later, because a
    /// receiver looks for its owner when first asked.
    /// </summary>
    public static Figure Build(GameObject root, FigureOptions? options = null)
    {
        options ??= new FigureOptions();
        var engine = root.Engine;
        var (primary, secondary) = Palette(options.Role);
        // Overrides must land before the colours below are derived: a human's upper arms and a
        // police officer's hair follow the replaced primary.
        if (options.Primary is { } p) primary = p;
        if (options.Secondary is { } sec) secondary = sec;
        var skin = options.Skin ?? Skin;
        bool robot = options.Kind == FigureKind.Robot;
        // A robot shows its primary colour on the torso alone, as its head and arms are metal.
        var limb = robot ? Metal : primary;
        var headColor = robot ? Metal : skin;
        // Zero is a layer like any other here, so only a negative value falls back to the root's
        // own.
        int hitLayer = options.HitBoxLayer >= 0 ? options.HitBoxLayer : root.Layer;

        var fig = root.GetComponent<Figure>() ?? root.AddComponent<Figure>();
        fig.Kind = options.Kind;
        fig.Role = options.Role;

        GameObject Bone(string name, Transform parent, Vector3 at)
        {
            var go = engine.CreateObject(name, parent);
            go.Layer = root.Layer;
            go.Transform.LocalPosition = at;
            return go;
        }

        // The mesh goes on the bone's own object, shifted from the joint by the offset. Turning
        // the bone therefore swings the limb about its end, and no extra child appears to upset
        // the child indexes used further down.
        void Part(GameObject go, Shape shape, Vector3 size, Vector3 offset, Color color, bool unlit = false) =>
            go.AddComponent<MeshRenderer>(r =>
            {
                r.Shape = shape;
                r.Size = size;
                r.Offset = offset;
                r.Color = color;
                r.Unlit = unlit;
            });

        var pivot = Bone("Figure", root.Transform, Vector3.Zero);
        // Hip height follows from the leg: 0.95 - 0.04 - 0.45 - 0.44 leaves the foot bone at 0.02,
        // just above the root's origin. If a leg gets longer, this has to rise by as much or the
        // feet sink.
        var hips = Bone("Hips", pivot.Transform, new Vector3(0, 0.95f, 0));
        Part(hips, Shape.Box, new Vector3(robot ? 0.4f : 0.34f, 0.16f, 0.22f), Vector3.Zero, secondary);

        var torso = Bone("Torso", hips.Transform, new Vector3(0, 0.06f, 0));
        float chestW = robot ? 0.52f : 0.4f;
        Part(torso, robot ? Shape.Box : Shape.Capsule, new Vector3(chestW, 0.56f, robot ? 0.3f : 0.24f), new Vector3(0, 0.28f, 0), primary);
        if (robot) Part(Bone("ChestPlate", torso.Transform, new Vector3(0, 0.34f, -0.16f)), Shape.Box, new Vector3(0.3f, 0.2f, 0.04f), Vector3.Zero, secondary);

        var head = Bone("Head", torso.Transform, new Vector3(0, 0.6f, 0));
        if (robot)
        {
            Part(head, Shape.Box, new Vector3(0.3f, 0.28f, 0.3f), new Vector3(0, 0.14f, 0), headColor);
            Part(Bone("Visor", head.Transform, new Vector3(0, 0.17f, -0.155f)), Shape.Box, new Vector3(0.24f, 0.07f, 0.02f), Vector3.Zero, Visor, true);
            Part(Bone("Antenna", head.Transform, new Vector3(0.09f, 0.34f, 0)), Shape.Cylinder, new Vector3(0.02f, 0.14f, 0.02f), Vector3.Zero, Dark);
        }
        else
        {
            Part(head, Shape.Sphere, new Vector3(0.26f, 0.28f, 0.26f), new Vector3(0, 0.14f, 0), headColor);
            var hair = options.Hair ?? (options.Role == FigureRole.Police ? primary : Dark);
            Part(Bone("Hair", head.Transform, new Vector3(0, 0.24f, 0.02f)), Shape.Sphere, new Vector3(0.27f, 0.12f, 0.27f), Vector3.Zero, hair);
        }

        // Half the chest plus a gap, so the arms keep clear of either build: 0.33 for a robot,
        // 0.27 for a human.
        float shoulderX = chestW * 0.5f + 0.07f;
        var armSize = robot ? new Vector3(0.13f, 0.3f, 0.13f) : new Vector3(0.1f, 0.3f, 0.1f);
        var armShape = robot ? Shape.Box : Shape.Capsule;
        GameObject Arm(string side, float x)
        {
            var upper = Bone("UpperArm." + side, torso.Transform, new Vector3(x, 0.52f, 0));
            Part(upper, armShape, armSize, new Vector3(0, -0.15f, 0), limb);
            // The elbow sits where the upper mesh ends: 0.3 long and centred at -0.15, it reaches
            // -0.3.
            var lower = Bone("LowerArm." + side, upper.Transform, new Vector3(0, -0.3f, 0));
            // A human's whole forearm takes the skin colour, so a Skin override reaches up to the
            // elbow.
            Part(lower, armShape, armSize * 0.92f, new Vector3(0, -0.14f, 0), robot ? limb : skin);
            return upper;
        }
        var armL = Arm("L", -shoulderX);
        var armR = Arm("R", shoulderX);

        var legSize = robot ? new Vector3(0.16f, 0.46f, 0.16f) : new Vector3(0.13f, 0.46f, 0.13f);
        GameObject Leg(string side, float x)
        {
            var upper = Bone("UpperLeg." + side, hips.Transform, new Vector3(x, -0.04f, 0));
            Part(upper, robot ? Shape.Box : Shape.Capsule, legSize, new Vector3(0, -0.23f, 0), secondary);
            var lower = Bone("LowerLeg." + side, upper.Transform, new Vector3(0, -0.45f, 0));
            Part(lower, robot ? Shape.Box : Shape.Capsule, legSize * 0.9f, new Vector3(0, -0.22f, 0), secondary);
            Part(Bone("Foot." + side, lower.Transform, new Vector3(0, -0.44f, -0.05f)), Shape.Box, new Vector3(0.12f, 0.07f, 0.22f), Vector3.Zero, Dark);
            return upper;
        }
        var legL = Leg("L", -0.11f);
        var legR = Leg("R", 0.11f);

        fig.Pivot = pivot.Transform;
        fig.Hips = hips.Transform;
        fig.Torso = torso.Transform;
        fig.Head = head.Transform;
        fig.UpperArmLeft = armL.Transform;
        // Arm and Leg return only the upper bone. The lower one is child 0 because it is the first
        // and only object made under it; a bone added there earlier would be taken for the forearm
        // or shin.
        fig.LowerArmLeft = armL.Transform.GetChild(0);
        fig.UpperArmRight = armR.Transform;
        fig.LowerArmRight = armR.Transform.GetChild(0);
        fig.UpperLegLeft = legL.Transform;
        fig.LowerLegLeft = legL.Transform.GetChild(0);
        fig.UpperLegRight = legR.Transform;
        fig.LowerLegRight = legR.Transform.GetChild(0);

        if (options.WithWeapon)
        {
            var gun = Bone("Weapon", fig.LowerArmRight, new Vector3(0, -0.27f, 0));
            Part(gun, Shape.Box, new Vector3(0.07f, 0.1f, 0.55f), new Vector3(0, 0, -0.18f), Dark);
            // Just ahead of the barrel, whose front face lies at -0.18 - 0.275 = -0.455.
            var muzzle = Bone("Muzzle", gun.Transform, new Vector3(0, 0.02f, -0.48f));
            var flash = Bone("MuzzleFlash", muzzle.Transform, Vector3.Zero);
            Part(flash, Shape.Sphere, new Vector3(0.16f), Vector3.Zero, new Color(1f, 0.85f, 0.3f), true);
            // Built switched off, so the flash stays unseen until something activates it for a
            // shot.
            flash.SetActive(false);
            fig.WeaponProp = gun.Transform;
            fig.Muzzle = muzzle.Transform;
            fig.MuzzleFlash = flash;
        }
        else if (options.WithGrip) fig.WeaponProp = Bone("Weapon", fig.LowerArmRight, new Vector3(0, -0.27f, 0)).Transform;

        if (options.HitBoxes)
        {
            head.Layer = hitLayer;
            head.AddComponent<SphereCollider>(c => { c.Radius = 0.16f; c.Center = new Vector3(0, 0.14f, 0); });
            fig.HeadReceiver = head.AddComponent<DamageReceiver>(d => { d.IsHead = true; d.Multiplier = options.HeadMultiplier; });
            torso.Layer = hitLayer;
            torso.AddComponent<BoxCollider>(c => { c.Size = new Vector3(chestW, 0.62f, 0.3f); c.Center = new Vector3(0, 0.28f, 0); });
            fig.TorsoReceiver = torso.AddComponent<DamageReceiver>();
            foreach (var leg in new[] { legL, legR })
            {
                leg.Layer = hitLayer;
                // One box covers thigh and shin, from 0.03 down to -0.87 with the knee at -0.45.
                // It hangs on the upper bone, so it turns with the thigh and does not follow a
                // bent knee.
                leg.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.16f, 0.9f, 0.18f); c.Center = new Vector3(0, -0.42f, 0); });
                leg.AddComponent<DamageReceiver>(d => d.Multiplier = 0.7f);
            }
        }

        // Added last, when the Figure already holds its bones; an animator or poser the root came
        // with is kept.
        if (root.GetComponent<Animator>() == null) root.AddComponent<Animator>();
        if (root.GetComponent<FigurePoser>() == null) root.AddComponent<FigurePoser>();
        return fig;
    }
}
