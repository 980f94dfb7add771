using Microsoft.Xna.Framework;

namespace Quadrant.Desktop.Hosting;

/// <summary>A bare window with the game's window settings: the yardstick the start-up benchmark compares against.</summary>
public sealed class EmptyWindowGame : Microsoft.Xna.Framework.Game
{
    private readonly FirstFrameReport report;

    public EmptyWindowGame(int width, int height, bool reportFirstFrame)
    {
        WindowSetup.Apply(this, width, height);
        report = new FirstFrameReport(reportFirstFrame);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (report.OnPresented()) Exit();
    }
}
