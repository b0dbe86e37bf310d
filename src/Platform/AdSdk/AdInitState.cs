namespace Platform.AdSdk;

/// <summary>A failed start goes back to <see cref="NotStarted"/>, so the next attempt can try again.</summary>
public enum AdInitState { NotStarted, Running, Done }
