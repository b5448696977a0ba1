/*
 * Checks the dump of a rendered screen, both as an object and as a JSON file. One test surrounds a
 * visible label and a reachable button with near misses, each left out for a different reason, and
 * compares the complete lists. The other saves the dump, parses the file and compares it with a
 * fresh capture. Both step the host after building the scene and before capturing.
 */
using System.Text.Json;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.UI;
using TextLabel = Tarnwick.Engine.UI.Text;

namespace Tarnwick.Engine.Tests.UI;

/// <summary>The screen as a scripted run's test reads it: the labels drawn and the buttons a tap at their middle reaches.</summary>
public sealed class ScreenDumpTests : UiTestBase
{
    [Fact]
    public void Only_drawn_labels_and_buttons_a_tap_reaches_are_listed_where_a_tap_would_go()
    {
        Label(Box("Title", Root, 540, 1700, 600, 100), "Lantern Night");
        Label(Box("Off", Root, 540, 1500, 600, 100), "switched off").SceneObject.SetActive(false);
        SceneObject faded = Box("Faded", Root, 540, 1300, 600, 100);
        // Zero alpha on the parent's group has to hide the child label, which is active and opaque
        // itself.
        faded.AddComponent<CanvasGroup>().Alpha = 0f;
        Label(Box("FadedLabel", faded, 300, 50, 600, 100), "faded out");
        // Centred at -200 and 100 high, the box ends at -150, wholly below the screen's bottom
        // edge.
        Label(Box("Below", Root, 540, -200, 600, 100), "below the screen");

        Button enter = MakeButton("Enter", Root, 900, 1400);
        // The offset (100, 50) is the middle of the 200 by 100 button, so label and button are
        // both reported at (900, 1400).
        Label(Box("Caption", enter.SceneObject, 100, 50, 200, 100), "فانوسی");
        MakeButton("Locked", Root, 180, 1400).Interactable = false;
        MakeButton("Covered", Root, 540, 300);
        // Created after the button and larger than it, the panel lies on top and takes a tap at
        // the button's middle.
        Paint(Box("Cover", Root, 540, 300, 400, 300));
        Host.Step();

        ScreenDump.Screen screen = ScreenDump.Capture(Host.Context);

        Assert.Equal([new ScreenDump.Label("Lantern Night", 540, 1700), new ScreenDump.Label("فانوسی", 900, 1400)], screen.Labels);
        Assert.Equal([new ScreenDump.Target("Enter", "فانوسی", 900, 1400)], screen.Buttons);
        int taps = 0;
        enter.OnClick.AddListener(() => taps++);
        // Taps the dumped coordinates themselves, proving that they are in the space pointer input
        // uses.
        Tap(screen.Buttons[0].X, screen.Buttons[0].Y);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void The_file_reads_back_as_the_screen_it_was_written_from()
    {
        Label(Box("Coins", Root, 218, 1840, 300, 80), "۱۳");
        MakeButton("Collect", Root, 690, 1110);
        Host.Step();
        string file = Path.Combine(Path.GetTempPath(), "tarnwick-dump-" + Guid.NewGuid().ToString("N"), "screen.json");
        try
        {
            ScreenDump.Save(file, Host.Context);

            string json = File.ReadAllText(file);
            // System.Text.Json escapes such letters by default, so this holds only while the dump
            // is written with an encoder that leaves them readable.
            Assert.Contains("\"text\": \"۱۳\"", json, StringComparison.Ordinal);
            ScreenDump.Screen read = JsonSerializer.Deserialize<ScreenDump.Screen>(json, new JsonSerializerOptions { PropertyNameCaseInsensitive = true })!;
            // No frame runs between saving and this capture, so both describe the same screen.
            ScreenDump.Screen captured = ScreenDump.Capture(Host.Context);
            Assert.Equal(captured.Labels, read.Labels);
            Assert.Equal(captured.Buttons, read.Buttons);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
        }
    }

    private static TextLabel Label(SceneObject o, string value)
    {
        TextLabel label = o.AddComponent<TextLabel>();
        label.Value = value;
        label.FontSize = 40;
        return label;
    }
}
