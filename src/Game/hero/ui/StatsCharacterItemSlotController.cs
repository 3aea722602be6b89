using CitySquad.Engine;

/// <summary>One countdown icon of the overhead bar: its fill runs from 1 to 0 over the given time (scaled), then the icon hides.</summary>
public sealed class StatsCharacterItemSlotController : Component
{
    public TypeStatus typeStatus;
    /// <summary>The buff or debuff kind answered to (with <see cref="TypeStatus.BuffAndDebuff"/>).</summary>
    public BuffDebuffType type;
    /// <summary>The item kind answered to (with <see cref="TypeStatus.Item"/>).</summary>
    public ItemIngameType itemIngameType;
    public Image? fillCountdownImage;

    private Tween? countdown;

    /// <summary>Shows the icon full and counts it down over <paramref name="time"/> seconds; restarting starts over from full.</summary>
    public void Active(float time)
    {
        countdown?.Kill();
        SceneObject.SetActive(true);
        if (fillCountdownImage is not { } image) return;
        image.FillAmount = 1;
        image.SceneObject.SetActive(true);
        countdown = Tween.To(() => image.FillAmount, v => image.FillAmount = v, 0f, time)
            .SetEase(Ease.Linear).SetTarget(image).OnComplete(Deactive);
    }

    /// <summary>Stops the countdown and hides the icon.</summary>
    public void Deactive()
    {
        countdown?.Kill();
        countdown = null;
        if (fillCountdownImage is { } image)
        {
            image.FillAmount = 0;
            image.SceneObject.SetActive(false);
        }
        SceneObject.SetActive(false);
    }
}
