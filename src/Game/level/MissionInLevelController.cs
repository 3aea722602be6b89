using System.Collections;
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// A mission spot of a level: free a caged hero, switch the power back on, or repair an object. Dormant until
/// <see cref="ActiveStatusMission"/> (bound by the level template); active, it shows an arrow, a marker and a faint
/// range circle; a hero walking into its entry circle starts a progress bar of <see cref="timeCompleteMission"/>
/// seconds, after which the spot completes: the kind's outcome, then the mission popup (or the completion event at
/// once). The spot counts the living heroes inside its circle, so a hero that dies there never holds it.
/// </summary>
public sealed class MissionInLevelController : Component, ITriggerListener, IRoutineStep
{
    /// <summary>Speed of the range circle's fades, alpha units a second.</summary>
    public const float RangeFadeSpeed = 5f;
    /// <summary>Alpha of the range circle while a hero stands inside.</summary>
    public const float RangeShownAlpha = 0.15f;

    /// <summary>The entry circle.</summary>
    public CircleCollider? colliderTriggerCharacter;
    /// <summary>Where reward pickups appear.</summary>
    public Transform? centerPoint;
    /// <summary>The progress bar.</summary>
    public SceneObject? progressObj;
    /// <summary>The bar's fill; its width is animated.</summary>
    public Image? fillProgressDoingMissionImage;
    /// <summary>The faint range circle.</summary>
    public MissionRangeCircle? displayRangeCharacterTriggerMissionSpriterender;
    /// <summary>The off-screen marker.</summary>
    public WaypointIndicator? waypoint;
    /// <summary>A bouncing arrow over the object.</summary>
    public SceneObject? arrowObj;
    /// <summary>Element 0: the rescue set-up with the cage; element 1: the repairable object.</summary>
    public SceneObject[] missionObjects = Array.Empty<SceneObject>();
    /// <summary>The looks of the repairable objects.</summary>
    public MissionIngameData missionIngameData = new();
    /// <summary>The caged character.</summary>
    public WorldSkeleton? characterSkeleton;
    /// <summary>The cage.</summary>
    public WorldSkeleton? cageSkeleton;
    /// <summary>The generic hero shown in the cage when the configured hero is already owned.</summary>
    public SkeletonData? botSkeletonDataAsset;
    /// <summary>The object as a picture.</summary>
    public Image? missionDisplaySpriteRender;
    /// <summary>The object as a skeleton.</summary>
    public WorldSkeleton? missionDisplaySkeleton;
    /// <summary>The skeleton's renderer.</summary>
    public WorldSkeleton? missionDisplaySkeletonMesh;
    /// <summary>Fired when the mission is done (after the popup has closed, when one opens).</summary>
    public readonly UIEvent missionCompletedEvent = new();
    /// <summary>The reward rows scattered by <see cref="RewardCompletedMission"/>.</summary>
    public MissionIngameRewardCompleted[] listReward = Array.Empty<MissionIngameRewardCompleted>();

    public MissionType missionType;
    public MissionIngameName missionIngameName;
    /// <summary>The hero kind a rescue frees.</summary>
    public CharacterNameType characterNameType;
    /// <summary>Completion opens the mission popup (else the event fires at once).</summary>
    public bool showPopupTaskCompleted = true;
    /// <summary>Completion may scatter the reward rows.</summary>
    public bool isRewardCompleted;
    /// <summary>Authored; play never reads it.</summary>
    public bool activeStart = true;

    /// <summary>The row of <see cref="missionIngameData"/> for the object.</summary>
    public MissionIngameInfo currentMissionIngameInfo = new();
    /// <summary>The hero to rescue; none when that hero is already owned.</summary>
    public CharConfig? charConfig;
    /// <summary>Seconds the mission takes.</summary>
    public float timeCompleteMission = GameConfig.TimeDoingMission;
    /// <summary>Full size of the progress fill.</summary>
    public Vector2 maxSizeFill = new(2, 0.3f);
    /// <summary>Activated and not completed.</summary>
    public bool isMissionActivate;
    /// <summary>A living hero stands in the entry circle.</summary>
    public bool isMissionTrigger;
    /// <summary>The progress bar is running.</summary>
    public bool isMissionDoing;
    /// <summary>The mission is done.</summary>
    public bool isMissionCompeted;

