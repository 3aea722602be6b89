using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The prize wheel: a disc cut into equal pieces, one per row of the reward list. A spin draws the winning piece by
/// weighted chance first, then turns the disc clockwise for <see cref="spinDuration"/> seconds of game time (in-out
/// quartic) to a rest angle that puts that piece's centre under the pointer, ticking as pieces pass and blinking two
/// light rings; at the end it reports the piece and saves the disc's angle, so the wheel reopens where it stopped.
/// The pointer stands at the clockwise angle −<see cref="angleCorrect"/> from the piece template's direction.
/// </summary>
public sealed class PickerWheel : Component
{
    /// <summary>Separator line drawn between two pieces.</summary>
    public Template? linePrefab;
    /// <summary>Container of the separator lines.</summary>
    public RectTransform? linesParent;
    /// <summary>The disc that turns; its angle (counter-clockwise) is the wheel's angle.</summary>
    public RectTransform? wheelCircle;
    /// <summary>Piece template; carries a <see cref="PieceController"/>; its second child is the content box.</summary>
    public Template? wheelPiecePrefab;
    /// <summary>Container of the pieces; the pieces are laid out around its centre.</summary>
    public RectTransform? wheelPiecesParent;
    /// <summary>The countdown line.</summary>
    public Label? notifText;
    /// <summary>Scratch copy of the piece template made while the pieces are built.</summary>
    public SceneObject? wheelSpawn;
    /// <summary>The reward list the pieces show.</summary>
    public SpinInfo? itemSpinDataInfo;
    /// <summary>The wheel's own sound source.</summary>
    public AudioSource? audioSource;
    /// <summary>The tick played as pieces pass the pointer.</summary>
    public AudioClip? tickAudioClip;
    /// <summary>Tick volume.</summary>
    public float volume = 0.5f;
    /// <summary>Tick pitch.</summary>
    public float pitch = 1;
    /// <summary>Length of a spin in seconds.</summary>
    public int spinDuration = 8;
    /// <summary>Background sprites used in rotation for the pieces.</summary>
    public Sprite[] listBgSpritePiece = Array.Empty<Sprite>();
    /// <summary>Weight records, one per piece.</summary>
    public WheelPiece[] wheelPieces = Array.Empty<WheelPiece>();
    /// <summary>The piece views, in list order.</summary>
    public List<PieceController> listPieceController = new();
    /// <summary>Degrees of a full turn.</summary>
    public float maxAngle = 360;
    /// <summary>Angle offset of the pointer.</summary>
    public float angleCorrect = -270;
    /// <summary>Runs when a spin starts.</summary>
    public Action? onSpinStartEvent;
    /// <summary>Runs with the winning piece when a spin ends.</summary>
    public Action<WheelPiece>? onSpinEndEvent;
    /// <summary>A spin is under way.</summary>
    public bool _isSpinning;
    /// <summary>Content-box size with the most pieces.</summary>
    public Vector2 pieceMinSize = new(81, 146);
    /// <summary>Content-box size with the fewest pieces.</summary>
    public Vector2 pieceMaxSize = new(144, 213);
    /// <summary>Piece count that gets <see cref="pieceMaxSize"/>.</summary>
    public int piecesMin = 2;
    /// <summary>Piece count that gets <see cref="pieceMinSize"/>.</summary>
    public int piecesMax = 12;
    /// <summary>Degrees per piece.</summary>
    public float pieceAngle;
    /// <summary>Half of <see cref="pieceAngle"/>.</summary>
    public float halfPieceAngle;
    /// <summary>How far from a piece's centre the rest angle may fall.</summary>
    public float halfPieceAngleWithPaddings;
    /// <summary>Sum of all pieces' chances.</summary>
    public double accumulatedWeight;
    private Random? _rand;
    /// <summary>The wheel's own generator of doubles in [0, 1); a side sequence of the engine's seeded source, made on
    /// first use, so a seeded run lands on the same pieces.</summary>
    public Random rand
    {
        get => _rand ??= Engine.Random.Side();
        set => _rand = value;
    }
    /// <summary>Indexes of the pieces whose chance is above 0.</summary>
    public List<int> nonZeroChancesIndices = new();
    /// <summary>The two light rings that blink during a spin.</summary>
    public OpacityGroup? lightImage1, lightImage2;

    /// <summary>The error line of a wheel whose pieces all have chance 0.</summary>
    public const string AllZeroError = "You can't set all pieces chance to zero";

    private readonly List<SceneObject> _lines = new();
    private float _prevAngle;
    private float _currentAngle;
    private bool _isIndicatorOnTheLine;
    private bool _blinking;

    /// <summary>A spin is under way.</summary>
    public bool IsSpinning => _isSpinning;

    protected override void Awake()
    {
        if (audioSource is null) return;
        audioSource.Clip = tickAudioClip;
        audioSource.Volume = volume;
        audioSource.Pitch = pitch;
    }

