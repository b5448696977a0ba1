/*
 * Plays the inherited calendar test with the game in English.
 */
namespace Tarnwick.Integration.Tests.Online;

public sealed class CalendarPlayEnglishTests() : CalendarPlayTestBase("en");
