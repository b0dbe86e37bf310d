using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>
/// One primitive of a prop, a figure's gear or a weapon model: its shape, size and colour,
/// plus what sets a piece apart from the plain lit, shadow-casting case. Builders describe a
/// piece with this and place it with <see cref="On"/> or <see cref="Child"/>.
/// </summary>
public readonly record struct MeshPart(Shape Shape, Vector3 Size, Color Color)
{
    /// <summary>Where the mesh sits inside its object.</summary>
    public Vector3 Offset { get; init; }

    public string? Texture { get; init; }
    public float Tiling { get; init; } = 1f;
    public bool Unlit { get; init; }
    public bool CastShadow { get; init; } = true;

    /// <summary>Drawn at full brightness and without a shadow: flashes, coins, health strips.</summary>
    public MeshPart Glowing => this with { Unlit = true, CastShadow = false };

    public MeshRenderer On(GameObject go)
    {
        var part = this;
        return go.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = part.Shape;
            r.Size = part.Size;
            r.Color = part.Color;
            r.Offset = part.Offset;
            r.Texture = part.Texture;
            r.TextureTiling = part.Tiling;
            r.Unlit = part.Unlit;
            r.CastShadow = part.CastShadow;
        });
    }

    /// <summary>A new child object of <paramref name="parent"/> at a local position and turn, drawn as this piece.</summary>
    public GameObject Child(Transform parent, string name, Vector3 at = default, Quaternion? rotation = null)
    {
        var go = parent.GameObject.Engine.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        if (rotation is { } turn) go.Transform.LocalRotation = turn;
        On(go);
        return go;
    }
}
