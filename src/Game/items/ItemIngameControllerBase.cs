using System.Collections;
using System.Numerics;
using CitySquad.Engine;
using GameTool;
using Kelvor.Analytics;

/// <summary>
/// A pickup lying in a level, taken by walking a hero into it. The pool hands it out (the enable hook resets it
/// through <see cref="SetupStart"/>); a spawner may toss it out (<see cref="EffectMoveItem"/>: a 0.5 s hop that
/// lands where it started, walls stopping it) or simply enable its trigger; it may glide to a target
/// (<see cref="SetFollow"/>); <see cref="Collect"/> runs the kind's effect, credits <see cref="valueCollect"/>
/// coins, reports the economy event and lifts it for 0.5 s before it goes back to the pool. Waits run on game time.
/// </summary>
public abstract class ItemIngameControllerBase : Component, ITriggerListener, IDropPickup, IPlacedPickup
{
    /// <summary>Downward pull of the hop, world units per second squared.</summary>
    public const float TossGravity = 16f;

    /// <summary>Kind of the pickup; item pickups fire it and the economy event names it.</summary>
    public ItemIngameType itemIngameType;
    /// <summary>The drawn shadow, shown on reset.</summary>
    public SceneObject? shadowFakeObj;
    /// <summary>The pickup trigger.</summary>
    public Collider? myCollider;
    /// <summary>The floating value label, when the kind has one.</summary>
    public ItemValueText? valueText;
    /// <summary>The body the toss moves.</summary>
    public PhysicsBody? myBody;
    /// <summary>The collider that keeps a tossed pickup out of walls; on only during the toss.</summary>
    public SceneObject? boxGroundObj;
    /// <summary>Whether the pickup is on screen.</summary>
    public CheckVisibleSpriteObject? checkVisibleSpriteObject;
    /// <summary>The idle glints.</summary>
    public List<ItemSparkle> listParticle = new();
    /// <summary>Already collected.</summary>
    public bool hasCollect;
    /// <summary>Coins credited (and shown) on collection.</summary>
    public long valueCollect;
    /// <summary>Whether the value label is used.</summary>
    public bool activeValueCoinCollectText = true;
    /// <summary>The target being followed, or none.</summary>
    public Transform? followTrans;
    /// <summary>Following is under way.</summary>
    public bool canFollow;
    /// <summary>Rise rate while following (share of the distance per second).</summary>
    public float followYSpeed = 15;
    /// <summary>Approach rate while following (share of the distance per second).</summary>
    public float followSpeed = 7;
    /// <summary>The toss is under way.</summary>
    public bool effectMoveItem;

    /// <summary>The sorting layer the pickup is drawn on.</summary>
    public string OrderLayer { get; private set; } = "Character";
    /// <summary>The height the pickup stands on: where a running toss started, else its own height.</summary>
    public float GroundY => effectMoveItem ? _tossFloor : Transform.Position.Y;

    private float _tossFloor, _riseTo;
    private bool _rising;
    private static readonly Wait TossTime = Wait.Seconds(0.5f);

    protected override void OnEnable() => SetupStart();

    /// <summary>The reset of a pickup handed out by the pool; subclasses then set their value.</summary>
    public virtual void SetupStart() => ResetOriginal();

    /// <summary>Moves the pickup's drawing to the sorting layer.</summary>
    public virtual void SetOrderLayer(string layerName) => OrderLayer = layerName;

    /// <summary>Tosses the pickup out with a random impulse in (±rangeX, rangeY..rangeX + rangeY); ignored while a toss runs.
    /// Its trigger comes on and stays on.</summary>
    public virtual void EffectMoveItem(float rangeX, float rangeY)
    {
        if (effectMoveItem) return;
        if (myCollider is not null) myCollider.Enabled = true;
        boxGroundObj?.SetActive(true);
        _tossFloor = Transform.Position.Y;
        if (myBody is not null)
        {
            myBody.Type = BodyType.Dynamic;
            myBody.Velocity = Vector2.Zero;
            var rnd = Engine.Random;
            myBody.AddForce(new Vector2(rnd.Range(-rangeX, rangeX), rnd.Range(rangeY, rangeX + rangeY)), ForceMode.Impulse);
        }
        StopRoutine(nameof(DelayTimeEffectMoveItem));
        StartRoutine(nameof(DelayTimeEffectMoveItem), DelayTimeEffectMoveItem());
    }