    private readonly List<CharacterBase> _inside = new();
    private bool _setUp;

    private static MixSkinManager? Mix => MixSkinManager.IsInstanceValid() ? MixSkinManager.Instance : null;
    private static MissionIngameManager? Registry => MissionIngameManager.IsInstanceValid() ? MissionIngameManager.Instance : null;

    /// <summary>Living heroes counted inside the entry circle.</summary>
    public int HeroesInside => _inside.Count;

    protected override void Awake() => SetupStart();

    /// <summary>The set-up at creation: the object's row, the kind's set-up, the mission time, dormant.</summary>
    public void SetupStart()
    {
        if (_setUp) return;
        _setUp = true;
        currentMissionIngameInfo = new MissionIngameInfo();
        foreach (var row in missionIngameData.missionIngameInfo)
        {
            if (row.missionIngameName != missionIngameName) continue;
            currentMissionIngameInfo = row;
            break;
        }
        foreach (var o in missionObjects) o.SetActive(false);
        if (missionType == MissionType.Rescue)
        {
            if (missionObjects.Length > 0) missionObjects[0].SetActive(true);
            charConfig = GameConfig.IsInstanceValid() ? GameConfig.Instance.characterConfig.GetConfigCharacterByType(characterNameType) : null;
            StartRoutine(nameof(SetupCage), SetupCage());
        }
        else if (missionObjects.Length > 1) missionObjects[1].SetActive(true);
        timeCompleteMission = GameConfig.TimeDoingMission;
        GoDormant();
        missionCompletedEvent.AddListener(() => Registry?.CompleteMission());
        if (fillProgressDoingMissionImage?.RectTransform is { } fill) maxSizeFill = fill.SizeDelta;
        if (displayRangeCharacterTriggerMissionSpriterender is not null) displayRangeCharacterTriggerMissionSpriterender.color = Color.white.WithAlpha(0);
        arrowObj?.SetActive(false);
        SetSpriteForMission(false, false);
    }

    private void GoDormant()
    {
        if (colliderTriggerCharacter is not null) colliderTriggerCharacter.Enabled = false;
        arrowObj?.SetActive(false);
        if (isMissionActivate) waypoint?.SceneObject.SetActive(false);
    }

    private IEnumerator SetupCage()
    {
        var locked = charConfig is not null && !(GameData.IsInstanceValid() && GameData.Instance.IsCharacterUnlocked(charConfig.id));
        while (characterSkeleton is null) yield return null;
        SkeletonData? data;
        if (locked) data = HeroFigures.Get(charConfig!.type);
        else
        {
            charConfig = null;
            data = botSkeletonDataAsset;
        }
        if (data is null) yield break;
        ShowSkeleton(characterSkeleton, data, CharacterSkinPath.CharacterPath + "0", CharacterAnimationState.EscapeCage);
    }

    /// <summary>Gives a skeleton its data and skin and loops an animation; through the skin facade once the skeleton
    /// exists, directly while it has no data yet (the facade waits for a live skeleton).</summary>
    private static void ShowSkeleton(WorldSkeleton skeleton, SkeletonData data, string skin, string animation)
    {
        var mix = Mix;
        if (mix is null || !skeleton.IsValid)
        {
            skeleton.ClearState();
            skeleton.SkeletonData = data;
            skeleton.SetSkin(skin);
            skeleton.SetAnimation(animation, true);
            return;
        }
        mix.SetSkeletonDataAsset(skeleton, data, new[] { skin });
        mix.SetAnimation(skeleton, animation, true, 1, null);
    }

    /// <summary>Activates the spot, at once or after a whole number of seconds drawn from 10 to 20 (game time).</summary>
    public void ActiveStatusMission(bool dontWait)
    {
        StartRoutine(nameof(ActiveStatusMission), Activate(dontWait));
    }

