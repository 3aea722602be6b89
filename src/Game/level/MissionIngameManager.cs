using System.Numerics;
using Kelvor.Analytics;

/// <summary>
/// The registry of one level's mission spots: which spot a hero entered last and which one is in progress (at
/// most one; starting another cancels it). The spots find it through its singleton; it does not own them.
/// </summary>
public sealed class MissionIngameManager : SceneSingleton<MissionIngameManager>
{
    /// <summary>Distance within which a spot of the rest list makes <see cref="GetMissonNearest"/> answer none.</summary>
    public const float NearestMissionRange = 25f;

    /// <summary>Every spot of the level, once <see cref="StartFindMission"/> has run.</summary>
    public MissionInLevelController[] totalListMissionInLevelControl = Array.Empty<MissionInLevelController>();
    /// <summary>The spots not yet completed; empty until <see cref="StartFindMission"/> fills it.</summary>
    public List<MissionInLevelController> listRestMissionInLevelControl = new();
    public int totalMissionLevel;
    /// <summary>The spot in progress, or none.</summary>
    public MissionInLevelController? currentMissionDoingControl;
    /// <summary>The spot whose circle a hero entered last, or none.</summary>
    public MissionInLevelController? missionTriggerControl;

    private static ZombieModeManager? Match => ZombieModeManager.IsInstanceValid() ? ZombieModeManager.Instance : null;

    /// <summary>True while a spot is in progress.</summary>
    public bool hasCurrentMission => currentMissionDoingControl is not null;

    /// <summary>A hero entered the spot's circle: reported, remembered, and the spot is started if it can be.</summary>
    public void CheckActiveMission(MissionInLevelController spot)
    {
        if (TrackingManager.IsInstanceValid()) TrackingManager.Instance.TrackButtonGameScreen(AnalyticID.ScreenID.mission, AnalyticID.ButtonID.mission);
        missionTriggerControl = spot;
        DoingMission();
    }

    /// <summary>The heroes left the spot's circle: it is forgotten as the entered spot.</summary>
    public void CheckDisableMission(MissionInLevelController spot)
    {
        if (ReferenceEquals(missionTriggerControl, spot)) missionTriggerControl = null;
    }

    /// <summary>Starts the entered spot while the match runs, cancelling the one in progress.</summary>
    public void DoingMission()
    {
        var spot = missionTriggerControl;
        if (!CanDoingMission() || spot is null || spot.isMissionDoing || spot.isMissionCompeted) return;
        currentMissionDoingControl?.CancelMission();
        currentMissionDoingControl = spot;
        spot.DoingMission();
    }

    /// <summary>True while the match is neither won nor lost.</summary>
    public bool CanDoingMission()
    {
        var match = Match;
        return match is null || (!match.isWin && !match.isLose);
    }

    /// <summary>Cancels and forgets the spot in progress; a hero calls it when its statuses are switched off (death, win, loss).</summary>
    public void RemoveCurrentMission()
    {
        if (currentMissionDoingControl is null) return;
        currentMissionDoingControl.CancelMission();
        currentMissionDoingControl = null;
    }

    /// <summary>A spot's completion event: one more mission done in the match; the spot in progress leaves the rest list and is forgotten.</summary>
    public void CompleteMission()
    {
        if (Match is { } match) match.usedMissionCount++;
        if (currentMissionDoingControl is not null) listRestMissionInLevelControl.Remove(currentMissionDoingControl);
        currentMissionDoingControl = null;
    }

    /// <summary>Collects every spot of the scene into both lists.</summary>
    public void StartFindMission()
    {
        totalListMissionInLevelControl = Engine.FindObjectsOfType<MissionInLevelController>(includeInactive: true).ToArray();
        listRestMissionInLevelControl = totalListMissionInLevelControl.ToList();
        totalMissionLevel = totalListMissionInLevelControl.Length;
    }

    /// <summary>True when the rest list is empty.</summary>
    public bool AllMissionCompleted() => listRestMissionInLevelControl.Count == 0;

    /// <summary>None when the rest list is empty or any of its spots is nearer than 25; otherwise the nearest (the first of equals).</summary>
    public MissionInLevelController? GetMissonNearest(Vector2 point)
    {
        MissionInLevelController? best = null;
        var bestDistance = float.MaxValue;
        foreach (var spot in listRestMissionInLevelControl)
        {
            var d = spot.GetDistance(point);
            if (d < NearestMissionRange) return null;
            if (d < bestDistance) { best = spot; bestDistance = d; }
        }
        return best;
    }

    /// <summary>Restarts the spot in progress, if any.</summary>
    public void CheckBotPlayerMoveCenterPointMission() => currentMissionDoingControl?.DoingMission();
}
