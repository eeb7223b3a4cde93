using System.CommandLine;
using Microsoft.Xna.Framework;
using Corefall.EmptyWindow;
using Microsoft.Xna.Framework.Graphics;

namespace Corefall.Bench.Budgets;

/// <summary>The least a MonoGame window does: the reference for the game's launch time and its processor use while minimised.</summary>
internal sealed class EmptyWindow : Microsoft.Xna.Framework.Game
{
    /// <summary>What it clears to, which tells its first frame on the screen.</summary>
    public static readonly Color Fill = new(0x64, 0x95, 0xED);

    private readonly bool _hasSound;
    private SilentOutput? _sound;

    public EmptyWindow(int width, int height, bool hasSound)
    {
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = width, PreferredBackBufferHeight = height };
        Window.Title = "Empty";
        _hasSound = hasSound;
    }

    public static Command Create()
    {
        var sound = new Option<bool>("--sound") { Description = "Keeps a sound device playing, as the game does." };
        var command = new Command("empty-window") { sound };
        command.Hidden = true;
        command.SetAction(result =>
        {
            using var window = new EmptyWindow(LaunchBudget.Width, LaunchBudget.Height, result.GetValue(sound));
            window.Run();
        });
        return command;
    }

    protected override void Initialize()
    {
        if (_hasSound) _sound = new SilentOutput();
        base.Initialize();
    }

    protected override void Draw(GameTime gameTime) => GraphicsDevice.Clear(Fill);

    protected override void Dispose(bool disposing)
    {
        if (disposing) _sound?.Dispose();
        base.Dispose(disposing);
    }
}
