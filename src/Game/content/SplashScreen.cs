/*
 * Draws an animated start screen in code, with sizes taken from the screen so that it fits any
 * resolution. Build attaches the component to a new object, Update adds up real time, and Draw
 * repaints the whole picture from that one clock. The loading bar follows the clock and not the
 * progress of any work.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>The start scene's look: the game's name over a city skyline and a moving loading bar.</summary>
public sealed class SplashScreen : Component, IDrawable
{
    /// <summary>
    /// Real seconds since the component began updating; it drives both the title's bobbing and the
    /// bar.
    /// </summary>
    private float _t;

    /// <summary>Creates the splash object in the loaded scene.</summary>
    public static SceneObject Build(EngineContext engine)
    {
        var o = engine.CreateObject("Splash");
        o.AddComponent<SplashScreen>();
        return o;
    }

    protected override void Update() => _t += Engine.Time.RealDeltaTime;

    /// <summary>Draws the sky, skyline, title and a bar that fills over the first five real seconds.</summary>
    public void Draw(DrawList list)
    {
        var size = list.ScreenSize;
        var w = size.X; var h = size.Y;
        var bg = DrawOrder.Screen(-100);
        list.Rect(bg, new Vector2(w / 2, h / 2), size, new ShapeStyle(Color.Hex("#3A4E8C")) { FillBottom = Color.Hex("#1B2036") });

        // Skyline
        var rng = new Random(7);
        var x = 0f;
        while (x < w)
        {
            // Buildings are 8 to 18 percent of the screen width. The generator restarts from the
            // same seed on each draw, so the skyline stands still; an extra random call here would
            // change all later buildings.
            var bw = w * (0.08f + (float)rng.NextDouble() * 0.1f);
            var bh = h * (0.12f + (float)rng.NextDouble() * 0.22f);
            list.Rect(DrawOrder.Screen(-90), new Vector2(x + bw / 2, h * 0.78f - bh / 2), new Vector2(bw - 4, bh), new ShapeStyle(Color.Hex("#252C4A"), Color.Hex("#141829"), 2), 6);
            for (var wy = h * 0.78f - bh + 14; wy < h * 0.78f - 12; wy += 22)
                for (var wx = x + 10; wx < x + bw - 14; wx += 18)
                    if (rng.NextDouble() < 0.45) list.Rect(DrawOrder.Screen(-89), new Vector2(wx + 4, wy), new Vector2(8, 10), ShapeStyle.Solid(Color.Hex("#F5D76E").WithAlpha(0.8f)));
            // Advances by the full width although the block is drawn 4 narrower, which leaves a
            // gap between neighbours.
            x += bw;
        }
        list.Rect(DrawOrder.Screen(-88), new Vector2(w / 2, h * 0.89f), new Vector2(w, h * 0.22f), ShapeStyle.Solid(Color.Hex("#2F3550")));

        // Title
        var s = w / 540f;
        var bob = MathF.Sin(_t * 2.2f) * 6 * s;
        list.Circle(DrawOrder.Screen(-80), new Vector2(w / 2, h * 0.3f + bob), 150 * s, ShapeStyle.Solid(Color.Hex("#FFB347").WithAlpha(0.18f)));
        list.Text(DrawOrder.Screen(0), "CITY", new Vector2(w / 2, h * 0.26f + bob), 84 * s, Color.Hex("#FFD23F"), TextAlign.MiddleCenter, true, Color.Hex("#3B1F0E"), 5 * s);
        list.Text(DrawOrder.Screen(0), "SQUAD", new Vector2(w / 2, h * 0.34f + bob), 84 * s, Color.white, TextAlign.MiddleCenter, true, Color.Hex("#3B1F0E"), 5 * s);

        // Loading bar
        var barW = w * 0.7f; var barH = 26 * s; var barY = h * 0.86f;
        list.Rect(DrawOrder.Screen(5), new Vector2(w / 2, barY), new Vector2(barW + 8 * s, barH + 8 * s), ShapeStyle.Solid(Color.Hex("#141829")), (barH + 8 * s) / 2);
        var p = Math.Min(1f, _t / 5f);
        // Never narrower than the bar is high, so the rounded ends keep their shape. At width 540
        // the fill starts at 26 of 378.
        var fillW = Math.Max(barH, barW * p);
        // The centre moves with the width, which keeps the left edge fixed while the bar grows.
        list.Rect(DrawOrder.Screen(6), new Vector2(w / 2 - barW / 2 + fillW / 2, barY), new Vector2(fillW, barH), new ShapeStyle(Color.Hex("#7CF07C")) { FillBottom = Color.Hex("#2FB84A") }, barH / 2);
        list.Text(DrawOrder.Screen(7), "LOADING...", new Vector2(w / 2, barY - 40 * s), 28 * s, Color.white, TextAlign.MiddleCenter);
    }
}
