using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// One line through a whole chain of enemies, rebuilt every frame while enabled, with a hit effect at every point
/// after the first. Its damage trigger hits on entry only.
/// </summary>
public class LightningController : Component
{
    /// <summary>The line through the chain.</summary>
    public BeamLine? laserLinerender;
    public int characterLayerMask = Layers.GetMask("Character", "Enemy");
    public TriggerDamageEnemyController? triggerDamageEnemyController;
    /// <summary>One hit effect per line point after the first.</summary>
    public List<SceneObject> listLightningTriggerVfx = new();
    public float radiusBetweenEnemy = 5f;
    public int countTargetEnemy = 5;
    public List<Transform> listEnemyTargetLaser = new();
    public Transform? startPos, end1Pos;

    public void SetStartPosTrans(Transform startTrans, Transform end1Trans) { startPos = startTrans; end1Pos = end1Trans; }

    /// <summary>Gives the trigger <paramref name="dame"/> damage per second of contact.</summary>
    public void SetDame(int dame, bool isCrit) => triggerDamageEnemyController?.SetDame(dame, isCrit, 5);

    protected override void Update() => FindTargetEnemy();

    private static Transform? EnemyOf(Collider c) => c.SceneObject.GetComponentInParent<TolletBase>() is { isDead: false } e ? e.Transform : null;

    /// <summary>Rebuilds the chain (no wall test), the line and the hit effects.</summary>
    public void FindTargetEnemy()
    {
        listEnemyTargetLaser.Clear();
        if (end1Pos is not null)
            foreach (var c in Engine.Physics.OverlapCircleAll(end1Pos.Position2, ChainLightning.EndRadius, characterLayerMask))
                if (EnemyOf(c) is { } first) { listEnemyTargetLaser.Add(first); break; }
        for (var n = 0; listEnemyTargetLaser.Count > 0 && n < countTargetEnemy; n++)
        {
            var c = listEnemyTargetLaser[^1].Position2 + new Vector2(0, 1);
            Transform? best = null;
            var bestDistance = float.MaxValue;
            foreach (var col in Engine.Physics.OverlapCircleAll(c, radiusBetweenEnemy, characterLayerMask))
            {
                if (EnemyOf(col) is not { } e || listEnemyTargetLaser.Contains(e)) continue;
                var distance = Vector2.Distance(c, e.Position2);
                if (distance < bestDistance) { best = e; bestDistance = distance; }
            }
            if (best is null) break;
            listEnemyTargetLaser.Add(best);
        }
        if (laserLinerender is null || startPos is null || end1Pos is null) return;
        var points = new List<Vector2> { startPos.Position2, end1Pos.Position2 };
        points.AddRange(listEnemyTargetLaser.Select(t => t.Position2 + new Vector2(0, 1)));
        laserLinerender.SetPositions(points);
        if (listEnemyTargetLaser.Count == 0)
        {
            foreach (var fx in listLightningTriggerVfx) fx.SetActive(false);
            return;
        }
        for (var i = 1; i < points.Count; i++)
        {
            if (listLightningTriggerVfx.Count < i)
            {
                var fx = PoolingManager.IsInstanceValid() ? PoolingManager.Instance.GetObject(NamePrefabPool.LightningMissleTrigger, new Vector3(points[i], 0)) : null;
                if (fx is null) break;
                listLightningTriggerVfx.Add(fx);
            }
            var effect = listLightningTriggerVfx[i - 1];
            effect.SetActive(true);
            effect.Transform.Position = new Vector3(points[i], 0);
        }
        for (var i = points.Count - 1; i < listLightningTriggerVfx.Count; i++) listLightningTriggerVfx[i].SetActive(false);
    }

    /// <summary>No line, every effect hidden.</summary>
    public void ClearLine()
    {
        laserLinerender?.SetPositions(Array.Empty<Vector2>());
        foreach (var fx in listLightningTriggerVfx) fx.SetActive(false);
    }
}
