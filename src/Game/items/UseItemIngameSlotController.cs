using System.Collections;
using System.Globalization;
using AFramework.UI;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// One round item button of the in-level screen, bound to one item kind. A stocked kind (shockwave, rocket rain,
/// shield) shows the saved stock, spends one on a tap, fires the item at level 1 and locks for the kind's
/// cool-down with a radial fill and a seconds counter (game time, so a pause freezes it); with none in stock a
/// tap pauses and opens the buy popup. Any other kind is one use that clears the button. Redraws on <see cref="EventID.UpdateItem"/>.
/// </summary>
public sealed class UseItemIngameSlotController : Component
{
    /// <summary>The kinds whose button spends the saved stock.</summary>
    public static bool IsStocked(ItemIngameType type) => type is ItemIngameType.Shockware or ItemIngameType.RocketRain or ItemIngameType.Shield;

    /// <summary>The tap target; its click runs <see cref="UseItem"/>.</summary>
    public Button? useButton;
    /// <summary>Plus badge, shown when a stocked kind has none in stock.</summary>
    public Image? plusIconImage;
    /// <summary>Plays its state "Effect" when the stock rises.</summary>
    public StateAnimator? vfxAnimator;
    public Image? circleFrameImage;
    public Image? circleInsideImage;
    public Image? iconImage;
    /// <summary>Radial cool-down fill, hidden when not cooling.</summary>
    public Image? fillImage;
    public Label? amountText;
    /// <summary>Seconds left of the cool-down, hidden when not cooling.</summary>
    public Label? countdownText;
    /// <summary>Seconds left of the cool-down.</summary>
    public float timeCountdown;
    /// <summary>False while cooling.</summary>
    public bool isItemCanUse = true;
    /// <summary>The bound item, or none.</summary>
    public ItemIngameInfo? info;
    /// <summary>The stock count shown last.</summary>
    public long currentValue;

    private Action<Component?, object?>? _onUpdateItem;
    private static readonly Wait OneSecond = Wait.Seconds(1);

    protected override void Awake() => useButton?.OnClick.AddListener(UseItem);

    protected override void OnEnable()
    {
        _onUpdateItem ??= (_, _) => UpdateAmountValue();
        EventDispatcher.RegisterListener(EventID.UpdateItem, _onUpdateItem);
    }

    protected override void OnDisable()
    {
        if (_onUpdateItem is not null) EventDispatcher.RemoveListener(EventID.UpdateItem, _onUpdateItem);
    }

    private static GameData? Data => GameData.IsInstanceValid() ? GameData.Instance : null;

    /// <summary>Binds the item (none unbinds): cool-down hidden, icon, the stock count, redraw.</summary>
    public void SetupStart(ItemIngameInfo? item)
    {
        info = item;
        fillImage?.SceneObject.SetActive(false);
        countdownText?.SceneObject.SetActive(false);
        if (iconImage is not null) iconImage.Sprite = item?.icon;
        if (item is not null) currentValue = Data?.AmountItemIngame(item.type) ?? 0;
        UpdateAmountValue();
    }

    /// <summary>Redraws the count, the plus badge and the colours; a rise of the stock plays the pop.</summary>
    public void UpdateAmountValue()
    {
        if (info is not null && IsStocked(info.type))
        {
            var amount = Data?.AmountItemIngame(info.type) ?? 0;
            if (amountText is not null) amountText.Text = DamageNumbers.Text(amount);
            amountText?.SceneObject.SetActive(true);
            plusIconImage?.SceneObject.SetActive(amount <= 0);
            if (amount > 0 && amount > currentValue) EffectCollectItem();
            currentValue = amount;
        }
        else
        {
            if (amountText is not null) amountText.Text = "";
            amountText?.SceneObject.SetActive(false);
            plusIconImage?.SceneObject.SetActive(false);
        }
        UpdateColorImage();
    }