    private IEnumerator DelayTimeEffectMoveItem()
    {
        effectMoveItem = true;
        yield return TossTime;
        EndToss();
    }

    private void EndToss()
    {
        if (myBody is not null)
        {
            myBody.Velocity = Vector2.Zero;
            myBody.Type = BodyType.Kinematic;
        }
        boxGroundObj?.SetActive(false);
        effectMoveItem = false;
    }

    // The level is seen from above: the hop's rise and fall is a pull back to the height the toss started at.
    protected override void FixedUpdate()
    {
        if (!effectMoveItem || myBody is null || myBody.Type != BodyType.Dynamic) return;
        var v = myBody.Velocity;
        v.Y -= TossGravity * Engine.Time.FixedDeltaTime;
        if (Transform.Position.Y <= _tossFloor && v.Y < 0)
        {
            Transform.Position = Transform.Position with { Y = _tossFloor };
            v = new Vector2(v.X * 0.5f, 0);
        }
        myBody.Velocity = v;
    }

    /// <summary>Not collected, trigger off, not following or tossed, body kinematic; shadow and glints on; layer "Character"; label hidden.</summary>
    public virtual void ResetOriginal()
    {
        hasCollect = false;
        if (myCollider is not null) myCollider.Enabled = false;
        boxGroundObj?.SetActive(false);
        if (myBody is not null)
        {
            myBody.Type = BodyType.Kinematic;
            myBody.Velocity = Vector2.Zero;
        }
        followTrans = null;
        canFollow = false;
        effectMoveItem = false;
        shadowFakeObj?.SetActive(true);
        ActiveParticle(true);
        SetOrderLayer("Character");
        ActiveDisplayValueText(false);
    }

    /// <summary>Collects once (later calls do nothing): the kind's effect, the label, the lift, the coin credit and the economy event.</summary>
    public virtual void Collect()
    {
        if (hasCollect) return;
        ResetOriginal();
        StopAllRoutines();
        hasCollect = true;
        SetOrderLayer("Item");
        CollectPrivate();
        if (valueText is not null && activeValueCoinCollectText)
        {
            valueText.text = CollectText(valueCollect);
            ActiveDisplayValueText(true);
        }
        ActiveParticle(false);
        Tween.KillTarget(Transform);
        _lift = Transform.MoveTo(Transform.Position + new Vector3(0, 1, 0), 0.5f, _lift).SetEase(Ease.OutBack).OnComplete(LiftedHandler);
        activeValueCoinCollectText = true;
        if (VibrationManager.IsInstanceValid()) VibrationManager.Instance.Vibrate(HapticType.MediumImpact);
        if (GameData.IsInstanceValid()) GameData.Instance.AddCurrency(ItemResourceType.Coin, valueCollect);
        if (TrackingManager.IsInstanceValid())
            TrackingManager.Instance.TrackGameEconomy("Coin", valueCollect, AnalyticID.GameEconomyState.earn, AnalyticID.LocationTracking.item_ads_ingame,
                ItemParameter(itemIngameType));
    }

    // One delegate per pickup, made at its first collection; a copy made from a template gets its own. The lift
    // itself is made anew at the next collection.
    private Action? _lifted;
    private Tween? _lift;
    private Action LiftedHandler => Kept(ref _lifted, static (ItemIngameControllerBase self) => self.Lifted);

    private void Lifted()
    {
        ActiveDisplayValueText(false);
        if (PoolingManager.IsInstanceValid()) PoolingManager.Instance.DisableObject(SceneObject, 0);
        else SceneObject.SetActive(false);
    }

    // Pickups credit the same few values over and over: each label text and each kind's event parameter is made once
    // (shared by every engine, so the caches take concurrent use).
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<long, string> CollectTexts = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<ItemIngameType, KeyValuePair<string, object?>[]> ItemParameters = new();

    private static string CollectText(long value)
    {
        if (CollectTexts.TryGetValue(value, out var text)) return text;
        if (CollectTexts.Count >= 256) CollectTexts.Clear();
        return CollectTexts.GetOrAdd(value, static v => "+" + AbbrevationUtility.AbbreviateNumber(v));
    }

