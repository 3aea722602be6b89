using CitySquad.Engine;
using Kelvor.Analytics;

/// <summary>
/// Reports a screen's appearance ("screen_appear") or a button's use ("screen_follow", with the screen's name as the
/// parameter and the button's name as its value) without code in the screen itself. Reports at its first frame.
/// </summary>
public sealed class ScreenAnalytics : Component
{
    /// <summary>What the component reports.</summary>
    public enum TrackingType { Screen = 0, Button = 1 }

    public TrackingType trackingType = TrackingType.Button;
    public AnalyticID.ScreenID screenID;
    public AnalyticID.ButtonID buttonID;

    protected override void Start()
    {
        if (trackingType == TrackingType.Screen)
        {
            Send("screen_appear", "screenID", screenID.ToString());
            return;
        }
        GetComponent<Button>()?.OnClick.AddListener(Follow);
        GetComponent<PointerTrigger>()?.PointerDown.AddListener(_ => Follow());
    }

    /// <summary>Puts a screen's appearance report on its object.</summary>
    public static ScreenAnalytics OnScreen(SceneObject screen, AnalyticID.ScreenID id)
    {
        var tracking = screen.AddComponent<ScreenAnalytics>();
        tracking.trackingType = TrackingType.Screen;
        tracking.screenID = id;
        return tracking;
    }

    /// <summary>Puts a use report on a button's (or pointer trigger's) object.</summary>
    public static ScreenAnalytics OnButton(Component control, AnalyticID.ScreenID screen, AnalyticID.ButtonID id)
    {
        var tracking = control.SceneObject.AddComponent<ScreenAnalytics>();
        tracking.trackingType = TrackingType.Button;
        tracking.screenID = screen;
        tracking.buttonID = id;
        return tracking;
    }

    private void Follow() => Send("screen_follow", screenID.ToString(), buttonID.ToString());

    private static void Send(string eventName, string key, string value)
    {
        if (TrackingManager.IsInstanceValid())
            TrackingManager.Instance.TrackEvent(eventName, new[] { new KeyValuePair<string, object?>(key, value) });
    }
}
