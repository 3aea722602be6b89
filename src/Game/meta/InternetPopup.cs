using System.Numerics;
using CitySquad.Engine;
using AFramework.UI;
using GameTool;

/// <summary>
/// The no-internet popup: pauses the game each time it is shown; its retry button hides it once the network is back
/// and resumes the game, unless an open settings popup opened during a level keeps the game paused under it.
/// </summary>
public sealed class InternetPopup : SceneSingleton<InternetPopup>
{
    /// <summary>Resource identifier of the settings popup that may hold the game paused.</summary>
    public const string SettingPopupId = "Popup/SettingPopup";

    /// <summary>The retry button.</summary>
    public Button? retryButton;

    protected override void Start() => retryButton?.OnClick.AddListener(RetryButtonClick);

    protected override void OnEnable() => EventDispatcher.PostEvent(EventID.PauseGame, this);

    /// <summary>Does nothing while the device has no network; otherwise resumes the game (see the class summary) and hides the popup.</summary>
    public void RetryButtonClick()
    {
        var offline = API.IsInstanceValid() ? API.Instance.HasTurnOffInternet() : !Utilities.IsInternetAvailable();
        if (offline) return;
        if (!IsSettingPopupHoldingGame()) EventDispatcher.PostEvent(EventID.ContinueGame, this);
        SceneObject.SetActive(false);
    }

    /// <summary>True when the popup stack holds an open settings popup whose <c>isPlayingGame</c> is set.</summary>
    public static bool IsSettingPopupHoldingGame()
    {
        foreach (var menu in CanvasManager.OpenedUIStack[(int)eUILayer.Popup])
        {
            if (menu.UIIdentifier != SettingPopupId || !SceneObject.Exists(menu) || !menu.SceneObject.ActiveInHierarchy) continue;
            if (menu is SettingPopup { isPlayingGame: true }) return true;
        }
        return false;
    }

    /// <summary>Builds the popup, hidden, under <paramref name="parent"/>: a dimmed screen, a panel with its message and the retry button.</summary>
    public static InternetPopup Create(EngineContext engine, Transform? parent)
    {
        var root = engine.CreateUIObject(nameof(InternetPopup), parent);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 900;
        root.AddComponent<CanvasScaler>();
        var dim = engine.CreateUIObject("Dim", root.Transform);
        dim.RectTransform!.FillParent();
        dim.AddComponent<Image>().Color = new Color(0.03f, 0.04f, 0.07f, 0.82f);

        var panel = engine.CreateUIObject("Panel", root.Transform);
        panel.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880, 760));
        var panelImage = panel.AddComponent<Image>();
        panelImage.Sprite = Sprite.Rounded(48);
        panelImage.Color = Color.Hex("#26304A");
        panelImage.GradientBottom = Color.Hex("#182033");
        panelImage.OutlineColor = Color.Hex("#F2B233");
        panelImage.OutlineWidth = 6;

        var icon = engine.CreateUIObject("Icon", panel.Transform);
        icon.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(170, 170));
        var iconImage = icon.AddComponent<Image>();
        iconImage.Sprite = Sprite.Circle;
        iconImage.Color = Color.Hex("#E5484D");
        AddLabel(engine, icon.Transform, "!", 120, Vector2.Zero, new Vector2(170, 170));

        AddLabel(engine, panel.Transform, "NO INTERNET", 78, new Vector2(0, 40), new Vector2(800, 100));
        var message = AddLabel(engine, panel.Transform, "Please check your connection and try again.", 44, new Vector2(0, -70), new Vector2(760, 130));
        message.Bold = false;
        message.Wrap = true;
        message.Color = Color.Hex("#C9D1E3");

        var retry = engine.CreateUIObject("RetryButton", panel.Transform);
        retry.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(440, 140));
        var retryImage = retry.AddComponent<Image>();
        retryImage.Sprite = Sprite.Rounded(40);
        retryImage.Color = Color.Hex("#3DBE6A");
        retryImage.GradientBottom = Color.Hex("#2A9150");
        var button = retry.AddComponent<Button>();
        AddLabel(engine, retry.Transform, "RETRY", 64, Vector2.Zero, new Vector2(440, 140));

        var popup = root.AddComponent<InternetPopup>();
        popup.retryButton = button;
        return popup;
    }

    private static Label AddLabel(EngineContext engine, Transform parent, string text, float size, Vector2 position, Vector2 box)
    {
        var o = engine.CreateUIObject("Label", parent);
        o.RectTransform!.Place(new Vector2(0.5f, 0.5f), position, box);
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Color.white;
        label.RaycastTarget = false;
        return label;
    }
}
