using System.Numerics;
using CitySquad.Engine;

/// <summary>One countdown icon of the overhead bar: its fill runs from 1 to 0 over the given time (scaled), then the icon hides.
/// The bar draws it (a tinted disc, the countdown ring and the glyph) while its object is active.</summary>
public sealed class StatsCharacterItemSlotController : Component
{
    public TypeStatus typeStatus;
    /// <summary>The buff or debuff kind answered to (with <see cref="TypeStatus.BuffAndDebuff"/>).</summary>
    public BuffDebuffType type;
    /// <summary>The item kind answered to (with <see cref="TypeStatus.Item"/>).</summary>
    public ItemIngameType itemIngameType;
    /// <summary>Colour of the ring; the disc behind it is the same, faded.</summary>
    public Color color = Color.white;
    /// <summary>The sign on the icon.</summary>
    public string glyph = "";
    /// <summary>Share of the countdown left, 1 to 0.</summary>
    public float fillAmount;
    /// <summary>The bar that shows the icon; told when it shows or hides.</summary>
    public CanvasCharacterController? bar;

    private float _countdown, _elapsed;
    private bool _counting;

    /// <summary>Shows the icon full and counts it down over <paramref name="time"/> seconds; restarting starts over from full.</summary>
    public void Active(float time)
    {
        SceneObject.SetActive(true);
        bar?.IconsChanged();
        fillAmount = 1;
        _countdown = time;
        _elapsed = 0;
        _counting = true;
    }

    /// <summary>The countdown, stepped here: a poisoned crowd restarts icons too often for a tween and its closures each time.</summary>
    protected override void Update()
    {
        if (!_counting) return;
        _elapsed += Engine.Time.DeltaTime;
        if (_countdown > 0 && _elapsed < _countdown)
        {
            fillAmount = 1f - _elapsed / _countdown;
            return;
        }
        Deactive();
    }

    /// <summary>Stops the countdown and hides the icon.</summary>
    public void Deactive()
    {
        _counting = false;
        fillAmount = 0;
        SceneObject.SetActive(false);
        bar?.IconsChanged();
    }

    /// <summary>Draws the icon centred on a point of the bar.</summary>
    public void DrawAt(DrawList list, in BarSpace bar, Vector2 center)
    {
        const float radius = CanvasCharacterController.SlotSize / 2f;
        bar.Circle(list, center, radius, color.WithAlpha(0.45f), CanvasCharacterController.Ink, 2f);
        bar.Pie(list, center, radius, fillAmount, color);
        bar.Text(list, glyph, center, 22f);
    }
}
