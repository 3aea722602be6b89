using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;
using GameTool;
using Kelvor.Analytics;

/// <summary>
/// A supply crate placed in a level. Set off, it falls onto the level, breaks open ("broken"), slides to its resting
/// place ("idle2") and smokes, with an off-screen waypoint pointing at it; the first hero to touch it then opens the
/// booster slot machine. Runs on game time, so the fall stands still while a popup pauses the game. The waypoint
/// follows pause, continue, win, loss and revive only while the crate waits to be opened.
/// </summary>
public sealed class AirDrop : Component, ITriggerListener
{
    /// <summary>The crate's skeleton.</summary>
    public WorldSkeleton? mainSkeleton;
    /// <summary>The crate's renderer (shown while falling and waiting).</summary>
    public WorldSkeleton? mesh;
    /// <summary>Where the fall ends, and where the crate comes to rest.</summary>
    public Transform? brokenPos, standingPos;
    /// <summary>The signal smoke.</summary>
    public SmokeColumn? smokeFX;
    /// <summary>The trigger that opens the crate, on once it has landed.</summary>
    public Collider? unboxCollider2D;
    /// <summary>Switched off when the fall starts.</summary>
    public Collider? flyingCollider2D;
    public WaypointIndicator? waypoint;
    /// <summary>Authored references nothing uses.</summary>
    public SceneObject? box;
    public Transform? flyPos;
    /// <summary>Speed of the fall, units per second (the slide to rest is three times faster).</summary>
    public float flyingSpeed = 3;
    /// <summary>The fall has started.</summary>
    public bool isflew;
    /// <summary>The crate has landed and may be opened.</summary>
    public bool canOpen;
    /// <summary>The crate waits to be opened.</summary>
    public bool airDropAvailable;
    /// <summary>The crate has been opened.</summary>
    public bool gotCoins;

    private readonly List<ItemIngameType> _itemIngameTypes = new() { ItemIngameType.Shockware, ItemIngameType.RocketRain, ItemIngameType.Shield };
    private readonly Action<Component?, object?> _hide, _show;
    private Vector3 _placed;
    private bool _placedRead;

    /// <summary>Creates the crate's listeners.</summary>
    public AirDrop()
    {
        _hide = (_, _) => { if (airDropAvailable) ActiveWaypoint(false); };
        _show = (_, _) => { if (airDropAvailable) ActiveWaypoint(true); };
    }

    protected override void Start() => ReadPlaced();

    private void ReadPlaced()
    {
        if (_placedRead) return;
        _placedRead = true;
        _placed = Transform.Position;
    }

    protected override void OnEnable()
    {
        airDropAvailable = false;
        ActiveWaypoint(false);
        WaypointEvents.Register(_hide, _show);
    }

    protected override void OnDisable() => WaypointEvents.Remove(_hide, _show);

    /// <summary>Returns the crate, in any state, to the start of its fall (its placed position, hidden, no smoke,
    /// closed) and sets the fall off.</summary>
    public void SetUp()
    {
        ReadPlaced();
        airDropAvailable = false;
        ActiveWaypoint(false);
        if (mesh is not null) mesh.Visible = false;
        smokeFX?.Stop();
        gotCoins = isflew = canOpen = false;
        Tween.KillTarget(Transform);
        Transform.Position = _placed;
        if (unboxCollider2D is not null) unboxCollider2D.Enabled = false;
        Broken();
    }

    /// <summary>The fall, once: the crate shows above the walls and falls to its breaking point, breaks open, then
    /// slides to its resting place, where it waits with its waypoint and smoke.</summary>
    public void Broken()
    {
        if (isflew) return;
        ReadPlaced();
        isflew = true;
        if (flyingCollider2D is not null) flyingCollider2D.Enabled = false;
        if (mesh is not null)
        {
            mesh.Visible = true;
            mesh.SortingLayer = "AboveWall";
        }
        mainSkeleton?.SetAnimation("idle", true);
        var to = brokenPos?.Position ?? Transform.Position;
        Transform.MoveTo(to, flyingSpeed).SetSpeedBased().SetEase(Ease.Linear).OnComplete(Landed);
    }

    private void Landed()
    {
        var entry = mainSkeleton?.SetAnimation("broken", false);
        if (entry is null) { Rest(); return; }
        entry.Completed += _ => Rest();
    }

    private void Rest()
    {
        if (mesh is not null) mesh.SortingLayer = "Character";
        mainSkeleton?.SetAnimation("idle2", false);
        var to = standingPos?.Position ?? Transform.Position;
        Transform.MoveTo(to, 3 * flyingSpeed).SetSpeedBased().SetEase(Ease.Linear).OnComplete(Waiting);
    }

    private void Waiting()
    {
        airDropAvailable = true;
        ActiveWaypoint(true);
        if (unboxCollider2D is not null) unboxCollider2D.Enabled = true;
        canOpen = true;
        if (smokeFX is null) return;
        smokeFX.Play();
        Tween.KillTarget(smokeFX.Transform);
        smokeFX.Transform.ScaleTo(0.8f, 6f);
    }

    /// <summary>Shows or hides the waypoint.</summary>
    public void ActiveWaypoint(bool active) => waypoint?.SceneObject.SetActive(active);

    /// <summary>The first hero to touch the landed crate opens it (once): the crate and smoke go, and the booster
    /// slot machine opens.</summary>
    public void OnTriggerEnter2D(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Player) || gotCoins || !canOpen) return;
        if (TrackingManager.IsInstanceValid()) TrackingManager.Instance.TrackEvent("ingame_user_open_airdrop_world");
        airDropAvailable = false;
        if (mesh is not null) mesh.Visible = false;
        smokeFX?.Stop();
        gotCoins = true;
        ActiveWaypoint(false);
        CanvasManager.Push(GlobalUIInfo.SlotMachineBoosterItemPopup);
    }

    /// <summary>The item kinds the crate was made with; play never reads them.</summary>
    public IReadOnlyList<ItemIngameType> ItemKinds => _itemIngameTypes;
}
