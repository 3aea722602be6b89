using System.Numerics;

namespace CitySquad.Engine;

/// <summary>Maps an element's local space to the space its canvas draws in, and on to game-area pixels.</summary>
internal readonly struct UIMapping
{
    public UIMapping(Matrix3x2 localToTarget, bool world, UISystem ui)
    {
        LocalToTarget = localToTarget;
        World = world;
        UI = ui;
    }

    /// <summary>Local canvas units to the draw target: pixels (y down) for screen canvases, world units for world canvases.</summary>
    public readonly Matrix3x2 LocalToTarget;
    public readonly bool World;
    public readonly UISystem UI;

    public Vector2 ToScreen(Vector2 local)
    {
        var p = Vector2.Transform(local, LocalToTarget);
        return World ? UI.WorldToScreen(p) : p;
    }

    public bool TryToLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        if (!Matrix3x2.Invert(LocalToTarget, out var inverse)) return false;
        var target = World ? UI.ScreenToWorld(screen) : screen;
        local = Vector2.Transform(target, inverse);
        return float.IsFinite(local.X) && float.IsFinite(local.Y);
    }
}

/// <summary>Matrix helpers of the layout pass and of the on-demand screen queries.</summary>
internal static class UIGeometry
{
    [ThreadStatic] private static List<RectTransform>? _chain;

    /// <summary>Local space of a child to its parent's: scale (with the pressed-look scale), rotation about z, then the local position.</summary>
    public static Matrix3x2 LocalToParent(RectTransform rt)
    {
        var s = rt.LocalScale;
        var v = rt.VisualScale;
        var lp = rt.LocalPosition;
        var m = Matrix3x2.CreateScale(s.X * v, s.Y * v);
        var rotation = rt.LocalRotation;
        if (rotation != 0) m *= Matrix3x2.CreateRotation(rotation * MathF.PI / 180f);
        m.M31 += lp.X; m.M32 += lp.Y;
        return m;
    }

    /// <summary>A root canvas's local space to its target: game-area pixels (y down), or world units for a world canvas.</summary>
    public static Matrix3x2 RootToTarget(Canvas canvas, Vector2 screenSize)
    {
        var rt = canvas.RectTransform;
        if (canvas.RenderMode == CanvasRenderMode.WorldSpace)
        {
            var s = rt.LossyScale;
            var m = Matrix3x2.CreateScale(s.X * rt.VisualScale, s.Y * rt.VisualScale);
            var rotation = rt.Rotation;
            if (rotation != 0) m *= Matrix3x2.CreateRotation(rotation * MathF.PI / 180f);
            var p = rt.Position;
            m.M31 += p.X; m.M32 += p.Y;
            return m;
        }
        var sf = canvas.ScaleFactor;
        var r = rt.LocalRect;
        return Matrix3x2.CreateTranslation(-r.xMin, -r.yMin) * Matrix3x2.CreateScale(sf, -sf) * Matrix3x2.CreateTranslation(0, screenSize.Y);
    }

    /// <summary>Places a screen canvas's own transform so that world positions below it mean what its mode says.</summary>
    public static void DriveRoot(Canvas canvas, UISystem ui, Vector2 screenSize)
    {
        if (canvas.RenderMode == CanvasRenderMode.WorldSpace) return;
        var rt = canvas.RectTransform;
        var sf = canvas.ScaleFactor;
        var r = rt.LocalRect;
        var originOnScreen = new Vector2(-r.xMin * sf, screenSize.Y + r.yMin * sf);
        Vector3 world;
        float scale;
        if (canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            world = new Vector3(originOnScreen.X, screenSize.Y - originOnScreen.Y, 0);
            scale = sf;
        }
        else
        {
            var w = ui.ScreenToWorld(originOnScreen);
            var unitsPerPixel = Vector2.Distance(ui.ScreenToWorld(originOnScreen + Vector2.UnitX), w);
            world = new Vector3(w, 0);
            scale = sf * (unitsPerPixel > 0 && float.IsFinite(unitsPerPixel) ? unitsPerPixel : 1f);
        }
        var parentScale = rt.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(Div(scale, parentScale.X), Div(scale, parentScale.Y), 1);
        rt.Drive(world, local);
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>The mapping of an element computed on demand, syncing anchored positions along the way.</summary>
    public static bool TryGetMapping(RectTransform rt, out UIMapping mapping)
    {
        mapping = default;
        var chain = _chain ??= new List<RectTransform>();
        chain.Clear();
        var rootIndex = -1;
        for (Transform? t = rt; t is RectTransform r; t = t.Parent)
        {
            chain.Add(r);
            if (r.OwnCanvas is not null) rootIndex = chain.Count - 1;
        }
        if (rootIndex < 0) { chain.Clear(); return false; }
        var root = chain[rootIndex].OwnCanvas!;
        var ui = rt.SceneObject.Engine.UI;
        var screen = rt.SceneObject.Engine.ScreenSize;
        var m = RootToTarget(root, screen);
        for (var i = rootIndex - 1; i >= 0; i--)
        {
            var child = chain[i];
            var parent = chain[i + 1];
            child.Sync(parent.ComputeSize(), parent.Pivot);
            m = LocalToParent(child) * m;
        }
        chain.Clear();
        mapping = new UIMapping(m, root.RenderMode == CanvasRenderMode.WorldSpace, ui);
        return true;
    }

    /// <summary>Lengths of the matrix's x and y axes (how much one local unit spans in the target).</summary>
    public static Vector2 AxisScale(in Matrix3x2 m) => new(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    /// <summary>Rotation of the matrix's x axis in the target, in radians.</summary>
    public static float AxisAngle(in Matrix3x2 m) => MathF.Atan2(m.M12, m.M11);
}
