using CitySquad.Engine;

/// <summary>Shows short messages that rise, hold and fade in real time (so they play while paused), taken from the pool.</summary>
public sealed class ToastMgr : SceneSingleton<ToastMgr>
{
    /// <summary>The interface node toasts appear under.</summary>
    public Transform? posSpawnToast;

    /// <summary>Takes a toast from the pool under <see cref="posSpawnToast"/> and shows the message.</summary>
    public void Show(string mess)
    {
        var o = PoolingManager.Instance.GetObject(NamePrefabPool.ToastDisplayItem, posSpawnToast ?? Transform);
        if (o is null) return;
        o.Transform.LocalScale = System.Numerics.Vector3.One;
        o.GetComponent<ToastDisplayItemController>()?.ShowToast(mess);
    }
}
