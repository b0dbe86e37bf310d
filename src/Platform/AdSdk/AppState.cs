namespace Platform.AdSdk;

/// <summary>The app coming back to the front (window focused, resumed) or going behind.</summary>
public enum AppState { Foreground, Background }
