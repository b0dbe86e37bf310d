using System.Numerics;
using Game.Common;
using Game.Progress;
using Platform.Characters;
using Platform.Core;
using Platform.Storage;

namespace Bench;

/// <summary>
/// A gatling level with its waves, the hero on autopilot: he turns to the nearest enemy
/// standing, aims and fires. His health is topped up so the waves keep coming for the whole
/// run. Targets: mean under 2 ms, 99th percentile under 5 ms, under 1 KB allocated a frame.
/// </summary>
public static class GatlingBench
{
    public const double MeanTargetMs = 2.0, P99TargetMs = 5.0, AllocTargetBytes = 1024;

    public static int Run(string[] args)
    {
        var engine = new Engine(new EngineOptions { Seed = 3, Store = new MemoryPreferenceStore(), App = new HeadlessApplicationServices() });
        Game.GameSetup.Configure(engine);
        int errors = 0;
        engine.Log.LineWritten += l => { if (l.Level == LogLevel.Error && l.Text.Contains(" failed in ", StringComparison.Ordinal)) errors++; };
        // The hero carries the assault rifle (the shop's second weapon, always owned): a held
        // trigger keeps it firing, as the bench has always measured.
        engine.Store.SetInt(StoredKeys.RobotId(2), 2);
        Preferences.Instance.CarId = 2;
        var selection = DataPersistenceHolderScript.Ensure(engine);
        selection.selectedMode = GameModes.Gatling;
        selection.selectedEnv = 2;
        // A late level: the biggest waves the mode sends.
        selection.selectedLevel = GameModes.LastLevel;
        selection.SetModePrefixFor(GameModes.Gatling, selection.selectedEnv);
        engine.Scenes.LoadImmediately(SceneNames.GamePlay);

        var pilot = new Autopilot(engine);
        using var sampler = args.Contains("--alloc") ? new AllocationSampler() : null;
        int frame = 0;
        var (mean, p99, alloc) = FrameTimer.Measure(() =>
        {
            if (++frame == 601) sampler?.Begin();
            pilot.Drive();
            engine.Step(1f / 60f);
        }, warmup: 600, frames: 3000);
        sampler?.End();
        FrameTimer.Report("gatling", mean, p99, alloc);
        sampler?.Print();
        var gm = Game.Mission.GameManager.instance;
        Console.WriteLine($"bench gatling: kills={gm?.totalKilledEnemies}/{gm?.totalInLevelEnemy} shots={pilot.ShotsFired} top_ups={pilot.TopUps} enemies_standing={pilot.Standing} script_errors={errors}");
        bool ok = mean < MeanTargetMs && p99 < P99TargetMs && alloc < AllocTargetBytes && errors == 0;
        if (!ok) Console.Error.WriteLine("gatling: a target was missed");
        return ok ? 0 : 1;
    }

    /// <summary>Steers the hero through the camera, as the mouse would, and holds the trigger.</summary>
    public sealed class Autopilot
    {
        private readonly Engine _engine;
        private FollowCamera? _camera;
        private HealthController? _hero;

        public Autopilot(Engine engine) => _engine = engine;

        public int TopUps { get; private set; }
        public int Standing { get; private set; }
        public int ShotsFired => _hero?.GetComponent<Shooter>()?.ShotsFired ?? 0;

        public void Drive()
        {
            _camera ??= _engine.FindObjectOfType<FollowCamera>();
            _hero ??= _camera?.Target?.GameObject.GetComponent<HealthController>();
            var input = _engine.Input;
            if (_camera?.Target == null || _hero == null) return;
            if (_hero.CurrentHealth < _hero.MaxHealth * 0.5f && !_hero.IsDead)
            {
                _hero.AddHealth(_hero.MaxHealth);
                TopUps++;
            }
            var target = Nearest(_camera.Target.Position);
            bool aim = target != null;
            if (target is { } chest)
            {
                var from = _camera.Transform.Position;
                var to = chest - from;
                var flat = new Vector3(to.X, 0, to.Z);
                if (flat.LengthSquared() > 1e-4f)
                {
                    _camera.Yaw = MathUtil.ToEuler(MathUtil.LookRotation(flat)).Y;
                    _camera.Pitch = Math.Clamp(-MathF.Atan2(to.Y, flat.Length()) * 180f / MathF.PI, _camera.MinPitch, _camera.MaxPitch);
                }
            }
            input.SetButton("Fire1", aim);
            input.SetButton("Fire2", aim);
        }

        private Vector3? Nearest(Vector3 from)
        {
            Vector3? best = null;
            float bestDist = float.MaxValue;
            int standing = 0;
            var roots = _engine.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                var root = roots[i];
                var ai = root.GetComponent<AiShooter>();
                if (ai == null || !root.ActiveInHierarchy || ai.Health.IsDead) continue;
                standing++;
                var p = ai.Transform.Position;
                float d = Vector3.DistanceSquared(p, from);
                if (d < bestDist) { bestDist = d; best = p + new Vector3(0, 1.25f, 0); }
            }
            Standing = standing;
            return best;
        }
    }
}
