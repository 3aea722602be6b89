using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// A beam that jumps between enemies like the chain lightning but is drawn with straight laser lines and deals
/// no damage. Searched every frame while enabled, redrawn at most every 0.02 s; a link is dropped as soon as its
/// enemy dies or leaves, walks out of reach or behind a wall; it holds the first target and at most
/// <see cref="countTargetEnemy"/> jumps.
/// </summary>
public class ChainLaserBeam : Component
{
    /// <summary>Template path of one laser line.</summary>
    public string lineRendererPrefab = "";
    public float nextRefresh;
    public List<LaserBeam> listLaserBeam = new();
    public int characterLayerMask = Layers.GetMask("Character", "Enemy");
    public int wallLayermask = Layers.GetMask("Wall");
    public float radiusBetweenEnemy = 5f;
    public int countTargetEnemy = 5;
    public List<Transform> listEnemyTargetLaser = new();
    public Transform? startPos, end1Pos;
    /// <summary>Stored only.</summary>
    public int dame;
    public bool isCrit;
    public CharacterBase? charBase;

    public void SetStartPosTrans(Transform startTrans, Transform end1Trans) { startPos = startTrans; end1Pos = end1Trans; }

    /// <summary>Stores the values; nothing reads them.</summary>
    public void SetDame(int dame, bool isCrit, CharacterBase charBase) { this.dame = dame; this.isCrit = isCrit; this.charBase = charBase; }

    protected override void Update() => FindTargetEnemy();

    private static Vector2 Raised(Transform t) => t.Position2 + new Vector2(0, 1);

    private static Transform? EnemyOf(Collider c) => c.SceneObject.GetComponentInParent<TolletBase>() is { isDead: false } e && e.SceneObject.ActiveInHierarchy ? e.Transform : null;

    private bool Walled(Vector2 from, Vector2 to)
    {
        var d = to - from;
        var length = d.Length();
        return length > 0 && Engine.Physics.Raycast(from, d / length, length, wallLayermask, QueryTriggers.Ignore);
    }

    /// <summary>The frame step: find the chain, then redraw when due.</summary>
    public void FindTargetEnemy()
    {
        Transform? first = null;
        if (end1Pos is not null)
            foreach (var c in Engine.Physics.OverlapCircleAll(end1Pos.Position2, ChainLightning.EndRadius, characterLayerMask))
                if (EnemyOf(c) is { } e) { first = e; break; }
        if (first is null) listEnemyTargetLaser.Clear();
        else
        {
            for (var i = 0; i < listEnemyTargetLaser.Count; i++)
            {
                var link = listEnemyTargetLaser[i];
                var gone = !SceneObject.Exists(link.SceneObject) || !link.SceneObject.ActiveInHierarchy || link.SceneObject.GetComponent<TolletBase>() is { isDead: true };
                if (!gone && i > 0)
                {
                    var before = listEnemyTargetLaser[i - 1];
                    gone = Vector2.Distance(link.Position2, before.Position2) > radiusBetweenEnemy || Walled(Raised(before), Raised(link));
                }
                if (gone) { listEnemyTargetLaser.RemoveRange(i, listEnemyTargetLaser.Count - i); break; }
            }
            if (listEnemyTargetLaser.Count == 0 || listEnemyTargetLaser[0] != first)
            {
                listEnemyTargetLaser.Clear();
                listEnemyTargetLaser.Add(first);
            }
            var cap = 1 + Math.Max(0, countTargetEnemy);
            if (listEnemyTargetLaser.Count > cap) listEnemyTargetLaser.RemoveRange(cap, listEnemyTargetLaser.Count - cap);
            while (listEnemyTargetLaser.Count < cap)
            {
                var c = Raised(listEnemyTargetLaser[^1]);
                Transform? best = null;
                var bestDistance = float.MaxValue;
                foreach (var col in Engine.Physics.OverlapCircleAll(c, radiusBetweenEnemy, characterLayerMask))
                {
                    if (EnemyOf(col) is not { } e || listEnemyTargetLaser.Contains(e)) continue;
                    var distance = Vector2.Distance(c, Raised(e));
                    if (distance < bestDistance && !Walled(c, Raised(e))) { best = e; bestDistance = distance; }
                }
                if (best is null) break;
                listEnemyTargetLaser.Add(best);
            }
        }
        var now = Engine.Time.ScaledTime;
        if (now > nextRefresh)
        {
            BuildChain();
            nextRefresh = now + ChainLightning.RefreshTime;
        }
    }

    /// <summary>Draws one laser per link; lasers beyond the chain are hidden.</summary>
    public void BuildChain()
    {
        if (listEnemyTargetLaser.Count == 0 || startPos is null)
        {
            Clear();
            return;
        }
        for (var i = 0; i < listEnemyTargetLaser.Count; i++)
        {
            if (listLaserBeam.Count <= i)
            {
                var beam = new LaserBeam(i);
                beam.Init(lineRendererPrefab, Transform);
                beam.InitLineRenderer();
                listLaserBeam.Add(beam);
            }
            listLaserBeam[i].Activate();
            listLaserBeam[i].DrawLightning(i == 0 ? startPos.Position2 : Raised(listEnemyTargetLaser[i - 1]), Raised(listEnemyTargetLaser[i]));
        }
        for (var i = listEnemyTargetLaser.Count; i < listLaserBeam.Count; i++) listLaserBeam[i].Deactive();
    }

    /// <summary>Hides every laser and forgets the chain.</summary>
    public void Clear()
    {
        foreach (var beam in listLaserBeam) beam.Deactive();
        listEnemyTargetLaser.Clear();
    }
}