    /// <summary>Keeps the list, makes one weight record per row and builds the wheel.</summary>
    public void SetData(SpinInfo itemInfo)
    {
        itemSpinDataInfo = itemInfo;
        wheelPieces = new WheelPiece[itemInfo.listItemSpin.Length];
        for (var i = 0; i < wheelPieces.Length; i++) wheelPieces[i] = new WheelPiece { Chance = itemInfo.listItemSpin[i].probability };
        SpawnPiece();
    }

    /// <summary>Keeps the new list and points piece view i at row i; the chances and the piece count stay as built.</summary>
    public void UpdateData(SpinInfo itemInfo)
    {
        itemSpinDataInfo = itemInfo;
        var rows = itemInfo.listItemSpin;
        for (var i = 0; i < listPieceController.Count && i < rows.Length; i++) listPieceController[i].Setup(rows[i]);
    }

    /// <summary>Refreshes every piece view.</summary>
    public void UpdateDisplay()
    {
        foreach (var piece in listPieceController) piece.UpdateDisplay();
    }

    /// <summary>Refreshes piece view <paramref name="index"/>.</summary>
    public void UpdateDisplay(int index)
    {
        if (index >= 0 && index < listPieceController.Count) listPieceController[index].UpdateDisplay();
    }

    /// <summary>Sets the start callback.</summary>
    public void OnSpinStart(Action? callback) => onSpinStartEvent = callback;

    /// <summary>Sets the end callback.</summary>
    public void OnSpinEnd(Action<WheelPiece>? callback) => onSpinEndEvent = callback;

    /// <summary>An empty text hides the countdown line; any other shows "FREE AFTER: " and the text.</summary>
    public void SetNotifText(string value)
    {
        if (notifText is null) return;
        notifText.SceneObject.SetActive(value.Length > 0);
        notifText.Text = value.Length > 0 ? "FREE AFTER: " + value : "";
    }

    private void SpawnPiece()
    {
        var count = wheelPieces.Length;
        pieceAngle = count > 0 ? 360f / count : 360f;
        halfPieceAngle = pieceAngle * 0.5f;
        halfPieceAngleWithPaddings = halfPieceAngle + halfPieceAngle * -0.25f;
        Generate();
        CalculateWeightsAndIndices();
        if (nonZeroChancesIndices.Count == 0) Engine.Log.Error(AllZeroError);
        SetStartAngle();
        StartFX();
    }

    private void Generate()
    {
        foreach (var piece in listPieceController)
            if (SceneObject.Exists(piece)) piece.SceneObject.Destroy();
        foreach (var line in _lines) line.Destroy();
        listPieceController.Clear();
        _lines.Clear();
        if (wheelPiecePrefab is null || wheelPiecesParent is null) return;
        var count = wheelPieces.Length;
        var t = Math.Clamp((count - piecesMin) / (float)(piecesMax - piecesMin), 0, 1);
        var size = Vector2.Lerp(pieceMinSize, pieceMaxSize, 1 - t);
        wheelSpawn = Engine.Instantiate(wheelPiecePrefab, wheelPiecesParent);
        wheelSpawn.SetActive(false);
        for (var i = 0; i < count; i++) DrawPiece(i, size);
        wheelSpawn.Destroy();
        wheelSpawn = null;
    }

    private void DrawPiece(int index, Vector2 contentSize)
    {
        var piece = Engine.Instantiate(wheelPiecePrefab!, wheelPiecesParent);
        var view = piece.GetComponent<PieceController>();
        if (view is null)
        {
            piece.Destroy();
            return;
        }
        if (piece.Transform.ChildCount > 1 && piece.Transform.GetChild(1) is RectTransform box) box.SizeDelta = contentSize;
        var rows = itemSpinDataInfo?.listItemSpin;
        if (rows is not null && index < rows.Length) view.Setup(rows[index]);
        if (listBgSpritePiece.Length > 0)
        {
            var k = index % listBgSpritePiece.Length;
            if (k <= 2) view.SetBGSprite(listBgSpritePiece[k]);
        }
        if (linePrefab is not null && linesParent is not null)
        {
            var line = Engine.Instantiate(linePrefab, linesParent);
            line.Transform.LocalRotation = -(pieceAngle * index + halfPieceAngle);
            _lines.Add(line);
        }
        piece.Transform.LocalRotation = -pieceAngle * index;
        listPieceController.Add(view);
    }

    private void CalculateWeightsAndIndices()
    {
        accumulatedWeight = 0;
        nonZeroChancesIndices.Clear();
        for (var i = 0; i < wheelPieces.Length; i++)
        {
            var piece = wheelPieces[i];
            accumulatedWeight += piece.Chance;
            piece._weight = accumulatedWeight;
            piece.Index = i;
            if (piece.Chance > 0) nonZeroChancesIndices.Add(i);
        }
    }

    private void SetStartAngle()
    {
        if (wheelCircle is not null && GameData.IsInstanceValid()) wheelCircle.LocalRotation = GameData.Instance.StartAngleSpin;
    }