    private static KeyValuePair<string, object?>[] ItemParameter(ItemIngameType kind) =>
        ItemParameters.GetOrAdd(kind, static k => new[] { new KeyValuePair<string, object?>("item", k.ToString()) });

    /// <summary>The kind's own effect at collection; the base plays the coin sound.</summary>
    public virtual void CollectPrivate()
    {
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.CollectCoin, 1);
    }

    /// <summary>Fires the pickup's kind at item level 1 through the match controller (the item pickups' effect).</summary>
    protected void FireItem()
    {
        if (ZombieModeManager.IsInstanceValid()) ZombieModeManager.Instance.UseItemIngame(itemIngameType, 1);
    }

    /// <summary>Follows the nearest alive hero (coins and diamonds); nothing in the base.</summary>
    public virtual void FollowToClosetCharacter() { }

    /// <summary>Starts or stops the idle glints.</summary>
    public virtual void ActiveParticle(bool value)
    {
        foreach (var p in listParticle)
        {
            if (value) p.Play();
            else p.Stop();
        }
    }

    /// <summary>Contact: a hero collects, once.</summary>
    public virtual void OnTriggerEnter2D(Collider other)
    {
        if (hasCollect) return;
        if (IsHero(other)) Collect();
    }

    /// <summary>True for a collider tagged "Player" whose object carries a hero.</summary>
    protected static bool IsHero(Collider other) => other.SceneObject.CompareTag(Tags.Player) && other.SceneObject.GetComponent<CharacterBase>() is not null;

    /// <summary>Whether the value label is used at the next collection.</summary>
    public void SetActiveValueCollect(bool value) => activeValueCoinCollectText = value;

    /// <summary>Shows or hides the value label.</summary>
    public void ActiveDisplayValueText(bool active) => valueText?.SceneObject.SetActive(active);

    /// <summary>Glides to <paramref name="target"/> and is collected there; ignored while following, and for no
    /// target (the pickup then stays free for a magnet or a touch).</summary>
    public void SetFollow(Transform? target)
    {
        if (canFollow || target is null) return;
        followTrans = target;
        canFollow = true;
        StopRoutine(nameof(CheckFollow));
        StartRoutine(nameof(CheckFollow), CheckFollow());
    }

    private IEnumerator CheckFollow()
    {
        yield return Wait.Seconds(Engine.Random.Range(0f, 0.5f));
        _riseTo = Transform.Position.Y + 1;
        _rising = true;
        while (true)
        {
            if (!SceneObject.ActiveInHierarchy || !canFollow || followTrans is null) yield break;
            if (!followTrans.SceneObject.ActiveInHierarchy)
            {
                followTrans = null;
                canFollow = false;
                yield break;
            }
            if (!effectMoveItem && Follow()) yield break;
            yield return null;
        }
    }

    /// <summary>One step of the glide: first a rise of one unit, then closing in on a point one unit above the
    /// target; true once it arrived and was collected.</summary>
    public bool Follow()
    {
        if (followTrans is null) return false;
        var step = Engine.Time.FixedDeltaTime;
        var p = Transform.Position2;
        var goal = followTrans.Position2 + new Vector2(0, 1);
        _rising &= p.Y < _riseTo - 0.01f;
        if (_rising) p = Vector2.Lerp(p, new Vector2(p.X, _riseTo), Math.Clamp(followYSpeed * step, 0, 1));
        else p = Vector2.Lerp(p, goal, Math.Clamp(followSpeed * step, 0, 1));
        Transform.Position = new Vector3(p, 0);
        if (Vector2.Distance(p, goal) > 0.01f) return false;
        followTrans = null;
        canFollow = false;
        Collect();
        return true;
    }

    /// <summary>The entry nearest the pickup (the first on ties), none for an empty list.</summary>
    public Transform? GetClosestEnemy(List<Transform> list)
    {
        Transform? best = null;
        var bestDistance = float.MaxValue;
        var p = Transform.Position2;
        foreach (var t in list)
        {
            var d = Vector2.DistanceSquared(t.Position2, p);
            if (d < bestDistance) { best = t; bestDistance = d; }
        }
        return best;
    }

    /// <summary>Switches the trigger on (a pickup placed without a toss).</summary>
    public void EnableCollider()
    {
        if (myCollider is not null) myCollider.Enabled = true;
    }
}
