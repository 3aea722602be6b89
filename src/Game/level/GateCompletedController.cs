using CitySquad.Engine;
using GameTool;

/// <summary>
/// The level's exit gate. Closed from its first frame; open it shows the arrow over it, its win trigger and its
/// off-screen marker, and its figure loops "idle2" ("idle" when closed); completed, its text empties, the arrow goes
/// and the figure plays "win". While enabled it listens to six events that hide the marker (pause, hide-markers, win,
/// loss) or show it (continue, revive) — only while the gate is open.
/// </summary>
public sealed class GateCompletedController : Component
{
    /// <summary>The gate's win trigger object.</summary>
    public SceneObject? colliderWinObj;
    /// <summary>An arrow over the gate.</summary>
    public SceneObject? arrowObj;
    /// <summary>A world text label.</summary>
    public WorldLabel? infoMissionText;
    /// <summary>The gate's off-screen marker.</summary>
    public WaypointIndicator? waypoint;
    /// <summary>The gate's skeletal animation.</summary>
    public WorldSkeleton? mainSkeleton;
    public bool isDoorOpened;

    private readonly Action<Component?, object?> _hide, _show;

    /// <summary>Creates the gate's event listeners.</summary>
    public GateCompletedController()
    {
        _hide = (_, _) => CheckActiveWaypoint(false);
        _show = (_, _) => CheckActiveWaypoint(true);
    }

    protected override void Start() => SetOpenGate(false);

    protected override void OnEnable()
    {
        WaypointEvents.Register(_hide, _show);
        EventDispatcher.RegisterListener(EventID.HideWaypoint, _hide);
    }

    protected override void OnDisable()
    {
        WaypointEvents.Remove(_hide, _show);
        EventDispatcher.RemoveListener(EventID.HideWaypoint, _hide);
    }

    /// <summary>Closes the gate.</summary>
    public void SetupStart() => SetOpenGate(false);

    /// <summary>Opens (true) or closes the gate: arrow, win trigger and marker follow, the figure loops "idle2" or "idle".</summary>
    public void SetOpenGate(bool active)
    {
        isDoorOpened = active;
        arrowObj?.SetActive(active);
        colliderWinObj?.SetActive(active);
        waypoint?.SceneObject.SetActive(active);
        if (mainSkeleton is not null && MixSkinManager.IsInstanceValid())
            MixSkinManager.Instance.SetAnimation(mainSkeleton, active ? CharacterAnimationState.Idle2 : CharacterAnimationState.Idle, true, 1, null);
    }

    /// <summary>Sets the gate's text.</summary>
    public void SetInfoMissionText(string text)
    {
        if (infoMissionText is not null) infoMissionText.text = text;
    }

    /// <summary>The squad has gone through: no text, no arrow, the figure plays "win" once.</summary>
    public void SetGateCompleted()
    {
        SetInfoMissionText("");
        arrowObj?.SetActive(false);
        if (mainSkeleton is not null && MixSkinManager.IsInstanceValid()) MixSkinManager.Instance.SetAnimation(mainSkeleton, "win", false, 1, null);
    }

    /// <summary>Shows or hides the marker; only while the gate is open.</summary>
    public void CheckActiveWaypoint(bool active)
    {
        if (!isDoorOpened) return;
        waypoint?.SceneObject.SetActive(active);
    }
}
