using CitySquad.Engine;

/// <summary>
/// A room cover: when a hero walks in, the cover fades out fast (10 alpha units a second) and
/// <see cref="eventTriggerEnter"/> fires; when a hero walks out, it fades back slowly (0.5 a second) and
/// <see cref="eventTriggerExit"/> fires. Heroes are not counted: the first one out brings the cover back.
/// </summary>
public sealed class TriggerBlack : Component, ITriggerListener
{
    /// <summary>The cover sprite.</summary>
    public RoomCoverSprite? spriteRenderer;
    /// <summary>Fired after a hero walked in; its listeners are set by the level template.</summary>
    public readonly UIEvent eventTriggerEnter = new();
    /// <summary>Fired after a hero walked out; its listeners are set by the level template.</summary>
    public readonly UIEvent eventTriggerExit = new();

    public void OnTriggerEnter2D(Collider other)
    {
        if (other.SceneObject.Tag != Tags.Player) return;
        TransitonSpriteIn(0);
        eventTriggerEnter.Invoke();
    }

    public void OnTriggerExit2D(Collider other)
    {
        if (other.SceneObject.Tag != Tags.Player) return;
        TransitonSpriteOut(1);
        eventTriggerExit.Invoke();
    }

    /// <summary>Fades the cover's alpha to <paramref name="alpha"/> at 10 units a second, linear.</summary>
    public void TransitonSpriteIn(float alpha) => Fade(alpha, 10);

    /// <summary>Fades the cover's alpha to <paramref name="alpha"/> at 0.5 units a second, linear.</summary>
    public void TransitonSpriteOut(float alpha) => Fade(alpha, 0.5f);

    private void Fade(float alpha, float speed)
    {
        var sprite = spriteRenderer;
        if (sprite is null) return;
        Tween.KillTarget(sprite);
        Tween.To(() => sprite.alpha, v => sprite.alpha = v, alpha, speed).SetSpeedBased().SetEase(Ease.Linear).SetTarget(sprite);
    }
}
