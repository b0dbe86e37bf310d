/*
 * Banner placement choices; Top comes first, so an unset value means Top.
 */
namespace Platform.AdSdk;

public enum BannerPosition { Top, Bottom, BottomLeft }
