/*
 * Tells advert formats apart; FullScreenAdView picks its timer and closing rule by it.
 */
namespace Lanestorm.Platform.Ads;

public enum AdKind
{
    Interstitial,
    Rewarded,
    Banner,
}
