using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Label = Tarnwick.Engine.UI.Text;

namespace Tarnwick.Game.Tests.Core.Numbers;

/// <summary>
/// Texts written into one reused buffer and set on one label, value after value: longer, shorter and equal texts
/// in both languages read exactly as they should, and an unchanged text keeps the label's string.
/// </summary>
public sealed class ReusedTextTests : NumberTextFixture
{
    // amount, English cash text, Persian cash text (a right-to-left line has two blanks before the word)
    private static readonly (double Amount, string English, string Persian)[] CashSteps =
    [
        (5, "5 <size=60%></size>", "۵  <size=60%></size>"),
        (12_345.67, "12.34 <size=60%>thousand</size>", "۱۲٫۳۴  <size=60%>هزار</size>"),
        (12_345.99, "12.34 <size=60%>thousand</size>", "۱۲٫۳۴  <size=60%>هزار</size>"),
        (999_999_999_999, "999.99 <size=60%>billion</size>", "۹۹۹٫۹۹  <size=60%>ب</size>"),
        (9_999.7, "9999 <size=60%></size>", "۹۹۹۹  <size=60%></size>"),
        (1_500_000, "1.5 <size=60%>million</size>", "۱٫۵  <size=60%>م</size>"),
        (0, "0 <size=60%></size>", "۰  <size=60%></size>"),
    ];

    // seconds, English, Persian
    private static readonly (double Seconds, string English, string Persian)[] TimerSteps =
    [
        (93_600, "26h0m0s", "۲۶h۰m۰s"),
        (59.2, "60s", "۶۰s"),
        (3_605, "1h0m5s", "۱h۰m۵s"),
        (3_605, "1h0m5s", "۱h۰m۵s"),
        (600, "10m0s", "۱۰m۰s"),
        (4, "4s", "۴s"),
    ];

    // current, required, right to left, text without its isolates
    private static readonly (double Current, double Required, bool RightToLeft, string Text)[] ProgressSteps =
    [
        (3, 10, false, "3/10"),
        (12345, 12349, false, "12.34 K/12.34 K"),
        (12500, 25000, false, "12.5 K/25 K"),
        (9000, 25000, false, "9000/25 K"),
        (3, 10, true, "10 / 3"),
        (12345, 12349, true, "12.34 K / 12.34 K"),
    ];

    [Theory]
    [InlineData(English)]
    [InlineData(Persian)]
    public void A_label_set_from_one_reused_buffer_reads_each_cash_amount_and_timer_exactly(string language)
    {
        using var host = new HeadlessHost();
        LocalizationManager.SetCurrentLanguage(language);
        LocalizationManager.CurrentLanguage = language;
        var buffer = new TextBuffer(4);
        Label cash = new SceneObject("Cash").AddComponent<Label>();
        foreach (var step in CashSteps)
        {
            SetTwice(cash, () => HudText.WriteCash(buffer, step.Amount), language == English ? step.English : step.Persian);
        }

        Label timer = new SceneObject("Timer").AddComponent<Label>();
        foreach (var step in TimerSteps)
        {
            SetTwice(timer, () => FormattingUtilities.WriteFriendlyTime(buffer.Clear(), TimeSpan.FromSeconds(step.Seconds)),
                language == English ? step.English : step.Persian);
        }
    }

    [Fact]
    public void Goal_progress_through_one_reused_buffer_reads_each_pair_exactly()
    {
        using var host = new HeadlessHost();
        LocalizationManager.SetCurrentLanguage(English);
        var buffer = new TextBuffer(4);
        Label progress = new SceneObject("Progress").AddComponent<Label>();
        foreach (var step in ProgressSteps)
        {
            progress.SetValue(GoalDisplayItem.WriteProgress(buffer, step.Current, step.Required, step.RightToLeft).Span);
            Assert.Equal(step.Text, progress.Value.Replace("\u2068", string.Empty).Replace("\u2069", string.Empty));
            Assert.Equal(2, progress.Value.Split('\u2068').Length - 1);
        }
    }

    // A card's count while a reward counts up: the done side first left to right, the target first right to left.
    [Theory]
    [InlineData(English, false, new[] { 0, 3, 12, 3 }, "\u20680\u2069/\u20683\u2069|\u206812\u2069/\u20683\u2069")]
    [InlineData(Persian, true, new[] { 0, 3, 12, 3 }, "\u2068۳\u2069 / \u2068۰\u2069|\u2068۳\u2069 / \u2068۱۲\u2069")]
    public void A_card_count_through_one_reused_buffer_reads_each_fraction_exactly(string language, bool rightToLeft, int[] pairs, string expected)
    {
        using var host = new HeadlessHost();
        LocalizationManager.SetCurrentLanguage(language);
        LocalizationManager.CurrentLanguage = language;
        Tarnwick.Engine.Text.TextDirection before = Label.InterfaceDirection;
        Label.InterfaceDirection = rightToLeft ? Tarnwick.Engine.Text.TextDirection.RightToLeft : Tarnwick.Engine.Text.TextDirection.LeftToRight;
        try
        {
            var buffer = new TextBuffer(4);
            Label count = new SceneObject("Count").AddComponent<Label>();
            string[] texts = expected.Split('|');
            for (int i = 0; i < texts.Length; i++)
            {
                SetTwice(count, () => FormattingUtilities.WriteWholeFraction(buffer.Clear(), pairs[2 * i], pairs[2 * i + 1]), texts[i]);
            }
        }
        finally
        {
            Label.InterfaceDirection = before;
        }
    }

    /// <summary>Sets the text, checks it, and sets it again: the same text keeps the very string the label holds.</summary>
    private static void SetTwice(Label label, Func<TextBuffer> write, string expected)
    {
        label.SetValue(write().Span);
        Assert.Equal(expected, label.Value);
        string shown = label.Value;
        label.SetValue(write().Span);
        Assert.Same(shown, label.Value);
    }
}
