/*
 * Records whether a banner should be on screen, applied once it loads.
 */
namespace SeekStash.Game;

public enum BannerStatus
{
    Show = 0,
    Hide = 1,
}
