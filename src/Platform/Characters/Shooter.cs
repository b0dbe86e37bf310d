using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Characters;

/// <summary>
/// Fires the weapon in hand along the aim its controller gives it: hitscan rays or fast
/// bullets, spread, fire rate, magazine and reload. Controllers (hero input, enemy brain)
/// call <see cref="Aim"/> and <see cref="TryFire"/>; the shooter itself reads no input.
/// </summary>
public sealed class Shooter : Component
{
    private double _nextShotAt;
    private float _reloadLeft;
    private float _flashLeft;
    private Vector3 _aimOrigin, _aimDirection = MathUtil.Forward;
    private bool _hasAim;

    public WeaponState? Current { get; private set; }
    public WeaponItem? CurrentItem { get; private set; }
    public Weapon? Definition => Current?.Definition;

    /// <summary>Layers the shots can hit.</summary>
    public int HitMask { get; set; } = LayerMask.DefaultRaycastLayers;

    /// <summary>Starts a reload by itself when the magazine runs dry.</summary>
    public bool AutoReload { get; set; } = true;

    /// <summary>The hero keeps the aiming pose and camera all the time.</summary>
    public bool AlwaysAim { get; set; }

    /// <summary>Hand aiming of the figure; a game may switch them off (dancing enemies).</summary>
    public bool LeftHandAiming { get; set; } = true;
    public bool RightHandAiming { get; set; } = true;

    public bool IsAiming { get; set; }

    /// <summary>Where shots come from when the weapon has no muzzle of its own.</summary>
    public Transform? Muzzle { get; set; }

    /// <summary>A marker object switched on for a moment at each shot.</summary>
    public GameObject? MuzzleFlash { get; set; }

    public float MuzzleFlashSeconds { get; set; } = 0.05f;

    /// <summary>Bullet object for projectile weapons; a built-in tracer when null.</summary>
    public Template? ProjectileTemplate { get; set; }

    public bool IsReloading => _reloadLeft > 0;

    /// <summary>Multiplies the damage of every shot: how hard this character hits with any gun.</summary>
    public float DamageScale { get; set; } = 1f;

    public int ShotsFired { get; private set; }

    public double LastShotTime { get; private set; } = -1;

    public event Action? Fired;
    public event Action<HitInfo>? Hit;
    public event Action? ReloadStarted;
    public event Action? Reloaded;

    /// <summary>The magazine ran dry (a game's auto-reload behaviour listens here).</summary>
    public event Action? MagazineEmpty;

    protected override void Awake()
    {
        if (Current == null)
        {
            var item = GameObject.GetComponentInChildren<WeaponItem>();
            if (item != null) Equip(item);
        }
        if (MuzzleFlash != null) MuzzleFlash.SetActive(false);
    }

    public void Equip(WeaponItem item)
    {
        CancelReload();
        CurrentItem = item;
        Current = item.State;
    }

    public void Equip(Weapon definition, int reserve = -1)
    {
        CancelReload();
        CurrentItem = null;
        Current = new WeaponState(definition, reserve);
    }

