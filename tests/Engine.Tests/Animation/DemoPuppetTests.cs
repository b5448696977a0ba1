/*
 * Loads the demo puppet's JSON and SVG parts from the content folder, puts it on a canvas and
 * samples it three times, half a second apart. The first sample is taken while idling and the
 * other two while talking. Each round notes the mouth attachment, saves a screenshot and looks for
 * skin colour in it, while an event handler counts syllables over the whole run. A change to the
 * puppet's art or animations can therefore fail this test with no change in the engine.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Animation.Puppets;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tests.Art;
using Tarnwick.Engine.Tests.Runtime;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Tests.Animation;

/// <summary>The demo character from the content, idling and talking on a canvas.</summary>
public sealed class DemoPuppetTests : EngineTestBase
{
    [Fact]
    public void The_demo_puppet_idles_then_talks_with_its_mouth_moving_and_syllable_events()
    {
        string folder = Path.Combine(ArtKit.Bundles, "materials");
        PuppetData data = PuppetData.FromJson(File.ReadAllText(Path.Combine(folder, "puppets", "Pemrose.json")), "Pemrose");
        // Sprites are keyed by file name without extension, the name the resolver below is asked
        // for; a name with no file resolves to null.
        var sprites = Directory.GetFiles(Path.Combine(folder, "textures", "characters", "Pemrose"), "*.svg")
            .ToDictionary(f => Path.GetFileNameWithoutExtension(f)!, f => Sprite.FromSvg(File.ReadAllText(f), Path.GetFileNameWithoutExtension(f)));

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var back = new SceneObject("Back", canvas);
        back.RectTransform.StretchToParent();
        back.AddComponent<Image>().Color = new Color(0.24f, 0.17f, 0.37f);
        var obj = new SceneObject("Pemrose", canvas);
        obj.RectTransform.AnchoredPosition = new Vector2(0, -500);
        var puppet = obj.AddComponent<Puppet>();
        puppet.Data = data;
        obj.AddComponent<PuppetGraphic>().SpriteResolver = n => sprites.GetValueOrDefault(n);
        int syllables = 0;
        // State is nullable and is read here only after Data has been set. The handler is attached
        // before the first animation starts, so no syllable is missed.
        puppet.State!.EventRaised += (_, name) => syllables += name == "syllable" ? 1 : 0;
        puppet.State.SetAnimation(0, "idle", loop: true);

        var mouths = new List<string?>();
        Host.Step();
        for (int frame = 0; frame < 3; frame++)
        {
            // The switch comes before the second half-second, so mouths[0] belongs to idle and the
            // two later samples to talk.
            if (frame == 1)
            {
                puppet.State.SetAnimation(0, "talk", loop: true);
            }

            Host.StepSeconds(0.5);
            mouths.Add(puppet.Skeleton!.FindSlot("mouth")!.Attachment);
            byte[] png = Screenshot.CapturePng(540, 960, context: Host.Context);
            File.WriteAllBytes(TestOutput.File($"pemrose-{frame}.png"), png);
            using SKBitmap shot = SKBitmap.Decode(png);
            // The face's skin tone shows around the head, whatever the pose.
            Assert.True(CountNear(shot, new SKColor(0xE8, 0xB4, 0x8A)) > 500, $"frame {frame}: no face drawn");
        }

        Assert.Equal("closed", mouths[0]);
        // The mouth opens and shuts while talking, so one open sample out of the two is enough.
        Assert.Contains("open", mouths.Skip(1));
        // Talk runs for about one second in all, and that must raise two to four syllables.
        Assert.InRange(syllables, 2, 4);
    }

    /// <summary>
    /// Looks at every second pixel both ways, about a quarter of the picture, so 500 hits stand for
    /// some 2000 pixels.
    /// </summary>
    private static int CountNear(SKBitmap bitmap, SKColor target)
    {
        int n = 0;
        for (int y = 0; y < bitmap.Height; y += 2)
        {
            for (int x = 0; x < bitmap.Width; x += 2)
            {
                SKColor c = bitmap.GetPixel(x, y);
                // The three channel differences are added up and must stay below 30: for the
                // target (232, 180, 138), a pixel of (240, 190, 145) is 25 away and counts.
                n += Math.Abs(c.Red - target.Red) + Math.Abs(c.Green - target.Green) + Math.Abs(c.Blue - target.Blue) < 30 ? 1 : 0;
            }
        }

        return n;
    }
}
