/*
 * Maps a request path to a complete Persian and English HTML page, or to null when no page answers
 * to it. Find tests the path against the store prefixes first, then looks up what follows the page
 * prefix in a fixed table. Either way the four texts of the entry go through Render, which encodes
 * them and puts them into one document. The texts are built once with the type and this code does
 * not change them afterwards, so a call depends on its path alone.
 */
using System.Net;

namespace LocalBackend;

/// <summary>
/// The plain pages the game's links open (privacy, terms, support, feedback, newsletter, more games), each in Persian and English on one page.
/// Served without a signature: a browser asks for them.
/// </summary>
public static class InfoPages
{
    public const string Prefix = "/pages/";

    /// <summary>
    /// The key is the path part after Prefix, compared ordinally: "/pages/privacy" finds its entry
    /// and "/pages/Privacy" does not. A new entry is served by Find and listed in Names with no
    /// further change.
    /// </summary>
    private static readonly Dictionary<string, (string TitleFa, string BodyFa, string TitleEn, string BodyEn)> _pages = new(StringComparer.Ordinal)
    {
        ["privacy"] = (
            "حریم خصوصی",
            "این نسخهٔ آزمایشی فقط شناسهٔ دستگاه و پیشرفت بازی شما را روی همین رایانه نگه می‌دارد و آن را با کسی به اشتراک نمی‌گذارد.",
            "Privacy policy",
            "This local build keeps only your device id and your game progress, on this computer, and shares them with no one."),
        ["terms"] = (
            "شرایط استفاده",
            "تارنویک رایگان است. با بازی کردن می‌پذیرید که از آن منصفانه استفاده کنید و در کار دیگران اخلال نکنید.",
            "Terms of service",
            "Tarnwick is free to play. By playing you agree to use it fairly and not to disrupt other players."),
        ["support"] = (
            "پشتیبانی",
            "مشکلی دارید؟ شناسهٔ بازیکن خود را از صفحهٔ تنظیمات بردارید و همراه شرح مشکل برای ما بفرستید.",
            "Support",
            "Something wrong? Copy your player id from the settings screen and send it to us with a short description."),
        ["feedback"] = (
            "نظر شما",
            "از بازی خوشت آمد یا چیزی کم دارد؟ نظرت را برای ما بنویس؛ همه را می‌خوانیم.",
            "Feedback",
            "Enjoying the game, or missing something? Write to us; we read every message."),
        ["email-signup"] = (
            "خبرنامه",
            "این نسخهٔ آزمایشی خبرنامه ندارد و نشانی ایمیلی نگه نمی‌دارد.",
            "Newsletter",
            "This local build has no newsletter and keeps no e-mail address."),
        ["more-games"] = (
            "بازی‌های دیگر",
            "به‌زودی بازی‌های دیگری از همین سازندگان اینجا می‌آید.",
            "More games",
            "More games from the same makers will be listed here soon."),
    };

    /// <summary>The game's page in an app store, which the back end stands in for: no store lists this build.</summary>
    public const string StorePrefix = "/stores/";

    public static readonly string[] Stores = ["bazaar", "myket", "googleplay"];

    private static readonly (string TitleFa, string BodyFa, string TitleEn, string BodyEn) _storePage = (
        "صفحهٔ بازی در فروشگاه",
        "اینجا صفحهٔ تارنویک در فروشگاه برنامه‌ها باز می‌شد. این نسخه در هیچ فروشگاهی نیست و همهٔ بازی بدون آن در دسترس است.",
        "The game's store page",
        "This is where Tarnwick's page in the app store would open. This build is in no app store, and the whole game plays without one.");

    /// <summary>
    /// A view of the table's keys, so the store page, which is kept outside the table, is not among
    /// them.
    /// </summary>
    public static IReadOnlyCollection<string> Names => _pages.Keys;

    /// <summary>The page of a path such as "/pages/privacy" or a store's "/stores/bazaar/app/…", or null when there is none.</summary>
    public static string? Find(string path)
    {
        // The slash added after the store name makes it match as a whole segment:
        // "/stores/bazaar/app/x" passes, while "/stores/bazaar" and "/stores/bazaarx/app" do not.
        // What follows that slash is ignored. A store path that fails here ends as null below,
        // since it does not start with Prefix.
        if (path.StartsWith(StorePrefix, StringComparison.Ordinal) && Stores.Any(s => path.StartsWith(StorePrefix + s + "/", StringComparison.Ordinal)))
        {
            return Render(_storePage);
        }

        // The prefix test has to come first, because the slice would throw on a path shorter than
        // Prefix. Trailing slashes are dropped, so "/pages/privacy/" still gives the key
        // "privacy"; anything else left on the path, such as a query, becomes part of the key and
        // misses.
        if (!path.StartsWith(Prefix, StringComparison.Ordinal)
            || !_pages.TryGetValue(path[Prefix.Length..].TrimEnd('/'), out var page))
        {
            return null;
        }

        return Render(page);
    }

    /// <summary>
    /// The document as a whole is right-to-left, so the English section must set its own language
    /// and direction to read correctly. The head declares UTF-8, which the sender has to match when
    /// it turns this string into bytes.
    /// </summary>
    private static string Render((string TitleFa, string BodyFa, string TitleEn, string BodyEn) page) =>
        "<!DOCTYPE html>\n<html lang=\"fa\" dir=\"rtl\">\n<head><meta charset=\"utf-8\"><title>"
            + Encode(page.TitleFa) + " / " + Encode(page.TitleEn) + "</title></head>\n<body>\n"
            + "<section lang=\"fa\" dir=\"rtl\"><h1>" + Encode(page.TitleFa) + "</h1><p>" + Encode(page.BodyFa) + "</p></section>\n"
            + "<section lang=\"en\" dir=\"ltr\"><h1>" + Encode(page.TitleEn) + "</h1><p>" + Encode(page.BodyEn) + "</p></section>\n"
            + "</body>\n</html>\n";

    private static string Encode(string text) => WebUtility.HtmlEncode(text);
}
