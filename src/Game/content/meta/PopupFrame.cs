using System.Numerics;
using CitySquad.Engine;

/// <summary>The shared make-up of the meta popups: a dimmed backdrop, an animated body with the open and close
/// states (on a child, so the animation's events reach only the animator's controller), a card with a ribbon title,
/// and a click blocker on top.</summary>
public sealed class PopupFrame
{
    /// <summary>The animated body holding the card.</summary>
    public required SceneObject Body { get; init; }
    /// <summary>The card.</summary>
    public required Image Card { get; init; }
    /// <summary>The open and close driver.</summary>
    public required PopupAnimatorController Animator { get; init; }
    /// <summary>Full-screen blocker, off.</summary>
    public required SceneObject Blocker { get; init; }

    /// <summary>Panel colour of the cards.</summary>
    public static readonly Color Cream = Color.Hex("#F4EBD9");

    /// <summary>Builds the frame on a popup root; the card is <paramref name="cardSize"/> at the centre, lifted by
    /// <paramref name="cardY"/>.</summary>
    public static PopupFrame Build(SceneObject root, string title, Color ribbon, Vector2 cardSize, float cardY = 0)
    {
        var engine = root.Engine;
        ScreenParts.Fill(root);
        var dim = root.AddComponent<Image>();
        dim.Color = Color.black.WithAlpha(0.7f);
        var body = engine.CreateUIObject("Body", root.Transform);
        ScreenParts.Fill(body);
        var card = ScreenParts.Panel(body.Transform, "Card", new Vector2(0.5f, 0.5f), new Vector2(0, cardY), cardSize, Cream, 60);
        card.OutlineColor = ScreenParts.Ink;
        card.OutlineWidth = 8;
        card.Shadow = new ShadowStyle(new Vector2(0, -16), Color.black.WithAlpha(0.45f), 26);
        card.GradientBottom = Color.Hex("#E2D3B8");
        var header = ScreenParts.Panel(card.Transform, "Ribbon", new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(cardSize.X * 0.86f, 150), ribbon, 48);
        header.OutlineColor = ScreenParts.Ink;
        header.OutlineWidth = 6;
        header.GradientBottom = ribbon.Shade(-0.25f);
        ScreenParts.Text(header.Transform, "Title", title, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(cardSize.X * 0.8f, 120), 92, Color.white);
        var blocker = engine.CreateUIObject("BlockClick", root.Transform);
        ScreenParts.Fill(blocker);
        blocker.AddComponent<ClickBlocker>();
        blocker.SetActive(false);
        var animator = body.AddComponent<StateAnimator>();
        animator.UsePopupStates();
        var control = body.AddComponent<PopupAnimatorController>();
        control.animator = animator;
        control.blockClickObj = blocker;
        control.mainContentRect = card.RectTransform;
        return new PopupFrame { Body = body, Card = card, Animator = control, Blocker = blocker };
    }

    /// <summary>A coin icon with an amount label beside it, centred at <paramref name="position"/> on the card.</summary>
    public static (Label Value, Transform Icon) CoinRow(Transform parent, Vector2 position, float size = 110)
    {
        var engine = parent.SceneObject.Engine;
        var back = ScreenParts.Panel(parent, "CoinRow", new Vector2(0.5f, 0.5f), position, new Vector2(460, size + 30), Color.Hex("#2A2F4F"), (size + 30) / 2);
        back.RaycastTarget = false;
        var icon = engine.CreateUIObject("CoinIcon", back.Transform);
        icon.RectTransform!.Place(new Vector2(0, 0.5f), new Vector2(size * 0.6f + 10, 0), new Vector2(size, size));
        var image = icon.AddComponent<Image>();
        image.Sprite = RewardIcons.Coin;
        image.RaycastTarget = false;
        var value = ScreenParts.Text(back.Transform, "Value", "0", new Vector2(0.5f, 0.5f), new Vector2(50, 0), new Vector2(300, size), size * 0.75f, ScreenParts.Gold);
        return (value, icon.Transform);
    }
}
