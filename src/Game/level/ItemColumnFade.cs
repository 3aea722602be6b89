using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// Fades an item button down the screen's left side while a hero stands behind it. The camera keeps within the
/// level's bounds, so near the street's left side the squad walks under the column; the faded button still takes
/// taps.
/// </summary>
public sealed class ItemColumnFade : Component
{
    /// <summary>Opacity of a button with a hero behind it.</summary>
    public const float FadedAlpha = 0.3f;
    /// <summary>Opacity change per second of game time.</summary>
    public const float FadeSpeed = 6f;
    /// <summary>A hero's figure with its health bar, around its feet in world units.</summary>
    public static readonly Rect HeroBox = Rect.FromMinMax(new Vector2(-0.9f, -0.3f), new Vector2(0.9f, 3.4f));

    /// <summary>The buttons watched, top to bottom.</summary>
    public UseItemIngameSlotController[] slots = Array.Empty<UseItemIngameSlotController>();

    private OpacityGroup?[] _groups = Array.Empty<OpacityGroup?>();

    /// <summary>The opacity button <paramref name="index"/> is drawn at now.</summary>
    public float AlphaOf(int index) => index < _groups.Length && _groups[index] is { } g ? g.Alpha : 1f;

    protected override void LateUpdate()
    {
        if (_groups.Length != slots.Length) Bind();
        var heroes = ZombieModeManager.IsInstanceValid() ? ZombieModeManager.Instance.listPlayerAlive : null;
        var step = FadeSpeed * Engine.Time.DeltaTime;
        for (var i = 0; i < slots.Length; i++)
        {
            if (_groups[i] is not { } group || slots[i].SceneObject.RectTransform is not { } rect) continue;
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

    private void Bind()
    {
        _groups = new OpacityGroup?[slots.Length];
        for (var i = 0; i < slots.Length; i++)
            _groups[i] = slots[i].GetComponent<OpacityGroup>() ?? slots[i].AddComponent<OpacityGroup>();
    }
}
