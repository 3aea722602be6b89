using System.Numerics;
using CitySquad.Engine;

/// <summary>The steering hint of a stick: "DRAG TO MOVE" above the ring at rest and a finger sweeping across it.</summary>
public static class SteeringHintView
{
    private static readonly Color Ink = Color.Hex("#1B2036");

    /// <summary>A pointing finger (tip up).</summary>
    public static readonly Sprite Finger = Sprite.Custom("HintFinger", new Vector2(100, 130), (p, r) =>
    {
        float X(float x) => r.x + r.width * x;
        float Y(float y) => r.y + r.height * (1 - y);
        var skin = Color.Hex("#FFE0C2");
        var line = r.width * 0.05f;
        p.Rect(new Rect(X(0.38f), Y(0.62f), r.width * 0.24f, r.height * 0.58f), skin, r.width * 0.12f, Ink, line);
        p.Rect(new Rect(X(0.2f), Y(0.98f), r.width * 0.64f, r.height * 0.46f), skin, r.width * 0.2f, Ink, line);
        p.Ellipse(new Vector2(X(0.5f), Y(0.1f)), new Vector2(r.width * 0.07f, r.width * 0.05f), Color.white.WithAlpha(0.8f));
    });

    /// <summary>Builds the hint under the stick's area, centred on the ring's resting place, hidden; the stick shows
    /// it while the hint is due.</summary>
    public static SceneObject Build(Joystick stick)
    {
        var engine = stick.SceneObject.Engine;
        var centre = new Vector2(0.5f, 0.5f);
        var rest = stick.Background?.AnchoredPosition ?? Vector2.Zero;
        var hint = engine.CreateUIObject("SteeringHint", stick.Transform);
        hint.RectTransform!.Place(centre, rest, new Vector2(600, 520));
        var text = ScreenParts.Text(hint.Transform, "Text", "DRAG TO MOVE", centre, new Vector2(0, 210), new Vector2(600, 90), 64, Color.white);
        text.RaycastTarget = false;
        var finger = engine.CreateUIObject("Finger", hint.Transform);
        finger.RectTransform!.Place(centre, new Vector2(-110, -90), new Vector2(110, 143));
        var image = finger.AddComponent<Image>();
        image.Sprite = Finger;
        image.RaycastTarget = false;
        var sweep = finger.AddComponent<TweenAnimation>();
        sweep.Kind = TweenAnimationKind.LocalMove;
        sweep.EndValue = new Vector3(110, -90, 0);
        sweep.Duration = 0.9f;
        sweep.Ease = Ease.InOutSine;
        sweep.Loops = -1;
        sweep.LoopType = LoopType.Yoyo;
        stick.TutorialObject = hint;
        hint.SetActive(false);
        return hint;
    }
}