    /// <summary>The ray shots follow this frame: from an eye or the camera, towards what is aimed at.</summary>
    public void Aim(Vector3 origin, Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-10f) return;
        _aimOrigin = origin;
        _aimDirection = Vector3.Normalize(direction);
        _hasAim = true;
    }

    public Vector3 AimDirection => _hasAim ? _aimDirection : Transform.Forward;

    public Vector3 MuzzlePosition
    {
        get
        {
            var m = CurrentItem?.Muzzle ?? Muzzle;
            return m != null ? m.Position : Transform.Position + Vector3.UnitY * 1.4f + Transform.Forward * 0.5f;
        }
    }

    public bool CanFire => Current != null && !IsReloading && Current.Ammo > 0 && Time.Time >= _nextShotAt - 1e-6;

    /// <summary>Fires one shot if the weapon is ready; false if empty, reloading or too soon.</summary>
    public bool TryFire()
    {
        var state = Current;
        if (state == null || IsReloading) return false;
        if (state.Ammo <= 0)
        {
            if (AutoReload) Reload();
            return false;
        }
        if (Time.Time < _nextShotAt - 1e-6) return false;
        var def = state.Definition;
        _nextShotAt = Time.Time + def.FireInterval;
        state.Ammo--;
        ShotsFired++;
        LastShotTime = Time.Time;
        FireShot(def);
        if (MuzzleFlash != null)
        {
            // One flash serves every gun the character holds: it goes to the muzzle of the one firing.
            MuzzleFlash.Transform.Position = MuzzlePosition;
            MuzzleFlash.SetActive(true);
            _flashLeft = MuzzleFlashSeconds;
        }
        Engine.Audio.PlayOneShot(def.FireSound, 1f, MuzzlePosition);
        CharacterEvents.Of(Engine).RaiseShotFired(this, Transform.Position);
        Fired?.Invoke();
        if (state.Ammo <= 0)
        {
            MagazineEmpty?.Invoke();
            if (AutoReload) Reload();
        }
        return true;
    }

    public void Reload()
    {
        var state = Current;
        if (state == null || IsReloading || !state.CanReload) return;
        _reloadLeft = MathF.Max(0.01f, state.Definition.ReloadTime);
        GameObject.GetComponentInChildren<Animation.Animator>()?.SetTrigger("Reload");
        ReloadStarted?.Invoke();
    }

    private void CancelReload() => _reloadLeft = 0;


    private void FireShot(Weapon def)
    {
        var origin = _hasAim ? _aimOrigin : MuzzlePosition;
        var dir = AimDirection;
        float spread = IsAiming || AlwaysAim ? def.AimSpread : def.Spread;
        var world = PhysicsWorld.Of(Engine);
        // A shot never hits the body of the character that fires it.
        var self = CharacterRoot.Of(Transform);
        for (int p = 0; p < Math.Max(1, def.Pellets); p++)
        {
            var d = ApplySpread(dir, spread);
            if (def.Mode == FireMode.Projectile)
            {
                // Bullets leave the muzzle towards the point the aim ray finds.
                var target = world.Raycast(origin, d, out var aimHit, def.Range, HitMask, false, self) ? aimHit.Point : origin + d * def.Range;
                var from = MuzzlePosition;
                var fly = target - from;
                if (fly.LengthSquared() < 1e-6f) fly = d;
                SpawnProjectile(def, from, Vector3.Normalize(fly), self);
                continue;
            }
            if (!world.Raycast(origin, d, out var hit, def.Range, HitMask, false, self))
            {
                HitEffect.Tracer(Engine, MuzzlePosition, origin + d * def.Range);
                continue;
            }
            HitEffect.Tracer(Engine, MuzzlePosition, hit.Point);
            var info = new HitInfo(def.Damage * DamageScale, hit.Point, d, self.GameObject, hit.Collider, Hits.IsHead(hit.Collider));
            CharacterEvents.Of(Engine).RaiseBulletHit(null, hit.Collider, info);
            Hits.Deliver(hit.Collider, info, def.ImpactForce);
            HitEffect.Spark(Engine, hit.Point, new Core.Color(1f, 0.85f, 0.4f, 1f), 0.08f, 0.08f);
            Hit?.Invoke(info);
        }
    }

    private void SpawnProjectile(Weapon def, Vector3 from, Vector3 dir, Transform self)
    {
        var template = ProjectileTemplate ?? Projectile.Tracer;
        var go = template.Spawn(Engine, from, MathUtil.LookRotation(dir));
        var p = go.GetComponent<Projectile>() ?? go.AddComponent<Projectile>();
        p.Speed = def.ProjectileSpeed;
        p.Damage = def.Damage * DamageScale;
        p.ExplosionRadius = def.ExplosionRadius;
        p.HitMask = HitMask;
        p.Attacker = self.GameObject;
        p.Launch(dir * def.ProjectileSpeed);
        p.Hit += (c, info) => Hit?.Invoke(info);
    }

    private Vector3 ApplySpread(Vector3 dir, float degrees)
    {
        if (degrees <= 0) return dir;
        // A uniform point in the cone's disc, so spread stays the same whatever the seed.
        float r = MathF.Tan(degrees * MathUtil.Deg2Rad) * MathF.Sqrt(Random.Value);
        float a = Random.Range(0f, MathF.PI * 2f);
        var side = Vector3.Normalize(Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX));
        var up = Vector3.Cross(side, dir);
        return Vector3.Normalize(dir + (side * MathF.Cos(a) + up * MathF.Sin(a)) * r);
    }

    protected override void Update()
    {
        if (_flashLeft > 0)
        {
            _flashLeft -= Time.DeltaTime;
            if (_flashLeft <= 0 && MuzzleFlash != null) MuzzleFlash.SetActive(false);
        }
        if (_reloadLeft > 0)
        {
            _reloadLeft -= Time.DeltaTime;
            if (_reloadLeft <= 0)
            {
                _reloadLeft = 0;
                Current?.Refill();
                Reloaded?.Invoke();
            }
        }
    }

    /// <summary>0..1 while reloading.</summary>
    public float ReloadProgress => Current == null || !IsReloading ? 0f : 1f - _reloadLeft / MathF.Max(0.01f, Current.Definition.ReloadTime);
}

