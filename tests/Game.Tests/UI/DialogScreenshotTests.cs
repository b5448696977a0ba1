/*
 * Opens a yes/no dialog over the map once in Persian and once in English, saves the frame as a PNG
 * and decodes it again. Two sampled pixels then prove that the panel was drawn and that the map
 * above it was darkened. The pixel checks do not read the text, so its shaping and direction have
 * to be judged from the saved picture.
 */
#nullable disable
using SkiaSharp;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Game.Tests.UI;

/// <summary>Renders the yes/no message over the map in both languages, to look at.</summary>
public sealed class DialogScreenshotTests : UITestBase
{
    [Theory]
    [InlineData("fa", "فروش کسب‌وکار؟", "با فروش این مغازه ۱۲٬۵۰۰ سکه می‌گیری. مطمئنی؟", "بله، بفروش", "نه")]
    [InlineData("en", "Sell the business?", "Selling this shop pays you 12,500 coins. Are you sure?", "Yes, sell", "No")]
    public void Basic_dialog_yes_no_over_the_map(string language, string title, string content, string yes, string no)
    {
        Manager.ShowScreen(ScreenID.Map);
        Manager.BasicDialogYesNo(title, content, yes, no, null, null);
        // The dialog isn't taken as present when the call returns, so frames run until the manager
        // can find it. Two more follow before the picture is taken.
        Host.RunUntil(() => Manager.GetDialog<BasicDialog>() != null, 2f);
        Host.Step(2);

        string path = TestOutput.File("basicdialog-" + language + ".png");
        Screenshot.Save(path, 540, 960, Host.Context);
        using SKBitmap png = SKBitmap.Decode(path);
        // The panel's paper in the middle, the dimmed street above it.
        SKColor panel = png.GetPixel(100, 470);
        Assert.True(panel.Red > 200 && panel.Green > 200, $"panel pixel {panel}");
        SKColor dimmed = png.GetPixel(270, 60);
        Assert.True(dimmed.Red < 60 && dimmed.Blue < 80, $"dimmed pixel {dimmed}");
    }
}