    /// <summary>The tap: a one-shot use, a stocked use with its cool-down, or the buy popup when the stock is empty.
    /// Nothing after the match has ended, while cooling or while unbound.</summary>
    public void UseItem()
    {
        var match = ZombieModeManager.IsInstanceValid() ? ZombieModeManager.Instance : null;
        if (match is null || match.isWin || match.isLose || !isItemCanUse || info is null) return;
        var type = info.type;
        if (!IsStocked(type))
        {
            match.UseItemIngame(type, 1);
            SetupStart(null);
            return;
        }
        var data = Data;
        if (data is null) return;
        if (data.AmountItemIngame(type) <= 0)
        {
            EventDispatcher.PostEvent(EventID.PauseGame, this);
            CanvasManager.Push(GlobalUIInfo.BuyItemPopup, new object[] { type });
            return;
        }
        isItemCanUse = false;
        data.SetAmountItemIngame(type, -1);
        UpdateAmountValue();
        timeCountdown = info.timeCountdownUse;
        if (countdownText is not null)
        {
            countdownText.Text = SecondsText(timeCountdown);
            countdownText.SceneObject.SetActive(true);
        }
        if (fillImage is not null)
        {
            Tween.KillTarget(fillImage);
            fillImage.FillAmount = 1;
            fillImage.SceneObject.SetActive(true);
            fillImage.FillTo(0, timeCountdown).SetEase(Ease.Linear);
        }
        StopRoutine(nameof(CountdownTime));
        StartRoutine(nameof(CountdownTime), CountdownTime());
        match.UseItemIngame(type, 1);
    }

    /// <summary>A count of seconds as the counter shows it: up to 7 significant digits and "s" (10s, 2.5s).</summary>
    public static string SecondsText(float seconds)
    {
        // A count runs through whole seconds: each of those texts is made once.
        if (seconds is >= 1 and < WholeSeconds && seconds == MathF.Floor(seconds))
            return SecondsTexts[(int)seconds] ??= Format(seconds);
        return Format(seconds);
    }

    private const int WholeSeconds = 100;
    private static readonly string?[] SecondsTexts = new string?[WholeSeconds];

    private static string Format(float seconds) => seconds.ToString("G7", CultureInfo.InvariantCulture) + "s";

    private IEnumerator CountdownTime()
    {
        while (true)
        {
            yield return OneSecond;
            timeCountdown -= 1;
            if (countdownText is not null) countdownText.Text = SecondsText(timeCountdown);
            if (timeCountdown > 0) continue;
            countdownText?.SceneObject.SetActive(false);
            if (fillImage is not null)
            {
                Tween.KillTarget(fillImage);
                fillImage.SceneObject.SetActive(false);
            }
            isItemCanUse = true;
            UpdateColorImage();
            yield break;
        }
    }

    /// <summary>Recolours by availability: bound and either one-shot, or in stock and not cooling.</summary>
    public void UpdateColorImage()
    {
        var available = info is not null && (!IsStocked(info.type) || (Data?.AmountItemIngame(info.type) ?? 0) > 0 && isItemCanUse);
        SetColorElement(available);
    }

    /// <summary>The availability colours of the ring, the disc and the icon.</summary>
    public void SetColorElement(bool available)
    {
        if (circleFrameImage is not null) circleFrameImage.Color = new Color(1, 1, 1, (available ? 204 : 128) / 255f);
        if (circleInsideImage is not null) circleInsideImage.Color = circleInsideImage.Color.WithAlpha(available ? 1 : 128 / 255f);
        if (iconImage is not null) iconImage.Color = new Color(1, 1, 1, iconImage.Sprite is null ? 0 : (available ? 204 : 102) / 255f);
    }

    /// <summary>The pop when the stock rises: a bounce of the button, the flash and the unlock sound. It runs on real
    /// time: items are bought in a popup that pauses the game.</summary>
    public void EffectCollectItem()
    {
        Tween.KillTarget(Transform);
        Transform.LocalScale = Vector3One;
        Tween.Sequence()
            .Append(Transform.ScaleTo(1.2f, 0.3f).SetEase(Ease.OutQuad))
            .Append(Transform.ScaleTo(1f, 0.2f).SetEase(Ease.InQuad))
            .AppendCallback(() =>
            {
                vfxAnimator?.Play("Effect");
                if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.UnlockNewItem, 1);
            })
            .SetTarget(Transform)
            .SetRealTime();
    }

    private static readonly System.Numerics.Vector3 Vector3One = System.Numerics.Vector3.One;
}
