using System.Numerics;
using CitySquad.Engine;

/// <summary>The pooled interface flash of the power-up tutorial (<see cref="NamePrefabPool.LightingUI"/>): a burst
/// of lightning that grows and fades within a second of real time, so it plays while the game is paused, then hides.</summary>
public sealed class LightningFlash : Component
{
    /// <summary>The burst's picture.</summary>
    public Image? image;

    /// <summary>Seconds of real time the flash lasts.</summary>
    public const float Seconds = 0.8f;

    /// <summary>A ring of lightning bolts around a white core.</summary>
    public static readonly Sprite Burst = Sprite.Custom("LightningBurst", new Vector2(200, 200), (p, r) =>
    {
        var c = r.center;
        var radius = Math.Min(r.width, r.height) / 2;
        p.Ellipse(c, new Vector2(radius * 0.55f, radius * 0.55f), Color.Hex("#FFE45C").WithAlpha(0.55f));
        p.Ellipse(c, new Vector2(radius * 0.3f, radius * 0.3f), Color.white);
        Span<Vector2> bolt = stackalloc Vector2[4];
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var s = new Vector2(-d.Y, d.X);
            bolt[0] = c + d * radius * 0.3f;
            bolt[1] = c + d * radius * 0.62f + s * radius * 0.12f;
            bolt[2] = c + d * radius * 0.58f - s * radius * 0.06f;
            bolt[3] = c + d * radius * 0.98f;
            for (var k = 1; k < 4; k++) p.Line(bolt[k - 1], bolt[k], radius * 0.09f, Color.Hex("#FFF6B0"));
        }
    });

    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
        Tween.KillTarget(Transform);
        Transform.ScaleTo(1.6f, Seconds).SetEase(Ease.OutQuad).SetRealTime();
        if (image is null) return;
        Tween.KillTarget(image);
        image.Color = Color.white;
        image.FadeTo(0, Seconds).SetEase(Ease.InQuad).SetRealTime().OnComplete(() => SceneObject.SetActive(false));
    }

    /// <summary>Registers the pool template.</summary>
    public static void Register(EngineContext engine) =>
        engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.LightingUI), o =>
        {
            o.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 420));
            var picture = o.AddComponent<Image>();
            picture.Sprite = Burst;
            picture.RaycastTarget = false;
            o.AddComponent<LightningFlash>().image = picture;
        }, rect: true);
}
