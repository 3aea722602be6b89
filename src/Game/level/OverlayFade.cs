using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// Fades the in-level controls that stand over the street (the item buttons down the left side, the power-up bar,
/// the shoot button) while a hero stands behind one. The camera keeps within the level's bounds, so near the
/// street's sides the squad walks under them; a faded control still takes taps.
/// </summary>
public sealed class OverlayFade : Component
{
    /// <summary>Opacity of a control with a hero behind it.</summary>
    public const float FadedAlpha = 0.3f;
    /// <summary>Opacity change per second of game time.</summary>
    public const float FadeSpeed = 6f;
    /// <summary>A hero's figure with its health bar, around its feet in world units.</summary>
    public static readonly Rect HeroBox = Rect.FromMinMax(new Vector2(-0.9f, -0.3f), new Vector2(0.9f, 3.4f));

    private SceneObject[] _controls = Array.Empty<SceneObject>();
    private OpacityGroup[] _groups = Array.Empty<OpacityGroup>();
    private bool[] _held = Array.Empty<bool>();

    /// <summary>The controls watched, in the order they were added.</summary>
    public IReadOnlyList<SceneObject> Controls => _controls;

    /// <summary>Watches a control from now on; a control already watched is left as it is.</summary>
    public void Watch(SceneObject control)
    {
        if (Array.IndexOf(_controls, control) >= 0) return;
        var n = _controls.Length;
        Array.Resize(ref _controls, n + 1);
        Array.Resize(ref _groups, n + 1);
        Array.Resize(ref _held, n + 1);
        _controls[n] = control;
        _groups[n] = control.GetComponent<OpacityGroup>() ?? control.AddComponent<OpacityGroup>();
    }

    /// <summary>Keeps a control at full opacity, whatever stands behind it, until released; for a control taken
    /// out of its place for a show.</summary>
    public void Hold(SceneObject control, bool held)
    {
        var i = Array.IndexOf(_controls, control);
        if (i < 0) return;
        _held[i] = held;
        if (held) _groups[i].Alpha = 1f;
    }

    /// <summary>The opacity a watched control is drawn at now; 1 for one not watched.</summary>
    public float AlphaOf(SceneObject control)
    {
        var i = Array.IndexOf(_controls, control);
        return i < 0 ? 1f : _groups[i].Alpha;
    }

    protected override void LateUpdate()
    {
        var heroes = ZombieModeManager.IsInstanceValid() ? ZombieModeManager.Instance.listPlayerAlive : null;
        var step = FadeSpeed * Engine.Time.DeltaTime;
        for (var i = 0; i < _controls.Length; i++)
        {
            var control = _controls[i];
            if (_held[i] || !control.ActiveInHierarchy || control.RectTransform is not { } rect) continue;
            var group = _groups[i];
            var target = heroes is not null && HeroBehind(rect.GetScreenRect(), heroes, Engine.UI) ? FadedAlpha : 1f;
            group.Alpha = group.Alpha < target ? MathF.Min(target, group.Alpha + step) : MathF.Max(target, group.Alpha - step);
        }
    }

    /// <summary>Whether any hero's figure overlaps a rectangle on screen (game-area pixels, y down).</summary>
    public static bool HeroBehind(Rect screen, IReadOnlyList<CharacterBase> heroes, UISystem ui)
    {
        if (screen.width <= 0 || screen.height <= 0) return false;
        for (var i = 0; i < heroes.Count; i++)
        {
            var feet = heroes[i].Transform.Position2;
            var a = ui.WorldToScreen(feet + HeroBox.min);
            var b = ui.WorldToScreen(feet + HeroBox.max);
            if (screen.Overlaps(Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)))) return true;
        }
        return false;
    }
}