    private IEnumerator Activate(bool dontWait)
    {
        if (!dontWait) yield return Wait.Seconds(Engine.Random.Range(10, 21));
        if (colliderTriggerCharacter is not null) colliderTriggerCharacter.Enabled = true;
        if (missionType == MissionType.Electronic && DarkModeControl.IsInstanceValid()) DarkModeControl.Instance.SetDarkTheme(0.25f);
        isMissionActivate = true;
        arrowObj?.SetActive(true);
        waypoint?.SceneObject.SetActive(true);
        SetSpriteForMission(true, false);
    }

    /// <summary>Restarts the progress routine.</summary>
    public void DoingMission()
    {
        StopRoutine(DoingRoutine);
        StartRoutine(DoingRoutine, this);
    }

    /// <summary>Same as <see cref="DoingMission"/>.</summary>
    public void PlayerBotMoveCenterPointMission() => DoingMission();

    private const string DoingRoutine = "WaitTimeDoingMission";
    private Tween? _fillTween;

    // The progress: the bar fills over timeCompleteMission s of game time, then the mission completes.
    Wait? IRoutineStep.Next(RoutineTurn turn)
    {
        if (turn.Index > 0)
        {
            CompleteMission();
            return null;
        }
        isMissionDoing = true;
        var fill = fillProgressDoingMissionImage?.RectTransform;
        if (fill is not null)
        {
            Tween.KillTarget(fill);
            fill.SizeDelta = new Vector2(0, maxSizeFill.Y);
            if (timeCompleteMission > 0) _fillTween = fill.SizeTo(maxSizeFill, timeCompleteMission, _fillTween).SetEase(Ease.Linear);
            else fill.SizeDelta = maxSizeFill;
        }
        progressObj?.SetActive(true);
        return Wait.Seconds(timeCompleteMission);
    }

    /// <summary>Stops the progress and hides and empties the bar; the spot stays active.</summary>
    public void CancelMission()
    {
        StopRoutine(DoingRoutine);
        isMissionDoing = false;
        HideProgress();
    }

    private void HideProgress()
    {
        if (fillProgressDoingMissionImage?.RectTransform is { } fill)
        {
            Tween.KillTarget(fill);
            fill.SizeDelta = new Vector2(0, maxSizeFill.Y);
        }
        progressObj?.SetActive(false);
    }

    /// <summary>Completion: the spot goes dormant for good, plays its kind's outcome and announces the mission.</summary>
    public void CompleteMission()
    {
        if (isMissionCompeted) return;
        if (VibrationManager.IsInstanceValid()) VibrationManager.Instance.Vibrate(HapticType.MediumImpact);
        GoDormant();
        StopRoutine(DoingRoutine);
        isMissionDoing = false;
        isMissionCompeted = true;
        isMissionActivate = false;
        HideProgress();
        FadeRange(0);
        Enabled = false;
        switch (missionType)
        {
            case MissionType.Rescue:
                var hero = charConfig;
                var joins = hero is not null && SquadHasRoom();
                liftLockedHero = hero is not null && !joins;
                DestroyCage(null);
                CheckActionCompletedMission();
                if (hero is null) break;
                if (ZombieModeManager.IsInstanceValid()) ZombieModeManager.Instance.CheckNewCharacterRescue(hero.id);
                if (!joins) break;
                if (PhaseManager.IsInstanceValid())
                    PhaseManager.Instance.SpawnRescuedHero(hero, Transform.Position2 - new Vector2(0, 1));
                characterSkeleton?.SceneObject.SetActive(false);
                break;
            case MissionType.Electronic:
                if (DarkModeControl.IsInstanceValid()) DarkModeControl.Instance.CloseDark(0.25f);
                SetSpriteForMission(true, true);
                CheckActionCompletedMission();
                break;
            default:
                SetSpriteForMission(true, true);
                CheckActionCompletedMission();
                break;
        }
    }

