using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tarnwick.Bench.Frames;

/// <summary>The machine's floor for a window's start: a minimal MonoGame game that opens its window, presents one cleared frame and ends.</summary>
public sealed class BareWindow : Microsoft.Xna.Framework.Game
{
    private readonly GraphicsDeviceManager _graphics;

    private BareWindow()
    {
        _graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
    }

    public static void Start()
    {
        using var game = new BareWindow();
        game.Run();
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"@ presented {BootTimeline.SinceProcessStart:F4} 1"));
        Exit();
    }
}
