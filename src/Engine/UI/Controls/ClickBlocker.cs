namespace CitySquad.Engine;

/// <summary>
/// An element that catches the pointer over its whole rectangle so that nothing below it is touched
/// (behind popups, during transitions). It draws its colour, which is clear by default.
/// </summary>
public sealed class ClickBlocker : Graphic
{
    public ClickBlocker() { Color = Color.clear; }

    protected internal override void Paint(UIPainter painter)
    {
        if (Color.a > 0) painter.Rect(painter.LocalRect, Color);
    }
}
