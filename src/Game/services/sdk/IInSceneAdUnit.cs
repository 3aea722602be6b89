/// <summary>An in-scene ad unit's events, on the object that carries the unit.</summary>
public interface IInSceneAdUnit
{
    event Action Activated;
    event Action AdDelivered;
    event Action<string> ActivationFailed;
}
