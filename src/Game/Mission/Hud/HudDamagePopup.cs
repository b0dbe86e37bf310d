using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Mission.Hud;

/// <summary>
/// A damage number: born at a point in the world, drawn on the HUD where that point appears
/// on screen, drifting up and fading for a moment before it goes.
/// </summary>
public sealed class HudDamagePopup : Component
{
    public float lifetime = 0.9f;
    public float rise = 50f;
    public Transform? layer;

    private Vector3 _world;
    private float _age;
    private UIRect? _rect;
    private Text? _text;
    private Color _color;

    protected override void Start()
    {
        _world = Transform.Position;
        if (layer != null && !layer.GameObject.IsDestroyed) Transform.SetParent(layer, false);
        _rect = GetComponent<UIRect>() ?? GameObject.AddComponent<UIRect>(r => r.Place(Vector2.Zero, Vector2.Zero, new Vector2(120, 40), new Vector2(0.5f, 0.5f)));
        _text = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Text>() : null;
        _color = _text?.Color ?? Color.White;
        Place();
    }

    protected override void Update()
    {
        _age += Time.UnscaledDeltaTime;
        if (_age >= lifetime)
        {
            Destroy(GameObject);
            return;
        }
        Place();
        if (_text != null) _text.Color = _color.WithAlpha(1f - _age / lifetime);
    }

    private void Place()
    {
        if (_rect == null) return;
        var cam = Engine.Render.ActiveCamera;
        var canvas = Engine.UI.CanvasRect(GetComponentInParent<Canvas>());
        if (cam == null || !TryProject(cam, _world, canvas.Width, canvas.Height, out var p))
        {
            _rect.AnchoredPosition = new Vector2(-1000, -1000);
            return;
        }
        _rect.AnchoredPosition = p - new Vector2(0, rise * _age / lifetime);
    }

    /// <summary>Where a world point lands on a canvas of the given size; false behind the camera.</summary>
    public static bool TryProject(Camera cam, Vector3 world, float width, float height, out Vector2 canvasPoint)
    {
        canvasPoint = default;
        var t = cam.Transform;
        var v = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        float depth = -v.Z;
        if (depth < cam.NearClip) return false;
        float tan = MathF.Tan(cam.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        float aspect = height <= 0 ? 1f : width / height;
        float x = v.X / (depth * tan * aspect), y = v.Y / (depth * tan);
        canvasPoint = new Vector2((x * 0.5f + 0.5f) * width, (0.5f - y * 0.5f) * height);
        return true;
    }
}
