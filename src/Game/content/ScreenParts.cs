using System.Numerics;
using CitySquad.Engine;

/// <summary>Builders for the interface pieces the placeholder screens, the splash and the transition share.</summary>
public static class ScreenParts
{
    /// <summary>Outline and text colour of the interface.</summary>
    public static readonly Color Ink = Color.Hex("#1B2036");
    /// <summary>The title's gold.</summary>
    public static readonly Color Gold = Color.Hex("#FFD23F");
    /// <summary>The backgrounds' night blue.</summary>
    public static readonly Color Night = Color.Hex("#3A4E8C");

    /// <summary>A root screen canvas matched to the width of a 1080 × 1920 layout.</summary>
    public static SceneObject Canvas(EngineContext engine, string name, int order, Transform? parent = null)
    {
        var o = engine.CreateUIObject(name, parent);
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        o.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0;
        return o;
    }

    /// <summary>A rounded image filling a placed rectangle.</summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float corner = 40)
    {
        var o = parent.SceneObject.Engine.CreateUIObject(name, parent);
        o.RectTransform!.Place(anchor, position, size);
        var image = o.AddComponent<Image>();
        image.Sprite = Sprite.Rounded(corner);
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    /// <summary>A label in a placed rectangle.</summary>
    public static Label Text(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var o = parent.SceneObject.Engine.CreateUIObject(name, parent);
        o.RectTransform!.Place(anchor, position, size);
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.AutoSize = true;
        label.MinFontSize = 16;
        label.Color = color;
        label.OutlineColor = Ink;
        label.OutlineWidth = fontSize * 0.06f;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with a caption.</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action? onClick = null)
    {
        var image = Panel(parent, name, anchor, position, size, color, Math.Min(size.X, size.Y) / 2);
        image.OutlineColor = Ink;
        image.OutlineWidth = 5;
        image.GradientBottom = color.Shade(-0.25f);
        var button = image.SceneObject.AddComponent<Button>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        Text(image.Transform, "Caption", caption, new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(24, 12), size.Y * 0.45f, Color.white);
        return button;
    }

    /// <summary>Stretches a rectangle over its parent.</summary>
    public static RectTransform Fill(SceneObject o) => o.RectTransform!.FillParent();
}
