using System.Collections;
using System.Globalization;
using System.Numerics;
using CitySquad.Engine;

/// <summary>One achievement notification: title, progress, reward and a claim button; leaves after the manager's
/// DisplayTime on the scaled game clock.</summary>
public sealed class UIAchievement : Component
{
    /// <summary>Title.</summary>
    public Label? Title;
    /// <summary>Description.</summary>
    public Label? Description;
    /// <summary>Progress text.</summary>
    public Label? Percent;
    /// <summary>Reward amount.</summary>
    public Label? RewardValue;
    /// <summary>Icon.</summary>
    public Image? Icon;
    /// <summary>Lock overlay.</summary>
    public Image? OverlayIcon;
    /// <summary>Progress bar (filled).</summary>
    public Image? ProgressBar;
    /// <summary>Reward kind icon.</summary>
    public Image? RewardIcon;
    /// <summary>Bar colour while in progress.</summary>
    public Color progressBarNotComplete = Color.Hex("#3FA7F5");
    /// <summary>Bar colour when complete.</summary>
    public Color progressBarComplete = Color.Hex("#4CBB5A");
    /// <summary>Reward icons: 0 coin, 1 diamond.</summary>
    public Sprite?[] rewardSpites = { RewardIcons.Coin, RewardIcons.Diamond };
    /// <summary>Shown for a hidden achievement.</summary>
    public SceneObject? SpoilerOverlay;
    /// <summary>Reward and claim, while not collected.</summary>
    public SceneObject? RewardContent;
    /// <summary>Shown once collected.</summary>
    public SceneObject? AfterRewardContent;
    /// <summary>The movable body.</summary>
    public RectTransform? Content;
    /// <summary>Claims the reward.</summary>
    public Button? ClaimButton;
    /// <summary>Spoiler text.</summary>
    public Label? SpoilerText;
    /// <summary>Its stack.</summary>
    public AchievenmentStack? AS;

    /// <summary>The achievement shown.</summary>
    public int Index { get; private set; } = -1;

    private static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fills the notification from definition and state <paramref name="index"/>.</summary>
    public void Set(int index)
    {
        Index = index;
        var manager = AchievementManager.instance;
        if (manager is null || !manager.AchievementExists(index)) return;
        var definition = manager.AchievementList[index];
        var state = manager.States[index];
        var hidden = definition.Spoiler && !state.Achieved;
        SpoilerOverlay?.SetActive(hidden);
        if (hidden)
        {
            if (SpoilerText is not null) SpoilerText.Text = manager.SpoilerAchievementMessage;
            return;
        }
        if (Title is not null) Title.Text = definition.DisplayName;
        if (Description is not null) Description.Text = definition.Description;
        OverlayIcon?.SceneObject.SetActive(definition.LockOverlay && !state.Achieved);
        if (OverlayIcon is not null) OverlayIcon.Sprite = definition.LockedIcon;
        if (Icon is not null) Icon.Sprite = definition.AchievedIcon;
        if (definition.Progression)
        {
            var value = state.Achieved ? definition.ProgressGoal : manager.ShowExactProgress ? state.Progress : definition.NotificationFrequency * state.LastProgressUpdate;
            if (Percent is not null) Percent.Text = Number(value) + definition.ProgressSuffix + " / " + Number(definition.ProgressGoal) + definition.ProgressSuffix;
            if (ProgressBar is not null)
            {
                ProgressBar.Color = state.Achieved ? progressBarComplete : progressBarNotComplete;
                ProgressBar.FillAmount = definition.ProgressGoal <= 0 ? 1 : Math.Clamp(value / definition.ProgressGoal, 0, 1);
            }
        }
        else
        {
            if (ProgressBar is not null)
            {
                ProgressBar.Color = progressBarComplete;
                ProgressBar.FillAmount = state.Achieved ? 1 : 0;
            }
            if (Percent is not null) Percent.Text = state.Achieved ? "(Achieved)" : "(Locked)";
        }
        if (RewardValue is not null) RewardValue.Text = Number((long)definition.rewardValue);
        if (RewardIcon is not null) RewardIcon.Sprite = rewardSpites[(int)definition.achievementRewardType];
        var collected = state.Achieved && state.Collected;
        RewardContent?.SetActive(!collected);
        AfterRewardContent?.SetActive(collected);
        if (ClaimButton is null) return;
        ClaimButton.OnClick.RemoveAllListeners();
        ClaimButton.Interactable = state.Achieved && !state.Collected;
        if (ClaimButton.Interactable) ClaimButton.OnClick.AddListener(Claim);
    }

    /// <summary>Claims the reward (once), slides the body out and back, and shows the collected form.</summary>
    public void Claim()
    {
        var manager = AchievementManager.instance;
        if (manager is null || !manager.Claim(Index)) return;
        if (Content is not null)
        {
            var content = Content;
            content.LocalMoveXTo(-1200, 0.3f).SetEase(Ease.Linear).OnComplete(() =>
            {
                Transform.SetAsLastSibling();
                content.LocalPosition = new Vector3(34, content.LocalPosition.Y, content.LocalPosition.Z);
            });
        }
        Set(Index);
    }

    /// <summary>Starts the stay: after DisplayTime scaled seconds it shrinks, hands over to the next waiting one and
    /// is destroyed.</summary>
    public void StartDeathTimer() => StartRoutine(nameof(Wait), Wait());

    private IEnumerator Wait()
    {
        var time = AchievementManager.instance?.DisplayTime ?? 3;
        yield return CitySquad.Engine.Wait.Seconds(time);
        Transform.ScaleTo(0.01f, 0.1f);
        yield return CitySquad.Engine.Wait.Seconds(0.1f);
        AS?.CheckBackLog();
        SceneObject.Destroy();
    }
}
