/*
 * Turns one level's data into scene objects in two stages: Register runs once per engine to put
 * the spaceship builder under its pool key, and Build runs for each level. Build passes the
 * covers, in data order, to the mission step, because missions name their cover by index. Mission
 * spots are made inactive, wired to whatever wakes them, and switched on together at the end. The
 * remaining helpers each assemble one object and hand it back with its references filled in. What
 * happens in play is left to the controllers, which are reached through the listeners attached
 * here and the exit gate stored on the phase.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// Builds the level objects a level's data places — room covers, mission spots with their registry and wake-up
/// bindings, the exit gate bound to the squad's walk through it, the coin spots' refill — and registers the
/// rescue spaceship's pool template and the level objects' showcase scenes.
/// </summary>
public static class LevelObjectTemplates
{
    /// <summary>
    /// Shared by the waypoint and the progress bar's fill, so a mission keeps one colour on both.
    /// </summary>
    private static readonly Color MissionMarker = Color.Hex("#FFD23F");

    /// <summary>Registers the spaceship under its pool key (before the pool is built) and the showcase scenes.</summary>
    public static void Register(EngineContext engine)
    {
        engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.Plane), BuildPlane);
        LevelObjectShowcase.Register(engine);
    }

    /// <summary>Builds the covers, missions, gate and coin binding of <paramref name="data"/> into the level.</summary>
    public static void Build(SceneObject root, LevelTemplateData data, PhaseManager phase)
    {
        // The list keeps the data's order, so index 0 here is the cover that a mission with Cover
        // 0 refers to.
        var covers = data.Covers.Select((c, i) => Cover(root, "Cover" + i, c)).ToList();
        BuildMissions(root, data, covers);
        // ExitGate is optional: a level without one leaves phase.exitGate as it was, so users of
        // that field must allow for null, as the showcase does.
        if (data.ExitGate is { } at) phase.exitGate = Gate(root, at);
        if (data.SmallCoins.Count > 0 || data.BigCoins.Count > 0)
            root.Engine.CreateObject(nameof(CoinSpotRefill), root.Transform).AddComponent<CoinSpotRefill>().phase = phase;
    }

    /// <summary>
    /// The trigger box and the drawn roof take the same centre and size, so the cover reacts
    /// exactly where it is seen. The returned trigger is what a mission can listen to for its
    /// wake-up.
    /// </summary>
    private static TriggerBlack Cover(SceneObject root, string name, LevelTemplateData.Cover data)
    {
        var o = root.Engine.CreateObject(name, root.Transform);
        o.Transform.Position = new Vector3(data.Center, 0);
        var box = o.AddComponent<BoxCollider>();
        box.Size = data.Size;
        box.IsTrigger = true;
        var cover = o.AddComponent<TriggerBlack>();
        var sprite = o.AddComponent<RoomCoverSprite>();
        sprite.size = data.Size;
        cover.spriteRenderer = sprite;
        return cover;
    }

    /// <summary>
    /// Creates all the spots before wiring any, so a mission's After may point to one later in the
    /// list. Spots and data.Missions share their indices throughout.
    /// </summary>
    private static void BuildMissions(SceneObject root, LevelTemplateData data, List<TriggerBlack> covers)
    {
        var engine = root.Engine;
        // The registry is made before the early return, so a level without missions still has one,
        // and before any spot becomes active.
        var registryObject = engine.CreateObject(nameof(MissionIngameManager), root.Transform);
        registryObject.AddComponent<MissionIngameManager>();
        if (data.Missions.Count == 0) return;
        var spots = data.Missions.Select((m, i) => Spot(root, "Mission" + i, m)).ToList();
        // Stays null until a mission needs it; a level whose missions all wake by cover or by an
        // earlier mission gets no start zone.
        TriggerEnterEvent? start = null;
        for (var i = 0; i < spots.Count; i++)
        {
            var spot = spots[i];
            var mission = data.Missions[i];
            // Triggers can fire repeatedly, so a spot already active or completed is left alone.
            // The spot variable is declared inside the loop, which gives each listener its own
            // spot.
            void Wake(bool dontWait)
            {
                if (spot.isMissionActivate || spot.isMissionCompeted) return;
                spot.ActiveStatusMission(dontWait);
            }
            // The first valid source wins: cover, then preceding mission, then start zone. Level
            // 39 has one cover and a mission with Cover 0, so 0 < 1 holds and entering the control
            // room wakes it. An index out of range, or a mission naming itself in After, falls
            // through to the next choice. A chain of After links must begin at a mission woken by
            // a cover or the start zone.
            if (mission.Cover >= 0 && mission.Cover < covers.Count) covers[mission.Cover].eventTriggerEnter.AddListener(() => Wake(true));
            else if (mission.After >= 0 && mission.After < spots.Count && mission.After != i) spots[mission.After].AddCompletedEvent(() => Wake(true));
            else
            {
                // Missions without another source share a single zone, each adding its own
                // listener. Only this route passes false for dontWait.
                start ??= StartZone(root, data);
                start.onEnter.AddListener(() => Wake(false));
            }
            // Rewards are paid through the spot's completed event, the same event that wakes a
            // following mission. Level 34's repair, for example, carries one reward of 8 coins.
            if (mission.Rewards.Length > 0)
            {
                spot.isRewardCompleted = true;
                spot.listReward = mission.Rewards;
                spot.AddCompletedEvent(spot.RewardCompletedMission);
            }
        }
        // Activation waits until the loop has finished, so every spot already has its rewards and
        // listeners when its set-up runs.
        foreach (var spot in spots) spot.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Covers the same rectangle as the level's own start trigger. In Level 34 it is 33 by 3 around
    /// (0, -32), so it spans y from -33.5 to -30.5, and the squad starting at y -38 has to walk
    /// into it.
    /// </summary>
    private static TriggerEnterEvent StartZone(SceneObject root, LevelTemplateData data)
    {
        var o = root.Engine.CreateObject("MissionStartZone", root.Transform);
        o.Transform.Position = new Vector3(data.StartTrigger, 0);
        var box = o.AddComponent<BoxCollider>();
        box.Size = data.StartTriggerSize;
        box.IsTrigger = true;
        return o.AddComponent<TriggerEnterEvent>();
    }

    /// <summary>A mission spot at its place, built switched off so its set-up runs once its references are in.</summary>
    private static MissionInLevelController Spot(SceneObject root, string name, LevelTemplateData.Mission data)
    {
        var engine = root.Engine;
        var o = engine.CreateObject(name, root.Transform);
        o.SetActive(false);
        o.Transform.Position = new Vector3(data.At, 0);
        var spot = o.AddComponent<MissionInLevelController>();
        spot.missionType = data.Kind;
        spot.missionIngameName = data.Object;
        spot.characterNameType = data.Hero;
        spot.showPopupTaskCompleted = data.Popup;
        spot.missionIngameData = MissionObjectArt.Data;
        spot.botSkeletonDataAsset = HeroFigures.Generic;
        var rescue = data.Kind == MissionType.Rescue;
        // Base height for what floats above the spot: the arrow sits 1.0 higher and the progress
        // bar 0.25 higher, giving 3.7 and 2.95 for a rescue, 3.1 and 2.35 otherwise.
        var top = rescue ? 2.7f : 2.1f;

        var circle = o.AddComponent<CircleCollider>();
        circle.IsTrigger = true;
        circle.Offset = new Vector2(0, rescue ? 1.0f : 0.9f);
        circle.Radius = rescue ? 2.2f : 1.6f;
        spot.colliderTriggerCharacter = circle;
        // The visible range copies the trigger's offset and radius, so the circle on the ground
        // matches the area that counts. Change the collider and this follows.
        var range = engine.CreateObject("Range", o.Transform).At(circle.Offset.X, circle.Offset.Y).AddComponent<MissionRangeCircle>();
        range.radius = circle.Radius;
        spot.displayRangeCharacterTriggerMissionSpriterender = range;
        spot.centerPoint = engine.CreateObject("CenterPoint", o.Transform).At(0, 1.5f).Transform;

        var setUp = engine.CreateObject("Rescue", o.Transform);
        var character = engine.CreateObject("Character", setUp.Transform).At(0, 0.18f);
        character.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        spot.characterSkeleton = character.AddComponent<WorldSkeleton>();
        spot.characterSkeleton.SortingLayer = "Character";
        spot.characterSkeleton.SortingOrder = 1;
        spot.cageSkeleton = engine.CreateObject("Cage", setUp.Transform).AddComponent<WorldSkeleton>();
        spot.cageSkeleton.SkeletonData = LevelObjectFigures.Cage;
        spot.cageSkeleton.SortingLayer = "Character";
        // Same layer as the character but a higher order, 3 against 1, so the cage is drawn in
        // front of its captive.
        spot.cageSkeleton.SortingOrder = 3;
        spot.cageSkeleton.SetAnimation(CharacterAnimationState.Idle, true);

        var thing = engine.CreateObject("Object", o.Transform);
        spot.missionDisplaySpriteRender = Picture(thing.Transform);
        var skeleton = engine.CreateObject("ObjectSkeleton", thing.Transform).AddComponent<WorldSkeleton>();
        skeleton.SortingLayer = "Item";
        skeleton.Visible = false;
        spot.missionDisplaySkeleton = skeleton;
        // Both fields hold the same component, so hiding or changing it through one shows through
        // the other.
        spot.missionDisplaySkeletonMesh = skeleton;
        // Both sets are built whatever the mission's kind; the order is rescue set first, object
        // second.
        spot.missionObjects = new[] { setUp, thing };

        var arrow = engine.CreateObject("Arrow", o.Transform).At(0, top + 1.0f);
        var arrowFigure = arrow.AddComponent<WorldSkeleton>();
        arrowFigure.SkeletonData = LevelObjectFigures.Arrow;
        arrowFigure.SortingLayer = "Effect";
        arrowFigure.SortingOrder = 6;
        arrowFigure.SetAnimation(CharacterAnimationState.Idle, true);
        spot.arrowObj = arrow;

        var marker = engine.CreateObject("Waypoint", o.Transform).At(0, 1);
        var waypoint = marker.AddComponent<WaypointIndicator>();
        waypoint.Color = MissionMarker;
        waypoint.OutlineColor = Color.Hex("#3A2A00");
        spot.waypoint = waypoint;
        marker.SetActive(false);

        (spot.progressObj, spot.fillProgressDoingMissionImage) = ProgressBar(o.Transform, top + 0.25f);
        return spot;
    }

    /// <summary>The object's picture: a 2 × 2 world-unit image standing on the spot.</summary>
    private static Image Picture(Transform parent)
    {
        var engine = parent.SceneObject.Engine;
        var root = engine.CreateUIObject("Picture", parent);
        var rt = root.RectTransform!;
        // 200 canvas units at a scale of 0.01 make 2 world units; change size and scale together.
        rt.SizeDelta = new Vector2(200, 200);
        // The bottom-centre pivot puts the image's foot at the spot, so it extends upwards from
        // there.
        rt.Pivot = new Vector2(0.5f, 0);
        rt.LocalPosition = Vector3.Zero;
        rt.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        // Below the heroes, so a hero doing the mission stands in front of the object.
        canvas.SortingLayerName = "Item";
        var image = engine.CreateUIObject("Sprite", root.Transform);
        image.RectTransform!.FillParent();
        var picture = image.AddComponent<Image>();
        picture.RaycastTarget = false;
        return picture;
    }

    /// <summary>
    /// Builds a bar 3 by 0.5 world units (300 by 50 at scale 0.01), hidden at first, and returns
    /// its root for showing and its fill for the progress.
    /// </summary>
    private static (SceneObject Bar, Image Fill) ProgressBar(Transform parent, float height)
    {
        var engine = parent.SceneObject.Engine;
        var root = engine.CreateUIObject("Progress", parent);
        var rt = root.RectTransform!;
        rt.SizeDelta = new Vector2(300, 50);
        rt.LocalPosition = new Vector3(0, height, 0);
        rt.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingLayerName = "AboveWall";
        var back = engine.CreateUIObject("Back", root.Transform);
        back.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(296, 46));
        var backImage = back.AddComponent<Image>();
        // The 23 is half the back's height of 46, as 14 below is half the fill's 28; keep each
        // pair in step to retain the rounded ends.
        backImage.Sprite = Sprite.Rounded(23);
        backImage.Color = Color.Hex("#2A2633");
        backImage.OutlineColor = Color.Hex("#1E1A24");
        backImage.OutlineWidth = 4;
        var fill = engine.CreateUIObject("Fill", root.Transform);
        fill.RectTransform!.AnchorMin = fill.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        // Anchor and pivot are both on the left edge, so a change of width moves only the right
        // end. At full width the fill runs from 12 to 288 of 300, leaving equal margins.
        fill.RectTransform.Pivot = new Vector2(0, 0.5f);
        fill.RectTransform.AnchoredPosition = new Vector2(12, 0);
        fill.RectTransform.SizeDelta = new Vector2(276, 28);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Sprite = Sprite.Rounded(14);
        fillImage.Color = MissionMarker;
        root.SetActive(false);
        return (root, fillImage);
    }

    private static GateCompletedController Gate(SceneObject root, Vector2 at)
    {
        var engine = root.Engine;
        var o = engine.CreateObject("ExitGate", root.Transform);
        o.Transform.Position = new Vector3(at, 0);
        var gate = o.AddComponent<GateCompletedController>();
        var figure = o.AddComponent<WorldSkeleton>();
        figure.SkeletonData = LevelObjectFigures.Gate;
        figure.SortingLayer = "Item";
        figure.SetAnimation(CharacterAnimationState.Idle, true);
        gate.mainSkeleton = figure;

        // The walk-through trigger is a child of its own, so it can be switched without touching
        // the gate's figure. Its box reaches from 0.3 below the gate's origin to 1.5 above it.
        var win = engine.CreateObject("ColliderWin", o.Transform);
        var box = win.AddComponent<BoxCollider>();
        box.Size = new Vector2(2.4f, 1.8f);
        box.Offset = new Vector2(0, 0.6f);
        box.IsTrigger = true;
        var trigger = win.AddComponent<ColliderCompletedGate>();
        trigger.onMoveGate.AddListener(() =>
        {
            // The gate's transform is the point the squad is sent to; with no match manager alive,
            // entering does nothing.
            if (ZombieModeManager.IsInstanceValid()) ZombieModeManager.Instance.SetAllCharacterMoveCenterGateComplete(o.Transform);
        });
        gate.colliderWinObj = win;

        var label = engine.CreateObject("InfoText", o.Transform).At(0, 4.1f).AddComponent<WorldLabel>();
        label.size = 0.7f;
        label.color = Color.Hex("#5BE37A");
        gate.infoMissionText = label;

        var arrow = engine.CreateObject("Arrow", o.Transform).At(0, 4.7f);
        var arrowFigure = arrow.AddComponent<WorldSkeleton>();
        arrowFigure.SkeletonData = LevelObjectFigures.Arrow;
        arrowFigure.SortingLayer = "Effect";
        arrowFigure.SortingOrder = 6;
        arrowFigure.SetAnimation(CharacterAnimationState.Idle, true);
        gate.arrowObj = arrow;

        var marker = engine.CreateObject("Waypoint", o.Transform).At(0, 1.5f);
        var waypoint = marker.AddComponent<WaypointIndicator>();
        waypoint.Color = Color.Hex("#5BE37A");
        waypoint.OutlineColor = Color.Hex("#0F3A18");
        gate.waypoint = waypoint;
        // Closing comes last, once the figure, trigger, label, arrow and waypoint are all assigned
        // to the gate.
        gate.SetOpenGate(false);
        return gate;
    }

    private static void BuildPlane(SceneObject root)
    {
        // The source and its driver come first, so the spaceship's enable hook finds them live.
        var source = root.AddComponent<AudioSource>();
        // Routed to the effects group, so the spaceship's sound follows that group's mixer
        // settings.
        source.OutputGroup = root.Engine.Audio.Mixer.SoundEffects;
        var audio = root.AddComponent<AudioObjectController>();
        audio.audioSource = source;
        var figure = root.AddComponent<WorldSkeleton>();
        figure.SkeletonData = LevelObjectFigures.Plane;
        figure.SortingLayer = "Effect";
        figure.SortingOrder = 8;
        var plane = root.AddComponent<PlaneController>();
        plane.mainSkeleton = figure;
        plane.meshRenderer = root;
        plane.characterAudioController = audio;
    }
}
