using CitySquad.Engine;

/// <summary>A trigger of a level template that raises <see cref="onEnter"/> the first time a hero walks into it, then
/// switches itself off; the template binds the event to what the level starts there.</summary>
public sealed class TriggerEnterEvent : Component, ITriggerListener
{
    /// <summary>Raised once, on the first hero's entry.</summary>
    public readonly UIEvent onEnter = new();

    public void OnTriggerEnter2D(Collider other)
    {
        if (other.SceneObject.Tag != Tags.Player) return;
        SceneObject.SetActive(false);
        onEnter.Invoke();
    }
}
