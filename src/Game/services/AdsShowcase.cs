using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The "ads-showcase" scene: the service managers with buttons that ask for an interstitial, a rewarded video and the
/// banner, and a line with each request's answer. With --autoplay a driver asks for one interstitial, then one
/// rewarded video watched to its end, closing every ad as a player would.
/// </summary>
public static class AdsShowcase
{
    /// <summary>Name the scene is registered under.</summary>
    public const string SceneName = "ads-showcase";

    /// <summary>Builds the managers and the screen; returns the status line's owner.</summary>
    public static AdsShowcaseStatus Build(EngineContext engine)
    {
        CoreManagers.Build(engine);
        engine.DrawList.View = new WorldView { Center = Vector2.Zero, OrthographicSize = 10f, Background = Color.Hex("#151B30") };
        var root = engine.CreateUIObject("AdsShowcaseCanvas");
        root.AddComponent<Canvas>().SortingOrder = 1;
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        var t = root.Transform;
        var backdrop = engine.CreateUIObject("Backdrop", t);
        backdrop.RectTransform!.FillParent();
        var back = backdrop.AddComponent<Image>();
        back.Color = Color.Hex("#2A3766");
        back.GradientBottom = Color.Hex("#10142A");

        Text(engine, t, "AD SERVICES", 96, new Vector2(0, -220), true);
        var status = Text(engine, t, "", 44, new Vector2(0, -420), false);
        var owner = root.AddComponent<AdsShowcaseStatus>();
        owner.Line = status;
        ButtonAt(engine, t, "INTERSTITIAL", Color.Hex("#3D7BE0"), new Vector2(0, -700), owner.AskInterstitial);
        ButtonAt(engine, t, "REWARDED VIDEO", Color.Hex("#3DBE6A"), new Vector2(0, -900), owner.AskRewarded);
        ButtonAt(engine, t, "BANNER ON / OFF", Color.Hex("#8A5CD6"), new Vector2(0, -1100), owner.ToggleBanner);
        if (engine.Launch.Autoplay) root.AddComponent<AdsShowcaseDriver>();
        return owner;
    }

    private static Label Text(EngineContext engine, Transform parent, string text, float size, Vector2 fromTop, bool bold)
    {
        var o = engine.CreateUIObject("Text", parent);
        o.RectTransform!.Place(new Vector2(0.5f, 1f), fromTop, new Vector2(980, 160));
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Wrap = true;
        label.RaycastTarget = false;
        return label;
    }

    private static void ButtonAt(EngineContext engine, Transform parent, string caption, Color color, Vector2 fromTop, Action click)
    {
        var o = engine.CreateUIObject(caption, parent);
        o.RectTransform!.Place(new Vector2(0.5f, 1f), fromTop, new Vector2(760, 160));
        var image = o.AddComponent<Image>();
        image.Sprite = Sprite.Rounded(48);
        image.Color = color;
        o.AddComponent<Button>().OnClick.AddListener(click);
        var label = Text(engine, o.Transform, caption, 56, Vector2.Zero, true);
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 160));
    }
}
