using CitySquad.Engine;

/// <summary>A pooled flying reward icon. Its fade-in runs on the game clock; every other tween on real time.</summary>
public sealed class ItemShowUIController : Component
{
    /// <summary>The kind shown.</summary>
    public ItemResourceType itemResourceType = ItemResourceType.Coin;
    /// <summary>The icon image.</summary>
    public Image? displayImage;

    /// <summary>Stores the kind and shows the icon of its row in the configuration's reward table.</summary>
    public void SetItemType(ItemResourceType type)
    {
        itemResourceType = type;
        if (displayImage is null) return;
        var table = GameConfig.IsInstanceValid() ? GameConfig.Instance.itemResourceData : null;
        displayImage.Sprite = table?.GetItemResourceInfo(type)?.icon;
    }

    /// <summary>White at alpha 0, then alpha to 1 over 0.5 s of game time.</summary>
    public void FadeInEffect()
    {
        if (displayImage is null) return;
        displayImage.Color = Color.white.WithAlpha(0);
        displayImage.FadeTo(1, 0.5f).SetEase(Ease.Linear);
    }

    /// <summary>Without the flourish returns at once; with it grows to <paramref name="endScale"/> +
    /// <paramref name="plusValue"/> and fades out over 0.5 real seconds, then returns.</summary>
    public void SetEffectMoveDone(float endScale, float plusValue, bool effectMoveDone)
    {
        if (!effectMoveDone || displayImage is null)
        {
            MoveDone();
            return;
        }
        Transform.ScaleTo(endScale + plusValue, 0.5f).SetEase(Ease.Linear).SetRealTime();
        displayImage.FadeTo(0, 0.5f).SetEase(Ease.Linear).SetRealTime().OnComplete(MoveDone);
    }

    /// <summary>Stops its tweens, resets scale and colour and goes back to the pool.</summary>
    public void MoveDone()
    {
        Tween.KillTarget(Transform);
        if (displayImage is not null)
        {
            Tween.KillTarget(displayImage);
            displayImage.Color = Color.white;
        }
        Transform.LocalScale = System.Numerics.Vector3.One;
        SceneObject.SetActive(false);
    }
}
