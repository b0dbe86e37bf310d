/*
 * Supplies the shared error values that ad callbacks receive, with null in place of an error
 * meaning success.
 */
namespace Platform.AdSdk;

/// <summary>Why a load, show, form or initialization did not happen. Printed in log lines as is.</summary>
public sealed record AdError(int Code, string Message)
{
    public static readonly AdError InvalidUnit = new(1, "The ad unit id is empty.");
    /// <summary>
    /// Serve returns this both when the fill roll fails and when a capped format loads inside the
    /// frequency cap.
    /// </summary>
    public static readonly AdError NoFill = new(3, "No fill: there was no house ad to serve.");
    public static readonly AdError AlreadyShown = new(10, "This ad has already been shown.");
    public static readonly AdError Expired = new(11, "This ad has expired; load a new one.");
    public static readonly AdError Destroyed = new(12, "This ad was destroyed.");
    public static readonly AdError AnotherAdShowing = new(13, "Another full-screen ad is on screen.");
    /// <summary>
    /// Reported only when showing an ad already loaded; a load inside the cap gets NoFill.
    /// </summary>
    public static readonly AdError FrequencyCapped = new(14, "Frequency cap: another full-screen ad was shown moments ago.");
    public static readonly AdError InitializationFailed = new(20, "Initialization failed.");
    public static readonly AdError FormAlreadyShowing = new(30, "The consent form is already on screen.");

    /// <summary>
    /// Replaces the record's generated text; AdConsentController hands this string to its
    /// callbacks.
    /// </summary>
    public override string ToString() => $"Code {Code}: {Message}";
}
