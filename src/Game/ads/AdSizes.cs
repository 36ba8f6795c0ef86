/*
 * Two banner sizes whose explicit numbers survive reordering the names.
 */
namespace SeekStash.Game;

public enum AdSizes
{
    Banner = 0,
    SmartBanner = 1,
}
