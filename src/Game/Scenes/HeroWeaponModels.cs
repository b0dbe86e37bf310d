using System.Numerics;
using Game.FrontEnd;
using Platform.Core;

namespace Game.Scenes;

/// <summary>
/// The weapons in the hero's hand: the shop's display models, turned to point where the hero
/// faces and scaled to his fist, so the gun bought is the gun held.
/// </summary>
public static class HeroWeaponModels
{
    private const float Scale = 0.7f;
    private static readonly Color Accent = new(1f, 0.7f, 0.2f);

    /// <summary>The model under <paramref name="slot"/> and how far ahead of the hand its muzzle is.</summary>
    public static (GameObject Model, float Muzzle) Build(Transform slot, WeaponShape shape)
    {
        var model = FrontEndWeaponModels.Build(slot.GameObject.Engine, slot, shape, Accent);
        // Display models point along +X; the hand points along -Z.
        model.Transform.LocalRotation = MathUtil.Euler(0, 90, 0);
        model.Transform.LocalScale = new Vector3(Scale);
        return (model, Tip(shape) * Scale);
    }

    /// <summary>Barrel tip of each display model, in its own units.</summary>
    private static float Tip(WeaponShape shape) => shape switch
    {
        WeaponShape.Pistol => 0.4f,
        WeaponShape.Rifle => 0.83f,
        WeaponShape.Smg => 0.53f,
        WeaponShape.Shotgun => 0.95f,
        WeaponShape.Sniper => 1.25f,
        _ => 0.85f,
    };
}
