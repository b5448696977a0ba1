/*
 * Builds a small puppet from inline JSON and a particle emitter on one canvas, runs them for a
 * second and reads pixels from a screenshot. The puppet stands in the lower half of the canvas and
 * the sparks in the upper half, so neither can satisfy the other's checks. Expected pixels are
 * worked out from the anchored positions and the JSON sizes, so changing any of these means
 * working them out again. The picture is also written to the test output for viewing.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Animation.Puppets;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tests.Runtime;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Tests.Animation;

/// <summary>Draws a puppet and a particle burst on a canvas and checks where the paint lands.</summary>
public sealed class PuppetPictureTests : EngineTestBase
{
    /// <summary>
    /// The stick is centred 200 to the right of the arm bone and is 200 wide, so it covers 100 to
    /// 300 from the root and clears the red box, which ends at 100. Wave turns the bone by 90° over
    /// one second.
    /// </summary>
    private const string Json = """
    {
      "bones": [ { "name": "root" }, { "name": "arm", "parent": "root", "x": 0, "y": 0 } ],
      "slots": [ { "name": "body", "bone": "root", "attachment": "box" }, { "name": "arm", "bone": "arm", "attachment": "stick" } ],
      "skins": { "default": {
        "body": { "box": { "sprite": "red", "width": 200, "height": 200 } },
        "arm": { "stick": { "sprite": "blue", "x": 200, "width": 200, "height": 40 } } } },
      "animations": { "wave": { "bones": { "arm": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 1, "angle": 90 } ] } } } }
    }
    """;

    /// <summary>
    /// A plain 10 by 10 square is enough, because the attachment's width and height set the drawn
    /// size.
    /// </summary>
    private static Sprite Solid(string name, string colour) =>
        Sprite.FromSvg($"<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><rect width='10' height='10' fill='{colour}'/></svg>", name);

    [Fact]
    public void A_waving_puppet_and_a_particle_burst_draw_where_their_bones_and_particles_are()
    {
        var canvasObj = new SceneObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        canvasObj.AddComponent<CanvasScaler>();
        var puppetObj = new SceneObject("Puppet", canvasObj);
        puppetObj.RectTransform.SizeDelta = new Vector2(10, 10);
        puppetObj.RectTransform.AnchoredPosition = new Vector2(0, -400);
        var puppet = puppetObj.AddComponent<Puppet>();
        puppet.Data = PuppetData.FromJson(Json);
        // Without looping the arm stays at 90° once the second is over; a loop would wrap back
        // towards 0° just when the picture is taken.
        puppet.State!.SetAnimation(0, "wave", loop: false);
        var sprites = new Dictionary<string, Sprite> { ["red"] = Solid("red", "#FF0000"), ["blue"] = Solid("blue", "#0000FF") };
        puppetObj.AddComponent<PuppetGraphic>().SpriteResolver = n => sprites.GetValueOrDefault(n);

        var sparks = new SceneObject("Sparks", canvasObj);
        sparks.RectTransform.AnchoredPosition = new Vector2(0, 400);
        var emitter = sparks.AddComponent<ParticleEmitter>();
        emitter.BurstCount = 30;
        // With no gravity, a lifetime longer than the run, constant size and equal start and end
        // colours, the 30 particles are all still alive and unfaded when the picture is taken.
        emitter.Gravity = Vector2.Zero;
        emitter.Spread = 180;
        emitter.Seed = 9;
        emitter.Lifetime = 5;
        emitter.SizeOverLife = AnimationCurve.Constant(0, 1, 1);
        emitter.StartColor = emitter.EndColor = new Color(1, 0.8f, 0.2f);
        sparks.AddComponent<ParticleGraphic>();
        emitter.Play();

        Host.Step();
        Host.StepSeconds(1.0);
        byte[] png = Screenshot.CapturePng(540, 960, context: Host.Context);
        File.WriteAllBytes(TestOutput.File("puppet.png"), png);
        using SKBitmap bitmap = SKBitmap.Decode(png);

        // At 540×960 one reference pixel is half a screen pixel. The puppet's root is at (540, 560) reference.
        Assert.Equal(SKColors.Red, bitmap.GetPixel(270, 680));
        // The arm has turned 90°: its stick now points up from the root, centred 200 px above it.
        SKColor arm = bitmap.GetPixel(270, 580);
        // 200 reference pixels are 100 on screen, so the stick's centre is at row 680 - 100 = 580.
        Assert.True(arm.Blue > 200 && arm.Red < 50, $"arm pixel {arm}");
        // This is where the stick's centre would be, at 270 + 100, if the arm had not turned.
        Assert.NotEqual(SKColors.Blue, bitmap.GetPixel(370, 680));
        // Particles fly out from (540, 1360) reference: something warm is drawn around there.
        int warm = 0;
        // The emitter is at pixel (270, 280), inside this window. The raised stick reaches no
        // higher than row 530, so the puppet stays out of it.
        for (int y = 80; y < 400; y += 4)
        {
            for (int x = 80; x < 460; x += 4)
            {
                SKColor c = bitmap.GetPixel(x, y);
                // The particle colour is about (255, 204, 51), which passes all three limits; the
                // puppet's pure red and blue do not.
                warm += c.Red > 200 && c.Green > 150 && c.Blue < 100 ? 1 : 0;
            }
        }

        Assert.True(warm > 20, $"only {warm} warm samples");
    }
}
