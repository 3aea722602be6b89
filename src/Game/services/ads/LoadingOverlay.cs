using System.Numerics;
using CitySquad.Engine;

/// <summary>The short full-screen veil with a caption that precedes every full-screen ad; drawn while its object is active.</summary>
public sealed class LoadingOverlay : Component, IDrawable
{
    /// <summary>Draw order in screen space: above the interface, below the ad itself.</summary>
    public const int Order = 990_000;

    /// <summary>The caption ("LOADING..." unless set).</summary>
    public string Caption { get; set; } = "LOADING...";

    /// <summary>Draws the veil, the panel, three bouncing dots and the caption in screen space.</summary>
    public void Draw(DrawList list)
    {
        var screen = Engine.ScreenSize;
        var k = screen.Y / 960f;
        var o = DrawOrder.Screen(Order);
        list.Rect(o, screen / 2, screen, ShapeStyle.Solid(new Color(0.04f, 0.05f, 0.08f, 0.78f)));
        var box = new Vector2(300f * k, 120f * k);
        list.Rect(o, screen / 2, box, new ShapeStyle(Color.Hex("#1D2433"), Color.Hex("#F2B233"), 3f * k), 18f * k);
        var t = Engine.Time.RealTime;
        for (var i = 0; i < 3; i++)
        {
            var lift = MathF.Max(0f, MathF.Sin(t * 6f - i * 0.9f)) * 8f * k;
            list.Circle(o, screen / 2 + new Vector2((i - 1) * 26f * k, 26f * k - lift), 7f * k, ShapeStyle.Solid(Color.Hex("#F2B233")));
        }
        list.Text(o, Caption, screen / 2 + new Vector2(0, -18f * k), 30f * k, Color.Hex("#F4F6FA"));
    }
}
