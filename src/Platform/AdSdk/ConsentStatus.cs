/*
 * Consent form states; Required is zero, so an unset status reads as Required.
 */
namespace Platform.AdSdk;

public enum ConsentStatus { Required, NotRequired, Obtained }
