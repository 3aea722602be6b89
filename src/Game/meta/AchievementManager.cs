using System.Globalization;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// The achievement store for the whole run: definitions with parallel states kept in the settings store under
/// "AchievementState_" + position, progress and unlocks with corner notifications, and claims that pay once.
/// The first manager becomes <see cref="instance"/>; a later one removes its own object. Main thread only.
/// </summary>
public sealed class AchievementManager : Component
{
    /// <summary>Settings-store key prefix of a state; the position follows.</summary>
    public const string StateKeyPrefix = "AchievementState_";

    /// <summary>Seconds a notification stays (scaled game time).</summary>
    public float DisplayTime = 3;
    /// <summary>Notifications shown at once.</summary>
    public int NumberOnScreen = 3;
    /// <summary>Notifications show the exact progress rather than the last step.</summary>
    public bool ShowExactProgress;
    /// <summary>Notifications on.</summary>
    public bool DisplayAchievements = true;
    /// <summary>Corner of the notifications.</summary>
    public AchievementStackLocation StackLocation = AchievementStackLocation.TopRight;
    /// <summary>Save after every change.</summary>
    public bool AutoSave = true;
    /// <summary>Text of a hidden achievement.</summary>
    public string SpoilerAchievementMessage = "Hidden";
    /// <summary>Played on an unlock.</summary>
    public AudioClip? AchievedSound;
    /// <summary>Played on a progress step.</summary>
    public AudioClip? ProgressMadeSound;
    /// <summary>States, parallel to <see cref="AchievementList"/>.</summary>
    public List<AchievementState> States = new();
    /// <summary>The definitions.</summary>
    public List<AchievementInfromation> AchievementList = new();
    /// <summary>Unlock the final achievement once every other is achieved.</summary>
    public bool UseFinalAchievement;
    /// <summary>Key of the final achievement.</summary>
    public string FinalAchievementKey = "";
    /// <summary>The notification stack among the children.</summary>
    public AchievenmentStack? Stack;

    private AudioSource? _source;

    /// <summary>The run's manager.</summary>
    public static AchievementManager? instance { get; private set; }

    /// <summary>True when <see cref="instance"/> is live in the current engine.</summary>
    public static bool IsInstanceValid() => instance is not null && SceneObject.Exists(instance) && ReferenceEquals(instance.Engine, EngineContext.Current);

    protected override void Awake()
    {
        if (IsInstanceValid() && !ReferenceEquals(instance, this))
        {
            SceneObject.Destroy();
            return;
        }
        instance = this;
        _source = SceneObject.GetComponent<AudioSource>();
        Stack ??= SceneObject.GetComponentInChildren<AchievenmentStack>(true);
        LoadAchievementState();
    }

    /// <summary>Position of the first definition with that key, or -1.</summary>
    public int FindAchievementIndex(string Key) => AchievementList.FindIndex(a => a.Key == Key);

    /// <summary>0 ≤ index &lt; count.</summary>
    public bool AchievementExists(int Index) => Index >= 0 && Index < AchievementList.Count && Index < States.Count;

    /// <summary>The key is in the list.</summary>
    public bool AchievementExists(string Key) => AchievementExists(FindAchievementIndex(Key));

    /// <summary>The achievement's Achieved; false for a key not in the list.</summary>
    public bool AchievementUnlocked(string Key)
    {
        var i = FindAchievementIndex(Key);
        return AchievementExists(i) && States[i].Achieved;
    }

    /// <summary>Unlocks at once (progress to the goal), notifies and saves; then the final achievement when due.</summary>
    public void Unlock(int i)
    {
        if (!AchievementExists(i) || States[i].Achieved) return;
        States[i].Progress = AchievementList[i].ProgressGoal;
        States[i].Achieved = true;
        DisplayUnlock(i);
        AutoSaveStates();
        if (!UseFinalAchievement) return;
        var open = States.FindIndex(s => !s.Achieved);
        if (open < 0 || AchievementList[open].Key == FinalAchievementKey)
        {
            var final = FindAchievementIndex(FinalAchievementKey);
            if (final >= 0 && final != i) Unlock(final);
        }
    }

    /// <summary>Unlocks by key.</summary>
    public void Unlock(string Key) => Unlock(FindAchievementIndex(Key));

    /// <summary>Sets the progress of a progression achievement (reaching the goal unlocks it). An achieved one keeps
    /// its state.</summary>
    public void SetAchievementProgress(int i, float progress)
    {
        if (!AchievementExists(i) || !AchievementList[i].Progression || States[i].Achieved) return;
        if (AchievementList[i].ProgressGoal <= progress)
        {
            Unlock(i);
            return;
        }
        States[i].Progress = progress;
        DisplayUnlock(i);
        AutoSaveStates();
    }

