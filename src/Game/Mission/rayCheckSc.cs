using Game.Common;
using Platform.Core;
using Platform.Physics;
using Platform.UI;

namespace Game.Mission;

/// <summary>
/// Colours the crosshair red while the view runs onto an enemy (a ray 300 m along its
/// forward axis against the enemy layer), black otherwise.
/// </summary>
public sealed class rayCheckSc : Component
{
    public const float Reach = 300f;

    public GameObject? crosshairImage1, crosshairImage2, crosshairImage3, crosshairImage4;
    public GameObject? scrosshairImage1, scrosshairImage2, scrosshairImage3, scrosshairImage4;

    private readonly List<Image> _images = new();
    private bool? _onEnemy;

    /// <summary>True while the last ray met an enemy.</summary>
    public bool OnEnemy => _onEnemy == true;

    protected override void Start()
    {
        foreach (var go in new[] { crosshairImage1, crosshairImage2, crosshairImage3, crosshairImage4, scrosshairImage1, scrosshairImage2, scrosshairImage3, scrosshairImage4 })
            if (go?.GetComponent<Image>() is { } img) _images.Add(img);
    }

    protected override void Update()
    {
        bool hit = PhysicsWorld.Of(Engine).Raycast(Transform.Position, Transform.Forward, out _, Reach, 1 << Layers.Enemy, false, null);
        if (_onEnemy == hit) return;
        _onEnemy = hit;
        var colour = hit ? Color.Red : Color.Black;
        foreach (var img in _images) img.Color = colour;
    }
}
