namespace CitySquad.Engine;

/// <summary>
/// A part of the engine that takes part in the tick (physics, tweens, camera, interface, audio…).
/// Systems run in the order they were added, within each of their phases.
/// </summary>
public abstract class EngineSystem
{
    protected internal EngineContext Engine { get; internal set; } = null!;

    /// <summary>True for systems whose input step runs while the game stands still under a full-screen ad
    /// (the ad itself, a driver that closes it); every other phase of every system waits.</summary>
    protected internal virtual bool RunsWhileSuspended => false;

    /// <summary>After input is read, before any physics step.</summary>
    protected internal virtual void OnInput() { }
    /// <summary>Once per physics step, after the components' physics step.</summary>
    protected internal virtual void OnPhysicsStep(float step) { }
    /// <summary>After routines, delayed calls and async continuations.</summary>
    protected internal virtual void OnAfterScheduling() { }
    /// <summary>After the late frame step.</summary>
    protected internal virtual void OnAfterLateUpdate() { }
    /// <summary>While the draw list is built, after the drawable components.</summary>
    protected internal virtual void OnDraw(DrawList list) { }
    /// <summary>Before a scene's objects are destroyed by a load.</summary>
    protected internal virtual void OnSceneUnloading(Scene scene) { }
}
