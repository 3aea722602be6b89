using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// One icon of the level road: its picture by state (played, current, ahead; short for a Normal level, long for any
/// other kind), a small head icon for Dark, Bonus and Boss levels, and for Boss levels the boss picture in every state.
/// </summary>
public sealed class ALevelOfProgress : Component
{
    /// <summary>The icon's states, indexing <see cref="listImage"/>.</summary>
    public enum TypeShowLevelProgress
    {
        PreShort = 0,
        PreLong = 1,
        CurrentShort = 2,
        CurrentLong = 3,
        NextShort = 4,
        NextLong = 5,
    }

    /// <summary>The main picture.</summary>
    public Image? icon;
    /// <summary>Six pictures, one per state.</summary>
    public Sprite?[] listImage = new Sprite?[6];
    /// <summary>The small icon above the main one.</summary>
    public Image? headIconImage;
    /// <summary>Head icon of a Dark level.</summary>
    public Sprite? lightOfSprite;
    /// <summary>Head icon of a Bonus level.</summary>
    public Sprite? coinSprite;
    /// <summary>Head icon of a Boss level.</summary>
    public Sprite? diamondSprite;
    /// <summary>Main picture of a Boss level.</summary>
    public Sprite? bossSprite;

    /// <summary>Shows the state's picture, then the head icon by level kind (a Boss level shows the boss picture).
    /// A pulse left from an earlier drawing stops, so only the current level pulses.</summary>
    public void ShowLevel(TypeShowLevelProgress type, LevelType levelType)
    {
        var index = (int)type;
        if (icon is not null)
        {
            Tween.KillTarget(icon.Transform);
            icon.Transform.LocalScale = Vector3.One;
            if (index >= 0 && index < listImage.Length) icon.Sprite = listImage[index];
        }
        var head = levelType switch
        {
            LevelType.Dark => lightOfSprite,
            LevelType.Bonus => coinSprite,
            LevelType.Boss => diamondSprite,
            _ => null,
        };
        if (levelType == LevelType.Boss && icon is not null) icon.Sprite = bossSprite;
        if (headIconImage is null) return;
        headIconImage.SceneObject.SetActive(head is not null);
        if (head is not null) headIconImage.Sprite = head;
    }

    /// <summary>Stops the icon's tweens and pulses it for ever: to 1.2 times its size in 1 s and back, in-out quadratic.</summary>
    public void EffectCurrent()
    {
        if (icon is null) return;
        var t = icon.Transform;
        Tween.KillTarget(t);
        t.ScaleTo(1.2f, 1).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(t);
    }
}