    /// <summary>A locked hero was freed while the squad was full: the spaceship lifts it away instead.</summary>
    public bool liftLockedHero;

    private static bool SquadHasRoom() => !PhaseManager.IsInstanceValid() || PhaseManager.Instance.CanHasTeamate();

    /// <summary>Announces the completion: the mission popup, which fires the event once it has closed, or the event at once.</summary>
    public void CheckActionCompletedMission()
    {
        if (!showPopupTaskCompleted)
        {
            missionCompletedEvent.Invoke();
            return;
        }
        var parameters = missionType == MissionType.Rescue
            ? new object[] { missionType, currentMissionIngameInfo, missionCompletedEvent, charConfig! }
            : new object[] { missionType, currentMissionIngameInfo, missionCompletedEvent };
        CanvasManager.Push(GlobalUIInfo.MissionIngamePopup, parameters);
    }

    /// <summary>Breaks the cage: "destroyed" once, then the freed character dances (then <paramref name="callback"/>,
    /// then it idles); a generic hero is fetched by the spaceship.</summary>
    public void DestroyCage(Action? callback)
    {
        var mix = Mix;
        if (cageSkeleton is null || mix is null || !MixSkinManager.HasAnimation(cageSkeleton, "destroyed"))
        {
            CageBroken(callback);
            return;
        }
        mix.SetAnimation(cageSkeleton, "destroyed", false, 1, () => CageBroken(callback));
    }

    private void CageBroken(Action? callback)
    {
        var mix = Mix;
        if (characterSkeleton is not null && mix is not null)
        {
            var dances = CharacterAnimationState.Dances;
            var skeleton = characterSkeleton;
            mix.SetAnimation(skeleton, dances[Engine.Random.Range(0, dances.Count)], false, 1, () =>
            {
                callback?.Invoke();
                mix.SetAnimation(skeleton, CharacterAnimationState.Idle, true, 1, null);
            });
        }
        else callback?.Invoke();
        if (charConfig is null || liftLockedHero) SummonPlane();
    }

    /// <summary>The spaceship comes from outside the view, picks the freed character up and leaves downwards.</summary>
    public void SummonPlane()
    {
        if (!PoolingManager.IsInstanceValid()) return;
        var at = characterSkeleton?.Transform.Position2 ?? Transform.Position2;
        var pick = new Vector3(at.X, at.Y - 2, 0);
        var start = PlaneController.StartHeight(at.Y, CameraController.IsInstanceValid() ? CameraController.Instance : null);
        var o = PoolingManager.Instance.GetObject(NamePrefabPool.Plane, new Vector3(at.X, start, 0));
        var plane = o?.GetComponent<PlaneController>();
        if (plane is null) return;
        var bottom = CameraController.IsInstanceValid() ? CameraController.Instance.BottomBoundarie() : at.Y;
        plane.SetPosMove(pick, new Vector3(at.X, bottom - 10, 0));
        var character = characterSkeleton?.SceneObject;
        plane.StartMove(() => character?.SetActive(false));
    }

    /// <summary>Scatters the reward rows at <see cref="centerPoint"/>, when rewards are on: each row, side by side, takes
    /// its count of steps 0.1 s apart, spawning a coin, a healing buff or a speed buff per step (other kinds nothing).</summary>
    public void RewardCompletedMission()
    {
        if (!isRewardCompleted) return;
        for (var i = 0; i < listReward.Length; i++) StartRoutine(SpawnReward(listReward[i]));
    }

    private IEnumerator SpawnReward(MissionIngameRewardCompleted row)
    {
        var key = row.itemType switch
        {
            ItemIngameType.Coin => NamePrefabPool.CoinIngame,
            ItemIngameType.BuffHeal => NamePrefabPool.BuffHealthItem,
            ItemIngameType.BuffSpeed => NamePrefabPool.BuffSpeedItem,
            _ => NamePrefabPool.None,
        };
        for (var i = 0; i < row.valueSpawn; i++)
        {
            if (key != NamePrefabPool.None && PoolingManager.IsInstanceValid())
            {
                var at = centerPoint?.Position ?? Transform.Position;
                var pickup = PoolingManager.Instance.GetObject(key, at);
                pickup?.GetComponent<IPlacedPickup>()?.SetOrderLayer("Character");
                pickup?.GetComponent<IDropPickup>()?.EffectMoveItem(2, 3);
                RewardSpawned?.Invoke(pickup);
            }
            yield return Wait.Seconds(0.1f);
        }
    }

