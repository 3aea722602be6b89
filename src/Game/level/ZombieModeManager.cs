using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The match controller as far as the enemies meet it: the living heroes' transforms and the floating numbers.
/// </summary>
public sealed class ZombieModeManager : SceneSingleton<ZombieModeManager>, IDrawable
{
    /// <summary>The living heroes' transforms, read at every target search.</summary>
    public List<Transform> listCharacterAliveTrans = new();

    private readonly List<FloatingNumber> _numbers = new();

    /// <summary>A number shown on the field: value, world position, colour, size and age in seconds.</summary>
    public record struct FloatingNumber(float Number, Vector3 Position, Color Color, float Scale, float Age);

    /// <summary>The numbers on the field now, oldest first.</summary>
    public IReadOnlyList<FloatingNumber> Numbers => _numbers;

    /// <summary>Every number shown since the manager was made.</summary>
    public int NumbersShown { get; private set; }

    /// <summary>Shows a floating number at a world position; it rises and fades within 0.8 s.</summary>
    public void SpawnText(float number, Vector3 position, Color color, float scale)
    {
        NumbersShown++;
        _numbers.Add(new FloatingNumber(number, position, color, scale, 0f));
    }

    protected override void Update()
    {
        var dt = Engine.Time.DeltaTime;
        for (var i = _numbers.Count - 1; i >= 0; i--)
        {
            var n = _numbers[i];
            n.Age += dt;
            if (n.Age >= 0.8f) _numbers.RemoveAt(i);
            else _numbers[i] = n;
        }
    }

    public void Draw(DrawList list)
    {
        foreach (var n in _numbers)
        {
            var alpha = 1f - n.Age / 0.8f;
            var p = new Vector2(n.Position.X, n.Position.Y + 1.4f + n.Age * 1.2f);
            list.Text(DrawOrder.World("Effect", 20), ((long)n.Number).ToString(System.Globalization.CultureInfo.InvariantCulture), p,
                n.Scale * 0.12f, n.Color.WithAlpha(alpha), TextAlign.MiddleCenter, true, Color.black.WithAlpha(alpha), 0.03f);
        }
    }
}
