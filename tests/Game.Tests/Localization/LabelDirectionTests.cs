/*
 * Checks that the chosen language, not the script of the text, decides whether a label is laid out
 * right to left, both after an explicit switch and after the package first reads its stored
 * language.
 */
using Corvantis.Services.Localization;
using SkiaSharp;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Text;

namespace Tarnwick.Game.Tests.Localization;

/// <summary>The game's language sets the direction every label is laid out in.</summary>
public sealed class LabelDirectionTests : LocalizationFixture
{
    [Theory]
    [InlineData("Persian", "۱٫۲۵ M نقد", true)]
    [InlineData("English", "۱٫۲۵ M نقد", false)]
    [InlineData("Persian", "iPhone را امروز بخرید", true)]
    [InlineData("English", "iPhone را امروز بخرید", false)]
    [InlineData("Persian", "شیرین has 3 mills", true)]
    [InlineData("English", "شیرین has 3 mills", false)]
    public void Choosing_a_language_sets_the_direction_of_labels(string language, string text, bool rightToLeft)
    {
        // Starts from the other language, so the next call is a real change and the result cannot
        // be left-over state.
        LocalizationManager.SetCurrentLanguage(language == "Persian" ? "English" : "Persian");
        LocalizationManager.SetCurrentLanguage(language);

        using TextLayout layout = TextLayout.Create(text, new TextSettings(), new SKSize(800, 100));

        Assert.Equal(rightToLeft, layout.IsRightToLeft);
    }

    [Fact]
    public void The_stored_language_sets_the_direction_when_the_package_first_reads_it()
    {
        StoredSettings.Shared.SetString(LocalizationPackage.StoredLanguageKey, "Persian");

        // This read comes first because it makes the package load the stored name.
        Assert.Equal("Persian", LocalizationPackage.CurrentLanguage);
        Assert.Equal(TextDirection.RightToLeft, TextLayout.InterfaceDirection);
    }
}
