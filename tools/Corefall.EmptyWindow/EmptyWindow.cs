using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Corefall.EmptyWindow;

/// <summary>A window of the game's default size that clears itself every frame and, if asked, keeps a sound device playing.</summary>
internal sealed class EmptyWindow : Game
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly bool _hasSound;
    private SilentOutput? _sound;

    public EmptyWindow(bool hasSound)
    {
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = Width, PreferredBackBufferHeight = Height };
        Window.Title = "Empty";
        _hasSound = hasSound;
    }

    protected override void Initialize()
    {
        if (_hasSound) _sound = new SilentOutput();
        base.Initialize();
    }

    protected override void Draw(GameTime gameTime) => GraphicsDevice.Clear(Color.CornflowerBlue);

    protected override void Dispose(bool disposing)
    {
        if (disposing) _sound?.Dispose();
        base.Dispose(disposing);
    }
}
