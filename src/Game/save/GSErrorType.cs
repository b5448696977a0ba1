/*
 * Sorts failed loads and saves by kind; LoadFailed, being zero, is the default.
 */
namespace Corvantis.GenericStore;

public enum GSErrorType
{
    LoadFailed = 0,
    SaveFailed = 1,
    SaveTampered = 2,
    UnexpectedFormat = 3,
    UserBanned = 4,
}
