/*
 * Checks that tweens on interface controls reach their end values, and that they stop when their
 * target is killed or destroyed. Each test builds one panel through UIKit, starts tweens on it and
 * moves engine time on before reading the results.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.UI;

public class UITweenTests
{
    [Fact]
    public void Interface_tweens_reach_their_end_and_stop_with_their_target()
    {
        var (e, canvas) = UIKit.Screen();
        var rect = UIKit.Centered(canvas.Transform, "Panel", new Vector2(200, 100));
        var image = rect.SceneObject.GetComponent<Image>()!;
        var group = rect.SceneObject.AddComponent<OpacityGroup>();
        rect.AnchorMoveTo(new Vector2(50, -40), 0.5f);
        rect.SizeTo(new Vector2(300, 150), 0.5f);
        image.FadeTo(0.25f, 0.5f);
        image.FillTo(0.5f, 0.5f);
        group.FadeTo(0f, 0.5f);
        // Outlasts the 0.5 second tweens, so the values read below are the end values.
        e.RunSeconds(0.6f);
        UIKit.Near(new Vector2(50, -40), rect.AnchoredPosition);
        UIKit.Near(new Vector2(300, 150), rect.SizeDelta);
        Assert.Equal(0.25f, image.Color.a, 3);
        Assert.Equal(0.5f, image.FillAmount, 3);
        Assert.Equal(0f, group.Alpha, 3);

        var shake = rect.ShakeAnchor(1f, new Vector2(20, 20));
        e.RunSeconds(0.2f);
        // The shake is only 0.2 seconds into its one second here, so completing it has to bring
        // the panel back to the anchor it started from.
        Tween.KillTarget(rect, complete: true);
        Assert.False(shake.IsPlaying);
        UIKit.Near(new Vector2(50, -40), rect.AnchoredPosition);
    }

    [Fact]
    public void A_tween_on_a_destroyed_control_ends_quietly()
    {
        var (e, canvas) = UIKit.Screen();
        var rect = UIKit.Centered(canvas.Transform, "Panel", new Vector2(200, 100));
        var t = rect.SceneObject.GetComponent<Image>()!.FadeTo(0f, 1f);
        e.RunSeconds(0.2f);
        e.Destroy(rect.SceneObject);
        e.RunSeconds(1f);
        Assert.False(t.IsPlaying);
        Assert.Empty(e.Log.Entries(LogLevel.Error));
    }
}
