using System.Globalization;
using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The small world-space canvas over a hero or an enemy: a health fill with a trailing fill that catches up
/// 0.2 s after a loss, a level badge (enemies) or a health number (heroes), and a row of countdown icons. The bar
/// shows on every change and hides 1 s (scaled) after the last one; a redraw at 0 health switches the canvas off.
/// </summary>
public sealed class CanvasCharacterController : Component
{
    /// <summary>The bar's own canvas.</summary>
    public Canvas? canvas;
    /// <summary>The group shown on every change and hidden a second after.</summary>
    public SceneObject? healthParentObj;
    /// <summary>Background (its size is the full size of the fills), health fill and trailing fill.</summary>
    public Image? fullHealthImage, fillHealthImage, fillHealthFakeImage;
    /// <summary>Fill colour on a hero and on anything else.</summary>
    public Color greenHealthSprite = Color.Hex("#5BD34A"), redHealthSprite = Color.Hex("#E5393B");
    /// <summary>The bar's pulse, restarted on every hit.</summary>
    public TweenAnimation? healthDoAnim;
    /// <summary>The countdown icons.</summary>
    public StatsCharacterItemSlotController[] listStatsSlot = Array.Empty<StatsCharacterItemSlotController>();
    /// <summary>The level text.</summary>
    public Label? txt_Top;
    /// <summary>The level badge.</summary>
    public SceneObject? img_Top;
    /// <summary>The health number.</summary>
    public Label? txt_Health;
    /// <summary>The tutorial marker shown while the bar is hidden in the first levels.</summary>
    public TutorialTeamate? tutorialTeamate;
    /// <summary>Full size of the fills (canvas units); replaced at creation by the background's size.</summary>
    public Vector2 sizeDeltaFillHealth = new(2, 0.3f);
    /// <summary>Trailing fill colour on a hero.</summary>
    public string characterFakeColorHexValue = "#EC6234";
    /// <summary>Trailing fill colour on anything else.</summary>
    public string enemyFakeColorHexValue = "#FFB444";
    /// <summary>The values on display.</summary>
    public float currentHealth, maxHealth;
    /// <summary>The top shows the level badge (true) or the health number (false).</summary>
    public bool IsLevel;

