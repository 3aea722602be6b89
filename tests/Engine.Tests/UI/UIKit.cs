/*
 * Builds interface scenes and plays pointer gestures for tests. Screen creates a seeded engine,
 * sets its screen size and adds a canvas through AddCanvas; Box and Centered then hang controls
 * under a transform of that canvas. Press and Release set the pointer and run frames before they
 * return, so a test can read the outcome straight away, and Click and Drag are built from those
 * two. AssertRect and Near compare results within a tolerance.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.UI;

/// <summary>Small builders for interface tests: an engine with a scaled overlay canvas, boxes, pointer gestures.</summary>
internal static class UIKit
{
    public static (EngineContext Engine, Canvas Canvas) Screen(float width = 540, float height = 960, float match = 0, int order = 0, string name = "Canvas")
    {
        var e = EngineContext.Create(seed: 1);
        e.ScreenSize = new Vector2(width, height);
        return (e, AddCanvas(e, order, match, name));
    }

    public static Canvas AddCanvas(EngineContext e, int order = 0, float match = 0, string name = "Canvas")
    {
        var o = e.CreateUIObject(name);
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        o.AddComponent<CanvasScaler>().MatchWidthOrHeight = match;
        return canvas;
    }

    /// <summary>A box with both anchors and the pivot at <paramref name="anchor"/>.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool image = true)
    {
        var o = parent.SceneObject.Engine.CreateUIObject(name, parent);
        var rt = o.RectTransform!.Place(anchor, position, size);
        if (image) o.AddComponent<Image>();
        return rt;
    }

    public static RectTransform Centered(Transform parent, string name, Vector2 size, bool image = true) => Box(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, size, image);

    /// <summary>
    /// Leaves the pointer down when it returns, so a Release has to follow to end the gesture.
    /// </summary>
    public static void Press(EngineContext e, Vector2 p, int frames = 1) { e.Input.SetPointer(p, true); e.RunFrames(frames); }
    public static void Release(EngineContext e, Vector2 p) { e.Input.SetPointer(p, false); e.RunFrames(1); }

    public static void Click(EngineContext e, Vector2 p)
    {
        Press(e, p);
        Release(e, p);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in equal steps one frame apart, then releases.</summary>
    public static void Drag(EngineContext e, Vector2 from, Vector2 to, int steps, bool release = true)
    {
        Press(e, from);
        // Starts at 1 because the press at the starting point is already made. The float cast
        // keeps the division from truncating: with 4 steps the points are 0.25, 0.5, 0.75 and 1 of
        // the way.
        for (var i = 1; i <= steps; i++) Press(e, Vector2.Lerp(from, to, i / (float)steps));
        if (release) Release(e, to);
    }

    public static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.x - actual.x) <= tolerance && MathF.Abs(expected.y - actual.y) <= tolerance
            && MathF.Abs(expected.width - actual.width) <= tolerance && MathF.Abs(expected.height - actual.height) <= tolerance,
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The tolerance bounds the distance, not each axis: 0.008 off on both axes is about 0.0113 and
    /// fails at 0.01.
    /// </summary>
    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
