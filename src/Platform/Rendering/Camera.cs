using Platform.Core;

namespace Platform.Rendering;

/// <summary>A view into the world; the enabled camera with the highest depth draws.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 600f;
    public int Depth { get; set; }
    public Color Background { get; set; } = new(0.53f, 0.7f, 0.9f, 1f);

    protected override void OnEnable() => Engine.Render.CameraEnabled(this);
    protected override void OnDisable() => Engine.Render.CameraDisabled(this);
}
