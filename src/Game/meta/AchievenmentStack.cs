using CitySquad.Engine;

/// <summary>The corner panels of the achievement notifications: at most the manager's NumberOnScreen per panel,
/// the rest waiting in order.</summary>
public sealed class AchievenmentStack : Component
{
    /// <summary>Template path of a notification.</summary>
    public const string TemplatePath = "Prefabs/UI/Achievement/Notification";

    /// <summary>Four panels indexed by <see cref="AchievementStackLocation"/>.</summary>
    public RectTransform?[] StackPanels = new RectTransform?[4];
    /// <summary>Waiting notifications, oldest first.</summary>
    public List<UIAchievement> BackLog = new();
    /// <summary>The notification template's path.</summary>
    public string AchievementTemplate = TemplatePath;
    /// <summary>The manager.</summary>
    public AchievementManager? AM;

    private AchievementManager? Manager => AM ??= AchievementManager.instance ?? SceneObject.GetComponentInParent<AchievementManager>();

    /// <summary>Makes a notification of achievement <paramref name="index"/>; shows it or queues it.</summary>
    public void ScheduleAchievementDisplay(int index)
    {
        var manager = Manager;
        if (manager is null) return;
        var panel = StackPanels[(int)manager.StackLocation];
        var o = Engine.Instantiate(AchievementTemplate, panel);
        var notification = o?.GetComponent<UIAchievement>();
        if (o is null || notification is null) return;
        notification.AS = this;
        notification.Set(index);
        if (panel is not null && panel.ChildCount - 1 < manager.NumberOnScreen)
            notification.StartDeathTimer();
        else
        {
            o.SetActive(false);
            BackLog.Add(notification);
        }
    }

    /// <summary>Shows the first waiting notification, if any, and starts its timer.</summary>
    public void CheckBackLog()
    {
        while (BackLog.Count > 0)
        {
            var next = BackLog[0];
            BackLog.RemoveAt(0);
            if (!SceneObject.Exists(next)) continue;
            next.SceneObject.SetActive(true);
            next.StartDeathTimer();
            return;
        }
    }

    /// <summary>Live notifications shown or waiting.</summary>
    public IEnumerable<UIAchievement> Shown()
    {
        foreach (var panel in StackPanels)
        {
            if (panel is null) continue;
            for (var i = 0; i < panel.ChildCount; i++)
            {
                var n = panel.GetChild(i).SceneObject.GetComponent<UIAchievement>();
                if (n is not null && n.SceneObject.ActiveSelf) yield return n;
            }
        }
    }
}
