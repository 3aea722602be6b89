using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The match controller as far as heroes and enemies meet it: the living heroes' transforms, the floating
/// numbers, and what the heroes read each frame (the stick, the squad centre flag, the formation slots, the shoot
/// flags, the boosters and a skin won in the level). Whoever drives the squad sets the stick and the slots.
/// </summary>
public sealed class ZombieModeManager : SceneSingleton<ZombieModeManager>, IDrawable
{
    /// <summary>The living heroes' transforms, read at every target search.</summary>
    public List<Transform> listCharacterAliveTrans = new();
    /// <summary>Stick input is read while set.</summary>
    public bool isJoystickMove = true;
    /// <summary>The stick's raw direction (length at most 1).</summary>
    public Vector2 joystickDirection;
    /// <summary>True while the stick moved the squad centre in the last physics step.</summary>
    public bool isPointFollowChange { get; set; }
    /// <summary>The formation slots around the squad centre; a hero with slot index i walks to entry i.</summary>
    public Transform[] posCharacter = Array.Empty<Transform>();
    /// <summary>The shoot button is held.</summary>
    public bool isShoot;
    /// <summary>Heroes fire by themselves whenever they have a target.</summary>
    public bool isIdleShootInHome = true;
    /// <summary>The boosters taken in this level.</summary>
    public List<ItemIngameType> listBoosterGet = new();
    /// <summary>The speed booster's percent.</summary>
    public float percentIncreaseSpeedTeamate { get; set; } = ItemIngameStatsConfig.PercentIncreaseSpeedTeamate;
    /// <summary>A skin won inside the level: hero id and skin id.</summary>
    public bool isNewHaveSkinUnlock;
    public int idCharForSkin { get; set; }
    public int idNewSkinUnlock { get; set; }
    /// <summary>Heroes that reached the exit gate.</summary>
    public int countCharacterTeleted;
    /// <summary>When set, floating numbers go there instead of being drawn here.</summary>
    public Action<float, Vector3, Color, float>? textSpawner;

    /// <summary>The stick direction normalised to unit length; zero while stick input is off or the stick rests.</summary>
    public Vector2 DirectionMoveJoystick()
    {
        if (!isJoystickMove || joystickDirection.LengthSquared() < 1e-10f) return Vector2.Zero;
        return Vector2.Normalize(joystickDirection);
    }

    /// <summary>Counts one hero that reached the exit gate.</summary>
    public void CharacterTeleted() => countCharacterTeleted++;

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
        if (textSpawner is not null) { textSpawner(number, position, color, scale); return; }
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