    /// <summary>Raised with each reward pickup placed.</summary>
    public event Action<SceneObject?>? RewardSpawned;

    /// <summary>Adds a listener to the completion event; a null listener is ignored.</summary>
    public void AddCompletedEvent(Action? listener)
    {
        if (listener is not null) missionCompletedEvent.AddListener(listener);
    }

    /// <summary>Shows the object's state: before repair, active, or repaired (as its skeleton when the row has one).</summary>
    public void SetSpriteForMission(bool isAvailable, bool isCompleted)
    {
        if (missionDisplaySkeletonMesh is not null) missionDisplaySkeletonMesh.Visible = false;
        if (missionDisplaySpriteRender is null) return;
        missionDisplaySpriteRender.Enabled = true;
        var row = currentMissionIngameInfo;
        if (!isAvailable)
        {
            missionDisplaySpriteRender.Sprite = row.notAvailableSprite;
            return;
        }
        missionDisplaySpriteRender.Sprite = isCompleted ? row.completedSprite : row.normalSprite;
        if (!isCompleted || !row.useSpineIngame || row.skeletonDataAsset is null || missionDisplaySkeleton is null) return;
        missionDisplaySpriteRender.Enabled = false;
        if (missionDisplaySkeletonMesh is not null) missionDisplaySkeletonMesh.Visible = true;
        ShowSkeleton(missionDisplaySkeleton, row.skeletonDataAsset, "default", CharacterAnimationState.Idle);
    }

    /// <summary>Distance from the spot's position raised by 0.5 to <paramref name="point"/>.</summary>
    public float GetDistance(Vector2 point) => Vector2.Distance(Transform.Position2 + new Vector2(0, 0.5f), point);

    public void OnTriggerEnter2D(Collider other)
    {
        if (other.SceneObject.Tag != Tags.Player || other.SceneObject.GetComponent<CharacterBase>() is not { } hero) return;
        PruneInside();
        if (_inside.Count == 0) isMissionTrigger = false;
        if (hero.isDead || _inside.Contains(hero)) return;
        _inside.Add(hero);
        if (_inside.Count > 1 || isMissionTrigger) return;
        isMissionTrigger = true;
        FadeRange(RangeShownAlpha);
        if (!isMissionDoing && !isMissionCompeted) Registry?.CheckActiveMission(this);
    }

    // A dying hero leaves untagged (its collider goes off after its tag), so the exit counts any hero that was inside.
    public void OnTriggerExit2D(Collider other)
    {
        if (other.SceneObject.GetComponent<CharacterBase>() is not { } hero || !_inside.Remove(hero)) return;
        PruneInside();
        if (_inside.Count > 0 || !isMissionTrigger) return;
        isMissionTrigger = false;
        FadeRange(0);
        if (!isMissionDoing && !isMissionCompeted) Registry?.CheckDisableMission(this);
    }

    private void PruneInside()
    {
        for (var i = _inside.Count - 1; i >= 0; i--)
        {
            var h = _inside[i];
            if (h.isDead || !SceneObject.Exists(h.SceneObject) || !h.SceneObject.ActiveInHierarchy) _inside.RemoveAt(i);
        }
    }

    private void FadeRange(float alpha)
    {
        var circle = displayRangeCharacterTriggerMissionSpriterender;
        if (circle is null) return;
        Tween.KillTarget(circle);
        Tween.To(() => circle.color.a, v => circle.color = circle.color.WithAlpha(v), alpha, RangeFadeSpeed).SetSpeedBased().SetEase(Ease.Linear).SetTarget(circle);
    }
}
