namespace Platform.AdSdk;

/// <summary>Settings that apply to every request. Devices on the list get ads marked as test ads.</summary>
public sealed class AdRequestConfiguration
{
    /// <summary>Stands for any simulator or emulator in a test-device list.</summary>
    public const string SimulatorDeviceId = "local-simulator";

    public AdRequestConfiguration(IEnumerable<string>? testDeviceIds = null) =>
        TestDeviceIds = (testDeviceIds ?? Array.Empty<string>()).ToArray();

    public IReadOnlyList<string> TestDeviceIds { get; }
}
