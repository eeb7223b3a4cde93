using System.CommandLine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Corefall.Bench.Budgets;

/// <summary>The least a MonoGame window does: the reference for the game's launch time and memory.</summary>
internal sealed class EmptyWindow : Microsoft.Xna.Framework.Game
{
    /// <summary>What it clears to, which tells its first frame on the screen.</summary>
    public static readonly Color Fill = new(0x64, 0x95, 0xED);

    public EmptyWindow(int width, int height)
    {
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = width, PreferredBackBufferHeight = height };
        Window.Title = "Empty";
    }

    public static Command Create()
    {
        var command = new Command("empty-window") { Hidden = true };
        command.SetAction(_ =>
        {
            using var window = new EmptyWindow(LaunchBudget.Width, LaunchBudget.Height);
            window.Run();
        });
        return command;
    }

    protected override void Draw(GameTime gameTime) => GraphicsDevice.Clear(Fill);
}