    /// <summary>Sets progress by key.</summary>
    public void SetAchievementProgress(string Key, float progress) => SetAchievementProgress(FindAchievementIndex(Key), progress);

    /// <summary>Adds progress to a progression achievement (reaching the goal unlocks it).</summary>
    public void AddAchievementProgress(int i, float progress)
    {
        if (!AchievementExists(i) || !AchievementList[i].Progression || States[i].Achieved) return;
        if (States[i].Progress + progress >= AchievementList[i].ProgressGoal)
        {
            Unlock(i);
            return;
        }
        States[i].Progress += progress;
        DisplayUnlock(i);
        AutoSaveStates();
    }

    /// <summary>Adds progress by key.</summary>
    public void AddAchievementProgress(string Key, float progress) => AddAchievementProgress(FindAchievementIndex(Key), progress);

    /// <summary>Number of achieved states.</summary>
    public int GetAchievedCount() => States.Count(s => s.Achieved);

    /// <summary>Achieved ÷ count × 100; 0 with no states.</summary>
    public float GetAchievedPercentage() => States.Count == 0 ? 0 : (float)GetAchievedCount() / States.Count * 100;

    /// <summary>Writes every state under its key, then flushes the store.</summary>
    public void SaveAchievementState()
    {
        var store = Engine.Settings;
        for (var i = 0; i < States.Count; i++) store.SetString(StateKeyPrefix + i.ToString(CultureInfo.InvariantCulture), States[i].ToJson());
        store.Save();
    }

    /// <summary>Reads a state per definition; a missing or unreadable value is a new state (an unreadable one logged).</summary>
    public void LoadAchievementState()
    {
        States.Clear();
        var store = Engine.Settings;
        for (var i = 0; i < AchievementList.Count; i++)
        {
            var key = StateKeyPrefix + i.ToString(CultureInfo.InvariantCulture);
            if (!store.HasKey(key)) { States.Add(new AchievementState()); continue; }
            if (!AchievementState.TryParse(store.GetString(key), out var state))
                Engine.Log.Warning($"Saved achievement state '{key}' does not read back; that achievement starts anew.");
            States.Add(state);
        }
    }

    /// <summary>Every state back to new, keys deleted, then saved.</summary>
    public void ResetAchievementState()
    {
        States.Clear();
        for (var i = 0; i < AchievementList.Count; i++)
        {
            Engine.Settings.DeleteKey(StateKeyPrefix + i.ToString(CultureInfo.InvariantCulture));
            States.Add(new AchievementState());
        }
        SaveAchievementState();
    }

    /// <summary>Saves when <see cref="AutoSave"/> is set.</summary>
    public void AutoSaveStates()
    {
        if (AutoSave) SaveAchievementState();
    }

    /// <summary>Notifies an unlock, or each newly reached progress step once (the highest first).</summary>
    public void DisplayUnlock(int i)
    {
        if (!AchievementExists(i) || !DisplayAchievements) return;
        var definition = AchievementList[i];
        var state = States[i];
        if (definition.Spoiler && !state.Achieved) return;
        if (definition.Progression && state.Progress < definition.ProgressGoal)
        {
            var frequency = (int)definition.NotificationFrequency;
            var steps = frequency < 1 ? 0 : (int)definition.ProgressGoal / frequency;
            for (var s = steps; s > state.LastProgressUpdate; s--)
            {
                if (state.Progress < definition.NotificationFrequency * s) continue;
                Play(ProgressMadeSound);
                state.LastProgressUpdate = s;
                ScheduleAchievementDisplay(i);
                return;
            }
            return;
        }
        Play(AchievedSound);
        ScheduleAchievementDisplay(i);
    }

    /// <summary>Pays an achieved, unclaimed achievement's reward once with the reward animation; false otherwise.</summary>
    public bool Claim(int i)
    {
        if (!AchievementExists(i) || !States[i].Achieved || States[i].Collected) return false;
        States[i].Collected = true;
        var definition = AchievementList[i];
        var kind = definition.achievementRewardType == AchievementRewardType.Diamond ? ItemResourceType.Diamond : ItemResourceType.Coin;
        AddItemEffectManager.Ensure().ShowItemsUI(kind, (long)definition.rewardValue, 10, 1, 1, 0, 0, 0.1f, 1, null, null, true, true);
        EventDispatcher.PostEvent(EventID.UpdateData);
        SaveAchievementState();
        return true;
    }

    private void ScheduleAchievementDisplay(int i) => Stack?.ScheduleAchievementDisplay(i);

    private void Play(AudioClip? clip)
    {
        if (_source is null || clip is null) return;
        _source.Clip = clip;
        _source.Play();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
