using Platform.Core;

namespace Platform.Rendering;

public enum Shape { Box, Sphere, Cylinder, Capsule, Plane, Cone, Quad }

/// <summary>
/// Makes an object visible: a primitive shape that fits a 1×1×1 box, scaled by the transform
/// and <see cref="Size"/>, a flat colour and optionally a generated texture. The host draws it;
/// there is no logic here.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Shape Shape { get; set; } = Shape.Box;
    public Color Color { get; set; } = Color.White;

    /// <summary>Name of a texture the host generates ("brick", "asphalt", "grass"...); null for flat colour.</summary>
    public string? Texture { get; set; }

    /// <summary>How often the texture repeats along a face's longer side; the shorter side follows so texels stay square.</summary>
    public float TextureTiling { get; set; } = 1f;

    /// <summary>Shift of the texture across its faces, in repeats (only the fraction counts): scrolling water, moving belts.</summary>
    public System.Numerics.Vector2 TextureOffset { get; set; }

    public bool CastShadow { get; set; } = true;

    /// <summary>Glowing parts (lamps, muzzle flash) ignore lighting.</summary>
    public bool Unlit { get; set; }

    /// <summary>Extra scale on top of the transform, so a part can be sized without scaling its children.</summary>
    public System.Numerics.Vector3 Size { get; set; } = System.Numerics.Vector3.One;

    /// <summary>Offset of the shape from the object's origin, in local space.</summary>
    public System.Numerics.Vector3 Offset { get; set; }

    /// <summary>Takes on a material's look: colour, texture and whether it is lit.</summary>
    public void Apply(RenderMaterial material)
    {
        Color = material.Color;
        Texture = material.Texture;
        Unlit = material.Unlit;
    }

    /// <summary>The look it has now, as a material to put back later.</summary>
    public RenderMaterial Material => new(Color, Texture, Unlit);
}

/// <summary>A surface's look, swapped onto a renderer as a whole (a fading shell, a highlight).</summary>
public sealed record RenderMaterial(Color Color, string? Texture = null, bool Unlit = false);
