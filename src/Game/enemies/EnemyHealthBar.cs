using System.Numerics;
using CitySquad.Engine;

/// <summary>An enemy's overhead bar: a health fill with a trailing flash and the enemy's level as text.</summary>
public sealed class EnemyHealthBar : Component, IDrawable
{
    /// <summary>Height of the bar above the enemy's origin in world units.</summary>
    public float height = 1.6f;
    private float _shown, _max = 1f, _flash;
    private bool _showText;
    private string _text = "";

    /// <summary>The health shown now.</summary>
    public float Shown => _shown;
    /// <summary>The maximum the bar is scaled to.</summary>
    public float Max => _max;
    /// <summary>The text shown beside the bar when text is on.</summary>
    public string Text => _text;
    /// <summary>True when the text is shown.</summary>
    public bool TextShown => _showText;

    /// <summary>Shows <paramref name="current"/> of <paramref name="max"/>.</summary>
    public void SetDisplayHealth(float current, float max)
    {
        _max = MathF.Max(1f, max);
        _shown = Math.Clamp(current, 0f, _max);
    }

    /// <summary>Moves the shown health by <paramref name="delta"/> (negative for damage), kept within 0 and the maximum.</summary>
    public void UpdateDisplayHealth(float delta) => _shown = Math.Clamp(_shown + delta, 0f, _max);

    /// <summary>Flashes the bar once.</summary>
    public void EffectHealthAnim() => _flash = 0.25f;

    /// <summary>Shows or hides the text.</summary>
    public void ShowText(bool show) => _showText = show;

    /// <summary>Sets the text (the enemy's level).</summary>
    public void SetText(string text) => _text = text;

    protected override void Update() { if (_flash > 0f) _flash -= Engine.Time.DeltaTime; }

    public void Draw(DrawList list)
    {
        var order = DrawOrder.World("Effect", 5);
        var p = Transform.Position2 + new Vector2(0f, height);
        var size = new Vector2(1f, 0.14f);
        list.Rect(order, p, size + new Vector2(0.06f), ShapeStyle.Solid(Color.Hex("#1B1B1B")), 0.05f);
        var share = _shown / _max;
        if (share > 0f)
            list.Rect(order with { Order = 6 }, p - new Vector2(size.X * (1f - share) / 2f, 0f), new Vector2(size.X * share, size.Y),
                ShapeStyle.Solid(_flash > 0f ? Color.white : Color.Hex("#E53935")), 0.04f);
        if (_showText) list.Text(order with { Order = 7 }, _text, p + new Vector2(-0.68f, 0f), 0.28f, Color.white, TextAlign.MiddleCenter, true, Color.black, 0.03f);
    }
}
