/*
 * Plays the inherited calendar test with the game in Persian.
 */
namespace Tarnwick.Integration.Tests.Online;

public sealed class CalendarPlayPersianTests() : CalendarPlayTestBase("fa");
