/*
 * Fills the camera's view with a vertical gradient, then adds two faint tinted circles and a dark
 * flat ellipse one sorting step higher. Positions and sizes are fractions of the view, worked out
 * again on each draw, so the scene follows the camera.
 */
using System.Numerics;

namespace CitySquad.Engine;

/// <summary>The showcase's world behind the interface: a gradient over the whole view and a few soft lights.</summary>
internal sealed class ShowcaseBackdrop : Component, IDrawable
{
    public void Draw(DrawList list)
    {
        var view = list.View;
        var screen = list.ScreenSize;
        var height = view.OrthographicSize * 2;
        // At height 10, a 1920 by 1080 screen gives about 17.8; zero screen height gives a square,
        // avoiding the division.
        var width = screen.Y > 0 ? height * screen.X / screen.Y : height;
        var order = DrawOrder.World("Background", -100);
        list.Rect(order, view.Center, new Vector2(width, height), new ShapeStyle(Color.Hex("#2A3766")) { FillBottom = Color.Hex("#10142A") });
        var glow = DrawOrder.World("Background", -99);
        list.Circle(glow, view.Center + new Vector2(-width * 0.35f, height * 0.3f), height * 0.22f, ShapeStyle.Solid(new Color(0.45f, 0.6f, 1f, 0.08f)));
        list.Circle(glow, view.Center + new Vector2(width * 0.4f, -height * 0.05f), height * 0.18f, ShapeStyle.Solid(new Color(1f, 0.55f, 0.35f, 0.07f)));
        list.Ellipse(glow, view.Center + new Vector2(0, -height * 0.38f), new Vector2(width * 0.45f, height * 0.08f), 0, ShapeStyle.Solid(new Color(0, 0, 0, 0.25f)));
    }
}
