/*
 * Lists the places a banner can be asked for, numbered from 1, so the default value 0 matches none
 * of them.
 */
namespace Korvo.SDK.Ads;

public enum KorvoBannerPosition
{
    TOP = 1,
    BOTTOM = 2,
    TOP_LEFT = 3,
    TOP_RIGHT = 4,
    BOTTOM_LEFT = 5,
    BOTTOM_RIGHT = 6,
    CENTER = 7,
}
