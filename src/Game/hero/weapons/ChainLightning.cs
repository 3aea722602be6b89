using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// One lightning beam: from the hand to the target under the beam's end, then jumping from enemy to enemy
/// within <see cref="radiusBetweenEnemy"/> where no wall stands between. Searched every frame while enabled,
/// redrawn at most every 0.02 s as jagged bolts, and an edge collider laid along the chain carries the damage
/// of its trigger. A link is dropped as soon as its enemy dies, leaves, walks out of reach or behind a wall; the
/// chain never holds more than the first target and <see cref="countTargetEnemy"/> jumps.
/// </summary>
public class ChainLightning : Component
{
    /// <summary>Seconds of scaled time between two redraws.</summary>
    public const float RefreshTime = 0.02f;
    /// <summary>Radius of the search at the beam's end, world units.</summary>
    public const float EndRadius = 0.1f;

    /// <summary>Laid along the chain; the damage trigger's shape.</summary>
    public EdgeCollider? edgeCollider;
    public TriggerDamageEnemyController? triggerDamageEnemyController;
    /// <summary>The beam's sound; its object is shown while the beam is on.</summary>
    public AudioObjectController? characterAudioController;
    /// <summary>The beam switches its sound object.</summary>
    public bool isEnableAudio;
    /// <summary>The beam switches its edge collider.</summary>
    public bool isEnableCollider;
    /// <summary>Template path of one jagged line.</summary>
    public string lineRendererPrefab = "";
    /// <summary>Template path of a bolt's glow line.</summary>
    public string lightRendererPrefab = "";
    /// <summary>Jagged lines per bolt.</summary>
    public int lightnings = 3;
    /// <summary>Length of one jag, world units.</summary>
    public float segmentLength = 0.2f;
    /// <summary>Scaled time after which the next redraw is due.</summary>
    public float nextRefresh;
    /// <summary>Bolts made so far; bolt i draws link i.</summary>
    public List<LightningBolt> LightningBolts = new();
    /// <summary>Layers searched for targets.</summary>
    public int characterLayerMask = Layers.GetMask("Character", "Enemy");
    /// <summary>Layers that block a jump.</summary>
    public int wallLayermask = Layers.GetMask("Wall");
    /// <summary>Reach of one jump, world units.</summary>
    public float radiusBetweenEnemy = 5f;
    /// <summary>Jumps searched per frame.</summary>
    public int countTargetEnemy = 5;
    /// <summary>The chain: the target at the beam's end, then the targets jumped to, in order.</summary>
    public List<Transform> listEnemyTargetLaser = new();
    /// <summary>Where the beam leaves the hero.</summary>
    public Transform? startPos;
    /// <summary>The beam's end point, moved by the hero every frame.</summary>
    public Transform? end1Pos;

    public void SetStartPosTrans(Transform startTrans, Transform end1Trans)
    {
        startPos = startTrans;
        end1Pos = end1Trans;
    }

    /// <summary>Gives the chain <paramref name="dame"/> damage per second of contact.</summary>
    public void SetDame(long dame, bool isCrit) => triggerDamageEnemyController?.SetDame(dame, isCrit, 5);

    /// <summary>Whether the chain hurts: its trigger's entry and stay hits and its collider.</summary>
    public void SetStartTriger(bool value)
    {
        if (triggerDamageEnemyController is not null)
        {
            triggerDamageEnemyController.canHit = value;
            triggerDamageEnemyController.canHitStay = value;
        }
        isEnableCollider = value;
        if (!value && edgeCollider is not null) edgeCollider.Enabled = false;
    }

    public void SetEnableAudio(bool value) => isEnableAudio = value;

    /// <summary>The beam on: collider, damage cycle and sound.</summary>
    public void StartLightning()
    {
        if (isEnableCollider && edgeCollider is not null) edgeCollider.Enabled = true;
        triggerDamageEnemyController?.StartHitStay();
        if (isEnableAudio && characterAudioController is not null)
        {
            characterAudioController.SceneObject.SetActive(true);
            characterAudioController.Loop = true;
            characterAudioController.Play();
        }
    }

    /// <summary>The beam off: collider, damage cycle and sound.</summary>
    public void EndLightning()
    {
        if (isEnableCollider && edgeCollider is not null) edgeCollider.Enabled = false;
        triggerDamageEnemyController?.EndHitStay();
        if (isEnableAudio && characterAudioController is not null)
        {
            characterAudioController.StopAudioClip();
            characterAudioController.SceneObject.SetActive(false);
        }
    }

    protected override void Update() => FindTargetEnemy();

    /// <summary>The centre of a link: raised by 1 for an enemy.</summary>
    public static Vector2 CentreOf(Transform link) =>
        link.SceneObject.GetComponent<TolletBase>() is not null ? link.Position2 + new Vector2(0, 1) : link.Position2;

    /// <summary>The link a collider stands for: its enemy's transform, or none for a hero.</summary>
    private static Transform? LinkOf(Collider c)
    {
        if (c.SceneObject.GetComponentInParent<TolletBase>() is { } enemy) return enemy.Transform;
        if (c.SceneObject.GetComponentInParent<CharacterBase>() is not null) return null;
        return c.Transform;
    }

