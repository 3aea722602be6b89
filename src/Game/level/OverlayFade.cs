using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// Fades the in-level controls that stand over the street (the item buttons down the left side, the power-up bar,
/// the shoot button) while a hero or an item stand still on offer is behind one. The camera keeps within the level's
/// bounds, so near the street's sides the squad walks under them and stands sit under them; a faded control still
/// takes taps.
/// </summary>
public sealed class OverlayFade : Component
{
    /// <summary>Opacity of a control with a hero or a stand behind it.</summary>
    public const float FadedAlpha = 0.3f;
    /// <summary>Opacity change per second of game time.</summary>
    public const float FadeSpeed = 6f;
    /// <summary>A hero's figure with its health bar, around its feet in world units.</summary>
    public static readonly Rect HeroBox = Rect.FromMinMax(new Vector2(-0.9f, -0.3f), new Vector2(0.9f, 3.4f));
    /// <summary>An item stand with its price and item picture, around its foot in world units.</summary>
    public static readonly Rect StandBox = Rect.FromMinMax(new Vector2(-1.1f, -1f), new Vector2(1.1f, 2.6f));

    private SceneObject[] _controls = Array.Empty<SceneObject>();
    private OpacityGroup[] _groups = Array.Empty<OpacityGroup>();
    private bool[] _held = Array.Empty<bool>();
    private ItemAdsIngameController[] _stands = Array.Empty<ItemAdsIngameController>();
    private ZombieModeManager? _standsOf;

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
        var match = ZombieModeManager.IsInstanceValid() ? ZombieModeManager.Instance : null;
        var heroes = match?.listPlayerAlive;
        // The level's stands are built with it, before its match plays; looked up once a match.
        if (match is not null && match != _standsOf && GamePlayUI.IsInstanceValid() && GamePlayUI.instance.eGameState == EGameState.InGamePlay)
        {
            _stands = Engine.FindObjectsOfType<ItemAdsIngameController>().ToArray();
            _standsOf = match;
        }
        var step = FadeSpeed * Engine.Time.DeltaTime;
        for (var i = 0; i < _controls.Length; i++)
        {
            var control = _controls[i];
            if (_held[i] || !control.ActiveInHierarchy || control.RectTransform is not { } rect) continue;
            var group = _groups[i];
            var screen = rect.GetScreenRect();
            var behind = heroes is not null && (HeroBehind(screen, heroes, Engine.UI) || StandBehind(screen, _stands, Engine.UI));
            var target = behind ? FadedAlpha : 1f;
            group.Alpha = group.Alpha < target ? MathF.Min(target, group.Alpha + step) : MathF.Max(target, group.Alpha - step);
        }
    }

    /// <summary>Whether any hero's figure overlaps a rectangle on screen (game-area pixels, y down).</summary>
    public static bool HeroBehind(Rect screen, IReadOnlyList<CharacterBase> heroes, UISystem ui)
    {
        for (var i = 0; i < heroes.Count; i++)
            if (Covers(screen, heroes[i].Transform.Position2, HeroBox, ui)) return true;
        return false;
    }

    /// <summary>Whether a stand in play that still offers its item overlaps a rectangle on screen.</summary>
    public static bool StandBehind(Rect screen, IReadOnlyList<ItemAdsIngameController> stands, UISystem ui)
    {
        for (var i = 0; i < stands.Count; i++)
        {
            var stand = stands[i];
            if (stand.isCollected || !stand.SceneObject.ActiveInHierarchy) continue;
            if (Covers(screen, stand.Transform.Position2, StandBox, ui)) return true;
        }
        return false;
    }

    private static bool Covers(Rect screen, Vector2 foot, Rect box, UISystem ui)
    {
        if (screen.width <= 0 || screen.height <= 0) return false;
        var a = ui.WorldToScreen(foot + box.min);
        var b = ui.WorldToScreen(foot + box.max);
        return screen.Overlaps(Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)));
    }
}
