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

    /// <summary>Quality buttons, best first: button 0 is high, the one a fresh install highlights.</summary>
    public const int QualityButtons = 3;

    public static void Hook(Engine engine) => engine.Scenes.SceneLoaded += _ => ApplyStored(engine);

    public static void ApplyStored(Engine engine)
    {
        ApplySensitivity(engine, engine.Store.GetFloat(StoredKeys.CameraSensitivity));
        ApplyQuality(engine, engine.Store.GetInt(StoredKeys.Qulity));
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
        engine.Render.QualityLevel = QualityButtons - 1 - button;
    }
}
