/*
 * Lists a request's stages in rising order, which WatchPrepare relies on when it compares with >=.
 */
namespace AdSystem;

public enum AdProgress
{
    none = 0,
    Preparing = 1,
    AdLoaded = 2,
    TringToShow = 3,
    Shown = 4,
}