    private static bool Alive(Transform link) =>
        SceneObject.Exists(link.SceneObject) && link.SceneObject.ActiveInHierarchy && link.SceneObject.GetComponent<TolletBase>() is not { isDead: true };

    private bool Walled(Vector2 from, Vector2 to)
    {
        var d = to - from;
        var length = d.Length();
        return length > 0 && Engine.Physics.Raycast(from, d / length, length, wallLayermask, QueryTriggers.Ignore);
    }

    /// <summary>The frame step: find the chain, then redraw when due.</summary>
    public void FindTargetEnemy()
    {
        var physics = Engine.Physics;
        Transform? first = null;
        if (end1Pos is not null)
            foreach (var c in physics.OverlapCircleAll(end1Pos.Position2, EndRadius, characterLayerMask))
                if (LinkOf(c) is { } link && Alive(link)) { first = link; break; }
        if (first is null) listEnemyTargetLaser.Clear();
        else
        {
            Prune();
            if (listEnemyTargetLaser.Count == 0 || listEnemyTargetLaser[0] != first)
            {
                listEnemyTargetLaser.Clear();
                listEnemyTargetLaser.Add(first);
            }
            // The chain holds the first target and at most countTargetEnemy jumps, so kept links are not added to.
            var cap = 1 + Math.Max(0, countTargetEnemy);
            if (listEnemyTargetLaser.Count > cap) listEnemyTargetLaser.RemoveRange(cap, listEnemyTargetLaser.Count - cap);
            while (listEnemyTargetLaser.Count < cap)
            {
                var next = NearestJump(listEnemyTargetLaser[^1]);
                if (next is null) break;
                listEnemyTargetLaser.Add(next);
            }
        }
        var now = Engine.Time.ScaledTime;
        if (now > nextRefresh)
        {
            BuildChain();
            nextRefresh = now + RefreshTime;
        }
    }

    // The chain is cut at the first link that is gone or no longer joined to the one before it.
    private void Prune()
    {
        for (var i = 0; i < listEnemyTargetLaser.Count; i++)
        {
            var link = listEnemyTargetLaser[i];
            var broken = !Alive(link);
            if (!broken && i > 0)
            {
                var before = listEnemyTargetLaser[i - 1];
                broken = Vector2.Distance(link.Position2, before.Position2) > radiusBetweenEnemy || Walled(CentreOf(before), CentreOf(link));
            }
            if (broken)
            {
                listEnemyTargetLaser.RemoveRange(i, listEnemyTargetLaser.Count - i);
                return;
            }
        }
    }

    private Transform? NearestJump(Transform from)
    {
        var c = CentreOf(from);
        Transform? best = null;
        var bestDistance = float.MaxValue;
        foreach (var col in Engine.Physics.OverlapCircleAll(c, radiusBetweenEnemy, characterLayerMask))
        {
            if (LinkOf(col) is not { } link || listEnemyTargetLaser.Contains(link) || !Alive(link)) continue;
            var d = CentreOf(link);
            var distance = Vector2.Distance(c, d);
            if (distance >= bestDistance || Walled(c, d)) continue;
            best = link;
            bestDistance = distance;
        }
        return best;
    }

    private readonly List<Vector2> _points = new();

    /// <summary>Redraws the bolts along the chain and lays the collider from the hand through every link's centre.</summary>
    public void BuildChain()
    {
        if (listEnemyTargetLaser.Count == 0 || startPos is null)
        {
            Clear();
            return;
        }
        // Reused for every draw: the collider copies the points it is given.
        var points = _points;
        points.Clear();
        for (var i = 0; i <= listEnemyTargetLaser.Count; i++) points.Add(default);
        points[0] = startPos.Position2;
        if (characterAudioController is not null) characterAudioController.Transform.Position = startPos.Position;
        for (var i = 0; i < listEnemyTargetLaser.Count; i++)
        {
            var source = i == 0 ? startPos.Position2 : CentreOf(listEnemyTargetLaser[i - 1]);
            var target = CentreOf(listEnemyTargetLaser[i]);
            if (LightningBolts.Count <= i)
            {
                var bolt = new LightningBolt(segmentLength, i);
                bolt.Init(lightnings, lineRendererPrefab, lightRendererPrefab, Transform);
                bolt.InitLineRenderer();
                LightningBolts.Add(bolt);
            }
            LightningBolts[i].Activate();
            LightningBolts[i].DrawLightning(source, target);
            points[i + 1] = target;
        }
        for (var i = listEnemyTargetLaser.Count; i < LightningBolts.Count; i++) LightningBolts[i].Deactive();
        edgeCollider?.SetWorldPoints(points);
    }

    /// <summary>Empties the collider and the chain and hides every bolt, so a restart never links a stale target.</summary>
    public void Clear()
    {
        if (edgeCollider is not null) edgeCollider.Points = Array.Empty<Vector2>();
        foreach (var bolt in LightningBolts) bolt.Deactive();
        listEnemyTargetLaser.Clear();
    }
}