    /// <summary>The first piece whose running weight reaches a uniform draw over the total weight; 0 when none does.</summary>
    public int GetRandomPieceIndex()
    {
        var r = rand.NextDouble() * accumulatedWeight;
        for (var i = 0; i < wheelPieces.Length; i++)
            if (wheelPieces[i]._weight >= r) return i;
        return 0;
    }

    /// <summary>Starts a spin; nothing while one is under way or when the wheel has no pieces.</summary>
    public void Spin()
    {
        if (_isSpinning || wheelPieces.Length == 0) return;
        _isSpinning = true;
        StartBlink();
        onSpinStartEvent?.Invoke();
        CalculateWeightsAndIndices();
        if (nonZeroChancesIndices.Count == 0) Engine.Log.Error(AllZeroError);
        var index = GetRandomPieceIndex();
        if (wheelPieces[index].Chance == 0 && nonZeroChancesIndices.Count > 0)
            index = nonZeroChancesIndices[Engine.Random.Range(0, nonZeroChancesIndices.Count)];
        var winner = wheelPieces[index];
        var a = pieceAngle * index + angleCorrect;
        var lo = (halfPieceAngleWithPaddings - a) % maxAngle;
        var hi = (-a - halfPieceAngleWithPaddings) % maxAngle;
        var r = Engine.Random.Range(hi, lo);
        var target = -(r + 2 * maxAngle * spinDuration);
        if (wheelCircle is null)
        {
            EndSpin(winner);
            return;
        }
        var disc = wheelCircle;
        _prevAngle = _currentAngle = disc.LocalRotation;
        _isIndicatorOnTheLine = false;
        Tween.To(() => disc.LocalRotation, v => disc.LocalRotation = v, target, spinDuration)
            .SetEase(Ease.InOutQuart).SetTarget(disc)
            .OnUpdate(Tick)
            .OnComplete(() => EndSpin(winner));
    }

    private void Tick()
    {
        if (MathF.Abs(_prevAngle - _currentAngle) >= halfPieceAngle)
        {
            if (_isIndicatorOnTheLine)
            {
                if (audioSource?.Clip is { } clip) audioSource.PlayOneShot(clip, 1);
                _prevAngle = _currentAngle;
                _isIndicatorOnTheLine = false;
            }
            else
            {
                _prevAngle = _currentAngle;
                _isIndicatorOnTheLine = true;
            }
        }
        _currentAngle = Wrap(wheelCircle!.LocalRotation);
    }

    private void EndSpin(WheelPiece winner)
    {
        _isSpinning = false;
        var end = onSpinEndEvent;
        onSpinStartEvent = null;
        onSpinEndEvent = null;
        end?.Invoke(winner);
        if (wheelCircle is not null && GameData.IsInstanceValid()) GameData.Instance.StartAngleSpin = Wrap(wheelCircle.LocalRotation);
        StopBlink();
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        var a = degrees % 360f;
        return a < 0 ? a + 360f : a;
    }

    private void StartBlink()
    {
        if (lightImage1 is null || lightImage2 is null) return;
        _blinking = true;
        lightImage1.SceneObject.SetActive(true);
        lightImage2.SceneObject.SetActive(true);
        Tween.KillTarget(lightImage1);
        Tween.KillTarget(lightImage2);
        lightImage1.Alpha = 1;
        lightImage2.Alpha = 0;
        Fade(lightImage1, 0, () => Fade(lightImage1, 1, StartBlink));
        Fade(lightImage2, 1, () => Fade(lightImage2, 0, null));
    }

    private void Fade(OpacityGroup ring, float alpha, Action? then)
    {
        var tween = ring.FadeTo(alpha, 0.1f).SetEase(Ease.Linear).SetDelay(0.5f);
        if (then is not null) tween.OnComplete(() => { if (_blinking) then(); });
    }

    private void StopBlink()
    {
        _blinking = false;
        if (lightImage1 is null || lightImage2 is null) return;
        Tween.KillTarget(lightImage1);
        Tween.KillTarget(lightImage2);
        lightImage1.SceneObject.SetActive(false);
        lightImage2.SceneObject.SetActive(false);
    }

    /// <summary>The pieces pop in one after another.</summary>
    public void StartFX()
    {
        for (var k = 0; k < listPieceController.Count; k++)
        {
            var t = listPieceController[k].Transform;
            Tween.KillTarget(t);
            t.LocalScale = Vector3.Zero;
            t.ScaleTo(1, 0.2f).SetEase(Ease.InOutBack).SetDelay(0.3f + 0.02f * k);
        }
    }

    /// <summary>The pieces pop out, the last first.</summary>
    public void CloseFX()
    {
        for (var k = 0; k < listPieceController.Count; k++)
        {
            var t = listPieceController[listPieceController.Count - 1 - k].Transform;
            Tween.KillTarget(t);
            t.LocalScale = Vector3.One;
            t.ScaleTo(0, 0.2f).SetEase(Ease.InOutBack).SetDelay(0.02f * k);
        }
    }
}
