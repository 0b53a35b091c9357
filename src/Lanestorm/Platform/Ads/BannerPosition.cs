/*
 * Names the screen edge that BannerView docks its strip to.
 */
namespace Lanestorm.Platform.Ads;

public enum BannerPosition
{
    BottomCenter,
    TopCenter,
}
