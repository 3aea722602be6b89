using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;
using GameTool;

/// <summary>The currency bar at the top of the home and level-end screens: shown coin and diamond balances
/// (abbreviated, redrawn on <see cref="EventID.UpdateData"/>) and the settings button.</summary>
public sealed class CurrencyUIManager : Component
{
    /// <summary>Centre of the coin icon, from the top-left corner of a 1080-wide layout.</summary>
    public static readonly Vector2 CoinIconPosition = new(86, -110);
    /// <summary>Centre of the diamond icon, from the top-left corner of a 1080-wide layout.</summary>
    public static readonly Vector2 DiamondIconPosition = new(480, -110);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Opens the settings popup in its home form.</summary>
    public Button? settingButton;
    /// <summary>The shown coin balance.</summary>
    public Label? coinText;
    /// <summary>The shown diamond balance.</summary>
    public Label? diamondText;

    private readonly Action<Component?, object?> _onUpdate;

    /// <summary>Creates the bar's listener.</summary>
    public CurrencyUIManager() => _onUpdate = (_, _) => Redraw();

    private bool _bound;

    protected override void Awake() => Bind();

    private void Bind()
    {
        if (_bound || settingButton is null) return;
        _bound = true;
        settingButton.OnClick.AddListener(() => OpenSettting(false));
    }

    protected override void OnEnable()
    {
        EventDispatcher.RegisterListener(EventID.UpdateData, _onUpdate);
        Redraw();
    }

    protected override void OnDisable() => EventDispatcher.RemoveListener(EventID.UpdateData, _onUpdate);

    /// <summary>Pushes the settings popup with [<paramref name="isPlayingGame"/>].</summary>
    public void OpenSettting(bool isPlayingGame) => CanvasManager.Push(GlobalUIInfo.SettingPopup, new object[] { isPlayingGame });

    /// <summary>Prints the shown balances.</summary>
    public void Redraw()
    {
        if (!GameData.IsInstanceValid()) return;
        if (coinText is not null) coinText.Text = AbbrevationUtility.AbbreviateNumber(GameData.Instance.CoinFake);
        if (diamondText is not null) diamondText.Text = AbbrevationUtility.AbbreviateNumber(GameData.Instance.DiamondFake);
    }

    /// <summary>Builds the bar across the top of <paramref name="parent"/>, with the settings button when
    /// <paramref name="withSettings"/>.</summary>
    public static CurrencyUIManager Build(Transform parent, bool withSettings = true)
    {
        var engine = parent.SceneObject.Engine;
        var bar = engine.CreateUIObject("CurrencyBar", parent);
        ScreenParts.Fill(bar);
        var manager = bar.AddComponent<CurrencyUIManager>();
        manager.coinText = Counter(bar.Transform, "Coin", CoinIconPosition, RewardIcons.Coin);
        manager.diamondText = Counter(bar.Transform, "Diamond", DiamondIconPosition, RewardIcons.Diamond);
        if (withSettings)
        {
            var button = ScreenParts.Panel(bar.Transform, "Setting", new Vector2(1, 1), new Vector2(-90, -110), new Vector2(120, 120), ScreenParts.Night, 36);
            CentreOn(button.RectTransform, new Vector2(-90, -110));
            button.OutlineColor = ScreenParts.Ink;
            button.OutlineWidth = 5;
            var gear = engine.CreateUIObject("Gear", button.Transform);
            gear.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84, 84));
            var image = gear.AddComponent<Image>();
            image.Sprite = RewardIcons.Gear;
            image.RaycastTarget = false;
            manager.settingButton = button.SceneObject.AddComponent<Button>();
        }
        manager.Bind();
        return manager;
    }

    /// <summary>Makes <paramref name="centre"/> the rectangle's centre, keeping its anchor and size.</summary>
    public static void CentreOn(RectTransform rect, Vector2 centre)
    {
        rect.Pivot = Centre;
        rect.AnchoredPosition = centre;
    }

    private static Label Counter(Transform parent, string name, Vector2 iconPosition, Sprite icon)
    {
        var back = ScreenParts.Panel(parent, name + "Counter", new Vector2(0, 1), iconPosition + new Vector2(140, 0), new Vector2(280, 84), Color.black.WithAlpha(0.45f), 42);
        CentreOn(back.RectTransform, iconPosition + new Vector2(140, 0));
        back.RaycastTarget = false;
        var label = ScreenParts.Text(back.Transform, "Value", "0", new Vector2(0.5f, 0.5f), new Vector2(25, 0), new Vector2(200, 70), 56, Color.white);
        var iconObject = parent.SceneObject.Engine.CreateUIObject(name + "Icon", parent);
        iconObject.RectTransform!.Place(new Vector2(0, 1), iconPosition, new Vector2(110, 110));
        CentreOn(iconObject.RectTransform, iconPosition);
        var image = iconObject.AddComponent<Image>();
        image.Sprite = icon;
        image.RaycastTarget = false;
        return label;
    }
}
