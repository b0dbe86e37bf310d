/*
 * Assembles a menu figure from boxes, spheres and cylinders hung on a small tree of empty bone
 * objects. Build makes hips, torso and head, adds the robot or human details, and asks Limb for
 * two arms and two legs; it then gives the joints to StandIdle, the component that poses them.
 * Bones carry position only, and Part puts shape and size on separate child objects, so moving a
 * joint carries what hangs below it.
 */
using System.Numerics;
using Game.FrontEnd;
using Platform.Core;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>
/// Articulated display figures for the menus: hips, torso, head, upper and lower arms and
/// legs on a small bone tree. Robots get a boxy head with a visor, shoulder plates and a
/// chest light; humans a round head, hair and a belt.
/// </summary>
public static class FrontEndFigureBuilder
{
    public static GameObject Build(Engine engine, Transform parent, string name, FigureLook look, float phase = 0f)
    {
        var root = engine.CreateObject(name, parent);
        // Hip height follows from the leg: 0.95 - 0.06 - 0.44 - 0.42 leaves the shin ending at
        // 0.03, and the foot box covers the rest down to the ground. Change a leg length and this
        // must change too.
        var hips = Bone(engine, "Hips", root.Transform, new(0, 0.95f, 0));
        Part(hips, Shape.Box, look.Limbs, new(0, 0, 0), new(0.42f, 0.2f, 0.24f));

        var torso = Bone(engine, "Torso", hips.Transform, new(0, 0.08f, 0));
        Part(torso, Shape.Box, look.Body, new(0, 0.32f, 0), look.Robot ? new(0.58f, 0.6f, 0.32f) : new(0.5f, 0.58f, 0.26f));

        var head = Bone(engine, "Head", torso.Transform, new(0, 0.66f, 0));
        if (look.Robot)
        {
            Part(head, Shape.Box, look.Head, new(0, 0.16f, 0), new(0.32f, 0.3f, 0.3f));
            // The visor is centred just past the head's front face at -0.15, so it stands out
            // instead of flickering inside it. Front is negative Z on this figure, as with the
            // chest light and the feet.
            Part(head, Shape.Box, look.Accent, new(0, 0.18f, -0.155f), new(0.26f, 0.08f, 0.02f), unlit: true);
            Part(head, Shape.Cylinder, look.Limbs, new(0.1f, 0.38f, 0), new(0.03f, 0.16f, 0.03f));
            Part(torso, Shape.Sphere, look.Accent, new(0, 0.42f, -0.165f), new(0.1f, 0.1f, 0.04f), unlit: true);
            Part(torso, Shape.Box, look.Limbs, new(-0.34f, 0.58f, 0), new(0.2f, 0.12f, 0.34f));
            Part(torso, Shape.Box, look.Limbs, new(0.34f, 0.58f, 0), new(0.2f, 0.12f, 0.34f));
        }
        else
        {
            Part(head, Shape.Sphere, look.Head, new(0, 0.16f, 0), new(0.26f, 0.3f, 0.27f));
            // The hair overlaps the top of the head sphere and sits 0.02 towards the back, which
            // leaves the face free.
            Part(head, Shape.Sphere, look.Limbs, new(0, 0.25f, 0.02f), new(0.28f, 0.16f, 0.28f));
            Part(hips, Shape.Box, look.Accent, new(0, 0.1f, 0), new(0.46f, 0.06f, 0.27f));
        }
        // The neck spans 0.58 to 0.66, closing the gap between the top of the torso and the head
        // joint.
        Part(torso, Shape.Cylinder, look.Head, new(0, 0.62f, 0), new(0.12f, 0.08f, 0.12f));

        // Arms hang from the torso and legs from the hips, so a turning torso takes the arms along
        // while the legs stay planted.
        var armL = Limb(engine, "ArmL", torso.Transform, new(-0.33f, 0.56f, 0), look, true);
        var armR = Limb(engine, "ArmR", torso.Transform, new(0.33f, 0.56f, 0), look, true);
        var legL = Limb(engine, "LegL", hips.Transform, new(-0.12f, -0.06f, 0), look, false);
        var legR = Limb(engine, "LegR", hips.Transform, new(0.12f, -0.06f, 0), look, false);

        root.AddComponent<StandIdle>(s =>
        {
            s.torso = torso.Transform;
            s.head = head.Transform;
            s.leftArm = armL;
            s.rightArm = armR;
            s.leftLeg = legL;
            s.rightLeg = legR;
            s.phase = phase;
        });
        return root;
    }

    /// <summary>
    /// Returns the upper joint only; forearm or shin follows it as a child. Each box is shifted
    /// down by half its length so that the joint is at its top end: a 0.34 upper arm is centred at
    /// -0.17, and the elbow sits at -0.34.
    /// </summary>
    private static Transform Limb(Engine engine, string name, Transform parent, Vector3 at, FigureLook look, bool arm)
    {
        var upper = Bone(engine, name, parent, at);
        float upperLength = arm ? 0.34f : 0.44f, lowerLength = arm ? 0.32f : 0.42f;
        float thick = arm ? (look.Robot ? 0.16f : 0.13f) : (look.Robot ? 0.2f : 0.17f);
        Part(upper, Shape.Box, arm ? look.Body : look.Limbs, new(0, -upperLength / 2, 0), new(thick, upperLength, thick));
        var lower = Bone(engine, arm ? "Forearm" : "Shin", upper.Transform, new(0, -upperLength, 0));
        Part(lower, Shape.Box, look.Limbs, new(0, -lowerLength / 2, 0), new(thick * 0.9f, lowerLength, thick * 0.9f));
        if (arm) Part(lower, Shape.Sphere, look.Robot ? look.Limbs : look.Head, new(0, -lowerLength - 0.05f, 0), new(0.11f, 0.11f, 0.11f));
        else Part(lower, Shape.Box, new Color(0.1f, 0.1f, 0.1f), new(0, -lowerLength - 0.02f, -0.05f), new(thick, 0.07f, 0.28f));
        return upper.Transform;
    }

    private static GameObject Bone(Engine engine, string name, Transform parent, Vector3 localPosition)
    {
        var go = engine.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>
    /// Offset and size go to the renderer and not to the transform, so stretching a box never
    /// scales or shifts the bones.
    /// </summary>
    private static void Part(GameObject bone, Shape shape, Color color, Vector3 offset, Vector3 size, bool unlit = false)
    {
        var go = bone.Engine.CreateObject(shape.ToString(), bone.Transform);
        go.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = shape;
            m.Color = color;
            m.Offset = offset;
            m.Size = size;
            m.Unlit = unlit;
        });
    }
}
