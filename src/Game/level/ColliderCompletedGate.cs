using CitySquad.Engine;

/// <summary>The exit gate's win trigger: the first hero to touch it while the match runs sets <see cref="isMoveGate"/>
/// and raises <see cref="onMoveGate"/>, which the level template binds to the squad's walk through the gate.</summary>
public sealed class ColliderCompletedGate : Component, ITriggerListener
{
    /// <summary>A hero has reached the gate.</summary>
    public bool isMoveGate;
    /// <summary>Raised once, when <see cref="isMoveGate"/> is set.</summary>
    public readonly UIEvent onMoveGate = new();

    public void OnTriggerEnter2D(Collider other)
    {
        if (isMoveGate || other.SceneObject.Tag != Tags.Player) return;
        if (ZombieModeManager.IsInstanceValid() && (ZombieModeManager.Instance.isWin || ZombieModeManager.Instance.isLose)) return;
        isMoveGate = true;
        onMoveGate.Invoke();
    }

    public void OnTriggerStay2D(Collider other) => OnTriggerEnter2D(other);
}
