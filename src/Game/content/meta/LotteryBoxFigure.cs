using CitySquad.Engine;

/// <summary>The lottery's gift box: a wrapped crate with a ribbon and a bow on its lid. "close" rocks it gently in a
/// loop, the lid rattling as if something moved inside; "open" crouches it, throws the lid up and off and lets a burst
/// of light out. Units: the box stands one unit tall on its origin.</summary>
public static class LotteryBoxFigure
{
    /// <summary>The resting, looping animation.</summary>
    public const string Close = "close";
    /// <summary>The opening animation, played once.</summary>
    public const string Open = "open";

    private static SkeletonData? _data;

    /// <summary>The shared figure.</summary>
    public static SkeletonData Data => _data ??= Build();

    private static SkeletonData Build()
    {
        var ink = Color.Hex("#1B2036");
        var wrap = Color.Hex("#8E4BB5");
        var wrapDark = Color.Hex("#6A3390");
        var ribbon = Color.Hex("#FFD23F");
        return new SkeletonBuilder("lottery_box").Outline(ink, 0.035f)
            .Bone("box", "root", 0, 0)
            .Bone("lid", "box", 0, 0.78f)
            .Bone("glow", "root", 0, 0.8f)
            .Slot("shadow", "root")
            .Slot("glow", "glow", null)
            .Slot("body", "box")
            .Slot("band", "box")
            .Slot("lid", "lid")
            .Slot("bow", "lid")
            .Skin("default", s => s
                .Attach("shadow", a => a.NoOutline().Ellipse(0, 0.02f, 0.55f, 0.08f, Color.black.WithAlpha(0.3f)))
                .Attach("glow", "glow", a => a.NoOutline()
                    .Circle(0, 0, 0.75f, Color.Hex("#FFE08A").WithAlpha(0.35f))
                    .Circle(0, 0, 0.45f, Color.Hex("#FFF6C8").WithAlpha(0.6f)))
                .Attach("body", a => a.Rect(0, 0.4f, 0.9f, 0.78f, wrap, 0.06f).NoOutline().Rect(-0.3f, 0.4f, 0.12f, 0.7f, wrapDark))
                .Attach("band", a => a.NoOutline().Rect(0, 0.4f, 0.16f, 0.78f, ribbon))
                .Attach("lid", a => a.Rect(0, 0.06f, 1.02f, 0.2f, wrap, 0.05f).NoOutline().Rect(0, 0.06f, 0.16f, 0.2f, ribbon))
                .Attach("bow", a => a
                    .Ellipse(-0.14f, 0.24f, 0.15f, 0.09f, ribbon, 25)
                    .Ellipse(0.14f, 0.24f, 0.15f, 0.09f, ribbon, -25)
                    .Circle(0, 0.2f, 0.06f, Color.Hex("#F2A516"))))
            .Animation(Close, 1.6f, a => a.Ease(KeyCurve.EaseInOut)
                .Rotate("box", (0, 0), (0.4f, 3), (0.8f, 0), (1.2f, -3), (1.6f, 0))
                .Translate("lid", (0, 0, 0), (1f, 0, 0), (1.1f, 0, 0.05f), (1.2f, 0, 0), (1.3f, 0, 0.035f), (1.4f, 0, 0), (1.6f, 0, 0))
                .Rotate("lid", (0, 0), (1.1f, -4), (1.3f, 3), (1.6f, 0))
                .Scale("box", (0, 1, 1), (0.8f, 1.02f, 0.98f), (1.6f, 1, 1))
                .Attachment("glow", (0, null)))
            .Animation(Open, 0.7f, a => a
                .Scale("box", KeyCurve.EaseOut, (0, 1, 1), (0.18f, 1.12f, 0.82f), (0.32f, 0.94f, 1.08f), (0.5f, 1, 1), (0.7f, 1, 1))
                .Translate("lid", KeyCurve.EaseOut, (0, 0, 0), (0.18f, 0, -0.04f), (0.42f, 0.3f, 0.7f), (0.7f, 0.62f, -0.5f))
                .Rotate("lid", KeyCurve.EaseOut, (0, 0), (0.18f, 0), (0.7f, -80))
                .Scale("glow", KeyCurve.EaseOut, (0, 0.2f, 0.2f), (0.2f, 0.3f, 0.3f), (0.5f, 1.2f, 1.2f), (0.7f, 1, 1))
                .Attachment("glow", (0, null), (0.2f, "glow")))
            .Build();
    }
}
