using System.Numerics;
using CitySquad.Engine;

/// <summary>The acid thrower's ball: it flies, splashes and leaves a poison puddle for <see cref="delayHide"/> seconds; heroes that walk into the puddle are poisoned.</summary>
public sealed class AxitFireController : Component, IDrawable
{
    public SceneObject? fireBallMissile, exploxion, axit;
    /// <summary>Seconds the puddle lasts.</summary>
    public float delayHide = 3f;
    /// <summary>Poison damage per tick of the puddle.</summary>
    public long tickHealth = 1;
    /// <summary>The puddle's poison trap: heroes that walk into the puddle are poisoned.</summary>
    public DebuffHeathItemController? debuffHeathItemController;
    /// <summary>True while the puddle lies.</summary>
    public bool PuddleShown => axit?.ActiveSelf ?? false;

    protected override void OnEnable()
    {
        fireBallMissile?.SetActive(true);
        exploxion?.SetActive(false);
        axit?.SetActive(false);
    }

    /// <summary>Splashes with <paramref name="value"/> poison per tick; the puddle vanishes after <see cref="delayHide"/> s.</summary>
    public void Boom(long value)
    {
        tickHealth = value;
        debuffHeathItemController?.SetTickHealth(value);
        fireBallMissile?.SetActive(false);
        exploxion?.SetActive(true);
        axit?.SetActive(true);
        CancelInvoke(nameof(DelayHide));
        Invoke(nameof(DelayHide), Kept(ref _delayHide, static (AxitFireController self) => self.DelayHide), delayHide);
    }

    private Action? _delayHide;

    /// <summary>Flies the ball to <paramref name="target"/> in <paramref name="seconds"/> (a lob of one hop 1 unit high,
    /// or straight) at an even pace; it splashes with <paramref name="value"/> poison per tick on arrival.</summary>
    public Tween Fly(Vector3 target, bool lob, float seconds, long value)
    {
        // Each kind keeps its last flight, made anew by the next once ended (a ball is thrown again only after its
        // puddle has gone); a copied ball's kept flight names the original's transform, so it makes its own.
        var tween = lob ? _lob = Transform.JumpTo(target, 1f, 1, seconds, _lob) : _straight = Transform.MoveTo(target, seconds, _straight);
        tween.SetEase(Ease.Linear);
        tween.OnComplete(BoomOnArrival(value));
        return flight = tween;
    }

    private Tween? _lob, _straight;

    /// <summary>The call that splashes with <paramref name="value"/> when a flight ends: one delegate per ball, so a
    /// throw allocates no closure.</summary>
    public Action BoomOnArrival(long value)
    {
        _arrivalValue = value;
        // A ball copied from a live one gets the original's delegate, so its target is checked.
        return Kept(ref _arrival, static (AxitFireController self) => self.Arrive);
    }

    /// <summary>The ball's last flight, of either kind.</summary>
    internal Tween? flight;

    private long _arrivalValue;
    private Action? _arrival;

    private void Arrive() => Boom(_arrivalValue);

    /// <summary>Hides the puddle and gives the ball back to the pool 1 s later.</summary>
    public void DelayHide()
    {
        axit?.SetActive(false);
        if (PoolingManager.IsInstanceValid()) PoolingManager.Instance.DisableObject(SceneObject, 1f);
        else SceneObject.SetActive(false);
    }

    private static readonly DrawOrder BallOrder = DrawOrder.World("Effect", 2), PoolOrder = DrawOrder.World("Ground", 1);
    private static readonly ShapeStyle BallStyle = ShapeStyle.Outlined(Color.Hex("#9CFF3A"), Color.Hex("#2E5E12"), 0.05f);
    private static readonly ShapeStyle PoolStyle = ShapeStyle.Solid(Color.Hex("#7CD63A").WithAlpha(0.6f));

    public void Draw(DrawList list)
    {
        var ball = fireBallMissile?.ActiveSelf ?? false;
        var pool = axit?.ActiveSelf ?? false;
        if (!ball && !pool) return;
        var p = Transform.Position2;
        if (ball) list.Circle(BallOrder, p, 0.22f, BallStyle);
        if (pool) list.Ellipse(PoolOrder, p, new Vector2(1.1f, 0.45f), 0f, PoolStyle);
    }
}
