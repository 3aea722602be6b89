using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// The full-screen "ad" drawn over the game: a panel with a countdown and a close button. Pointer presses
/// on the close button close it (once the countdown allows), presses elsewhere on the panel count as clicks.
/// Runs on host time: the game stands still beneath it, the ad does not.
/// </summary>
internal sealed class AdOverlay
{
    private static readonly Color Backdrop = new(0.05f, 0.06f, 0.09f, 0.96f);
    private static readonly Color Card = Color.Hex("#2E3A59");
    private static readonly Color Accent = Color.Hex("#F2B233");
    private static readonly Color Text = Color.Hex("#F4F6FA");
    private bool _finished;

    public required string Title { get; init; }
    public required string Kind { get; init; }
    public required float Seconds { get; init; }
    /// <summary>When true the close button works before the countdown ends (a rewarded video can be skipped, losing its reward).</summary>
    public required bool CloseBeforeEnd { get; init; }
    public required double OpenedAt { get; init; }
    public Action? Finished { get; init; }
    public required Action Close { get; init; }
    public Action? Click { get; init; }

    public bool IsFinished => _finished;

    public float Remaining(double now) => (float)Math.Max(0, Seconds - (now - OpenedAt));

    public static Rect CloseButton(Vector2 screen)
    {
        var k = screen.Y / 960f;
        var size = 64f * k;
        return new Rect(screen.X - size - 20f * k, 20f * k, size, size);
    }

    /// <summary>Moves the countdown on and reacts to this tick's pointer press.</summary>
    public void Step(InputState input, Vector2 screen, double now)
    {
        if (!_finished && Remaining(now) <= 0f)
        {
            _finished = true;
            Finished?.Invoke();
        }
        if (!input.PointerPressed) return;
        if (CloseButton(screen).Contains(input.PointerPosition))
        {
            if (_finished || CloseBeforeEnd) Close();
        }
        else Click?.Invoke();
    }

    public void Draw(DrawList list, Vector2 screen, double now, int order)
    {
        var k = screen.Y / 960f;
        var o = DrawOrder.Screen(order);
        var centre = screen / 2f;
        list.Rect(o, centre, screen, ShapeStyle.Solid(Backdrop));
        var card = new Vector2(screen.X * 0.82f, screen.Y * 0.52f);
        list.Rect(o, centre, card, new ShapeStyle(Card, Accent, 4f * k) { FillBottom = Card.Shade(-0.35f) }, 24f * k);
        list.Circle(o, centre - new Vector2(0, card.Y * 0.12f), 70f * k, ShapeStyle.Outlined(Accent, Text, 5f * k));
        list.Polygon(o, new[]
        {
            centre + new Vector2(-22f * k, -card.Y * 0.12f - 36f * k),
            centre + new Vector2(38f * k, -card.Y * 0.12f),
            centre + new Vector2(-22f * k, -card.Y * 0.12f + 36f * k),
        }, ShapeStyle.Solid(Text));
        list.Text(o, Kind, new Vector2(centre.X, centre.Y - card.Y * 0.42f), 26f * k, Accent);
        list.Text(o, Title, new Vector2(centre.X, centre.Y + card.Y * 0.16f), 36f * k, Text);

        var remaining = Remaining(now);
        var caption = remaining > 0f
            ? (CloseBeforeEnd ? $"Reward in {MathF.Ceiling(remaining):0}" : $"Ad ends in {MathF.Ceiling(remaining):0}")
            : (CloseBeforeEnd ? "Reward earned" : "Tap × to close");
        list.Text(o, caption, new Vector2(centre.X, centre.Y + card.Y * 0.32f), 28f * k, Text);
        var bar = new Vector2(card.X * 0.7f, 10f * k);
        var barCentre = new Vector2(centre.X, centre.Y + card.Y * 0.42f);
        list.Rect(o, barCentre, bar, ShapeStyle.Solid(Text.WithAlpha(0.2f)), 5f * k);
        var done = Seconds <= 0 ? 1f : Math.Clamp(1f - remaining / Seconds, 0f, 1f);
        if (done > 0f) list.Rect(o, barCentre - new Vector2(bar.X * (1f - done) / 2f, 0), new Vector2(bar.X * done, bar.Y), ShapeStyle.Solid(Accent), 5f * k);

        if (_finished || CloseBeforeEnd)
        {
            var b = CloseButton(screen);
            list.Circle(o, b.center, b.width / 2f, ShapeStyle.Outlined(Color.black.WithAlpha(0.6f), Text, 3f * k));
            list.Text(o, "×", b.center, b.height * 0.7f, Text);
        }
    }
}