    protected override void Awake()
    {
        foreach (var slot in listStatsSlot) slot.Deactive();
        if (fullHealthImage is not null) sizeDeltaFillHealth = fullHealthImage.RectTransform.SizeDelta;
        var onHero = Transform.Parent?.SceneObject.GetComponent<CharacterBase>() is not null;
        if (fillHealthImage is not null) fillHealthImage.Color = onHero ? greenHealthSprite : redHealthSprite;
        if (fillHealthFakeImage is not null && TryParseHtmlColor(onHero ? characterFakeColorHexValue : enemyFakeColorHexValue, out var fake))
            fillHealthFakeImage.Color = fake;
        DelayDisableHealthParentObj();
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHtmlColor(string text, out Color color)
    {
        color = Color.white;
        if (string.IsNullOrEmpty(text) || text[0] != '#' || (text.Length != 7 && text.Length != 9)) return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        if (text.Length == 7) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    private static bool EarlyLevel => GameData.IsInstanceValid() && GameData.Instance.CurrentLevel <= 4;

    /// <summary>Stores both values and redraws.</summary>
    public void SetDisplayHealth(float currentHealth, float maxHealth)
    {
        this.currentHealth = currentHealth;
        this.maxHealth = maxHealth;
        UpdateHealthUI(currentHealth, maxHealth);
    }

    /// <summary>Adds <paramref name="amount"/> (negative for damage) to the stored health and redraws.</summary>
    public void UpdateDisplayHealth(float amount)
    {
        currentHealth += amount;
        UpdateHealthUI(currentHealth, maxHealth);
    }

    /// <summary>Redraws: the fill takes the new width at once; after a loss the trailing fill follows 0.2 s later
    /// over 0.1 s, after a gain it jumps. Then the hide is scheduled 1 s on, or at 0 health the canvas switches off.</summary>
    public void UpdateHealthUI(float currentHealth, float maxHealth)
    {
        CancelInvoke(nameof(DelayDisableHealthParentObj));
        healthParentObj?.SetActive(true);
        if (EarlyLevel) tutorialTeamate?.SceneObject.SetActive(false);
        if (fillHealthImage is not null) Tween.KillTarget(fillHealthImage);
        // The ratio is 0 for a zero maximum instead of a division by zero.
        var ratio = maxHealth > 0 ? Math.Clamp(currentHealth / maxHealth, 0f, 1f) : 0f;
        var size = new Vector2(sizeDeltaFillHealth.X * ratio, sizeDeltaFillHealth.Y);
        var trail = fillHealthFakeImage;
        if (fillHealthImage is not null && trail is not null && fillHealthImage.RectTransform.SizeDelta.X > size.X)
        {
            var rt = trail.RectTransform;
            Tween.To(() => rt.SizeDelta, v => rt.SizeDelta = v, size, 0.1f).SetEase(Ease.InOutSine).SetDelay(0.2f)
                .SetTarget(trail).OnComplete(() => AfterTrail(currentHealth));
        }
        else
        {
            if (trail is not null) trail.RectTransform.SizeDelta = size;
            AfterTrail(currentHealth);
        }
        if (fillHealthImage is not null) fillHealthImage.RectTransform.SizeDelta = size;
        if (!IsLevel && txt_Health is not null) txt_Health.Text = ((long)currentHealth).ToString(CultureInfo.InvariantCulture);
    }

    private void AfterTrail(float current)
    {
        if (current != 0) Invoke(DelayDisableHealthParentObj, 1f);
        else SceneObject.SetActive(false);
    }

    /// <summary>Adds to the stored values without redrawing.</summary>
    public void AddDisplayHealth(float currentHealth, float maxHealth)
    {
        this.currentHealth += currentHealth;
        this.maxHealth += maxHealth;
    }

    /// <summary>The level badge shows the level (at least "1"), or the health number shows the value.</summary>
    public void SetText(long level)
    {
        if (IsLevel) { if (txt_Top is not null) txt_Top.Text = Math.Max(1, level).ToString(CultureInfo.InvariantCulture); }
        else if (txt_Health is not null) txt_Health.Text = level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the level badge (true) or the health number (false).</summary>
    public void ShowText(bool isLevel)
    {
        IsLevel = isLevel;
        img_Top?.SetActive(isLevel);
        txt_Top?.SceneObject.SetActive(isLevel);
        txt_Health?.SceneObject.SetActive(!isLevel);
    }

    /// <summary>Restarts the bar's pulse.</summary>
    public void EffectHealthAnim() => healthDoAnim?.Restart();

    /// <summary>The first icon of that buff or debuff kind: shown first in the row and counted down over <paramref name="time"/> seconds.</summary>
    public void ActiveBuffAndDebuff(BuffDebuffType type, float time) =>
        Show(Array.Find(listStatsSlot, s => s.typeStatus == TypeStatus.BuffAndDebuff && s.type == type), time);

    /// <summary>The same for an item kind.</summary>
    public void ActiveItem(ItemIngameType type, float time) =>
        Show(Array.Find(listStatsSlot, s => s.typeStatus == TypeStatus.Item && s.itemIngameType == type), time);

    private static void Show(StatsCharacterItemSlotController? slot, float time)
    {
        if (slot is null) return;
        slot.Active(time);
        slot.Transform.SetAsFirstSibling();
    }

    /// <summary>Hides every icon.</summary>
    public void DeactiveAll() { foreach (var s in listStatsSlot) s.Deactive(); }

    /// <summary>Sets the canvas's sorting order.</summary>
    public void SetSortingOrder(int value) { if (canvas is not null) canvas.SortingOrder = value; }

    /// <summary>Sets the tutorial marker.</summary>
    public void SetTutorialTeamate(TutorialTeamate? marker) => tutorialTeamate = marker;

    /// <summary>Hides the bar; in the first five levels a living figure's tutorial marker shows instead.</summary>
    public void DelayDisableHealthParentObj()
    {
        healthParentObj?.SetActive(false);
        if (tutorialTeamate is not null && currentHealth > 0 && EarlyLevel) tutorialTeamate.SceneObject.SetActive(true);
    }
}
