using CitySquad.Engine;

/// <summary>
/// A dot of a <see cref="LineController"/> line, answering the pointer: a drag reports the dot, a primary click
/// or the start of a primary drag reports the line, a secondary click reports the dot.
/// </summary>
public class DotController : Component, IDragHandler, IPointerClickHandler, IBeginDragHandler
{
    /// <summary>Pointer id of the primary button.</summary>
    public const int PrimaryPointer = -1;
    /// <summary>Pointer id of the secondary button.</summary>
    public const int SecondaryPointer = -2;

    public LineController? line;
    public int index;
    public Action<DotController>? OnDragEvent;
    public Action<DotController>? OnRightClickEvent;
    public Action<LineController>? OnLeftClickEvent;

    public void SetLine(LineController line) => this.line = line;
    public void SetIndex(int index) => this.index = index;

    public void OnDrag(PointerEvent pointer) => OnDragEvent?.Invoke(this);

    public void OnPointerClick(PointerEvent pointer) => Click(pointer.PointerId);

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (pointer.PointerId == PrimaryPointer && line is not null) OnLeftClickEvent?.Invoke(line);
    }

    /// <summary>A click with <paramref name="pointerId"/>: primary reports the line, secondary the dot.</summary>
    public void Click(int pointerId)
    {
        if (pointerId == PrimaryPointer && line is not null) OnLeftClickEvent?.Invoke(line);
        else if (pointerId == SecondaryPointer) OnRightClickEvent?.Invoke(this);
    }
}
