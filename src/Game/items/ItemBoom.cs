using CitySquad.Engine;

/// <summary>A bomb lying in a level: the first hero to touch it carries it (the match's bomb count rises) and it vanishes.</summary>
public sealed class ItemBoom : Component, ITriggerListener
{
    /// <summary>True once taken.</summary>
    public bool hasTarget;

    public void OnTriggerEnter2D(Collider other)
    {
        if (hasTarget || !other.SceneObject.CompareTag(Tags.Player) || !ZombieModeManager.IsInstanceValid()) return;
        hasTarget = true;
        ZombieModeManager.Instance.CollectBoom(1);
        SceneObject.SetActive(false);
    }
}
