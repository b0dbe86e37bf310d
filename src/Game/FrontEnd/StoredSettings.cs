using Game.Progress;
using Platform.Core;

namespace Game.FrontEnd;

/// <summary>
/// Makes the settings panel's stored choices take effect: the camera sensitivity drives the
/// look speed and the quality buttons drive the render quality, in every scene from its start.
/// </summary>
public static class StoredSettings
{
    public const float MinSensitivity = 0.2f;
    public const float MaxSensitivity = 2f;
    public const float DefaultSensitivity = 1f;

    /// <summary>Quality buttons, best first: button 0 is high.</summary>
    public const int QualityButtons = 3;

    /// <summary>What the quality buttons read, by button.</summary>
    public static readonly IReadOnlyList<string> QualityNames = new[] { "HIGH", "MEDIUM", "LOW" };

    /// <summary>The name of a render level (0 lowest), as its button reads.</summary>
    public static string QualityName(int level) => QualityNames[Math.Clamp(QualityButtons - 1 - level, 0, QualityButtons - 1)];

    /// <summary>
    /// The quality key is only ever written by a quality button, so its presence means the
    /// player chose; without it the host picks the level for the machine.
    /// </summary>
    public static bool QualityPicked(Engine engine) => engine.Store.HasKey(StoredKeys.Qulity);

    public static void Hook(Engine engine) => engine.Scenes.SceneLoaded += _ => ApplyStored(engine);

    public static void ApplyStored(Engine engine)
    {
        ApplySensitivity(engine, engine.Store.GetFloat(StoredKeys.CameraSensitivity));
        if (!QualityPicked(engine)) return;
        int button = engine.Store.GetInt(StoredKeys.Qulity);
        if (button is < 0 or >= QualityButtons)
        {
            engine.Log.Warning($"The stored quality {button} names no quality button; the quality stays as chosen for this machine.");
            return;
        }
        ApplyQuality(engine, button);
    }

    /// <summary>
    /// A missing key reads 0, which would freeze the camera; anything not a usable positive
    /// number leaves the current sensitivity alone.
    /// </summary>
    public static void ApplySensitivity(Engine engine, float value)
    {
        if (!float.IsFinite(value) || value <= 0f) return;
        engine.Input.LookSensitivity = Math.Clamp(value, MinSensitivity, MaxSensitivity);
    }

    public static void ApplyQuality(Engine engine, int button)
    {
        if (button is < 0 or >= QualityButtons) return;
        engine.Render.PlayerPicked(QualityButtons - 1 - button);
    }
}
