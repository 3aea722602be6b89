using System.Globalization;
using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The small overhead bar of a hero or an enemy, drawn as plain shapes in the world (a crowd of bars costs no
/// interface layout): a health fill with a trailing fill that catches up 0.2 s after a loss, a level badge
/// (enemies) or a health number (heroes), and a row of countdown icons (its child objects). Its object sits
/// above the head and is scaled to 0.01 world units per bar unit. The health part shows on every change and hides
/// 1 s (scaled) after the last one; a redraw at 0 health switches the bar's object off.
/// </summary>
public sealed class CanvasCharacterController : Component, IDrawable
{
    /// <summary>Outline ink of the bar's parts.</summary>
    public static readonly Color Ink = Color.Hex("#1E1A24");
    /// <summary>Colour behind the fills.</summary>
    public static readonly Color BackColor = Color.Hex("#2A2633");
    /// <summary>Colour of the level badge.</summary>
    public static readonly Color BadgeColor = Color.Hex("#C62828");
    /// <summary>Height of the fills in bar units.</summary>
    public const float FillHeight = 24f;
    /// <summary>Side of a countdown icon and the gap between two, in bar units.</summary>
    public const float SlotSize = 30f, SlotSpacing = 6f;

    private static readonly int AboveWall = SortingLayers.IndexOf("AboveWall");

    /// <summary>Fill colour on a hero and on anything else.</summary>
    public Color greenHealthSprite = Color.Hex("#5BD34A"), redHealthSprite = Color.Hex("#E5393B");
    /// <summary>The bar's pulse, restarted on every hit; may be unset.</summary>
    public TweenAnimation? healthDoAnim;
    /// <summary>The countdown icons, in their first order (the row shows them in child order).</summary>
    public StatsCharacterItemSlotController[] listStatsSlot = Array.Empty<StatsCharacterItemSlotController>();
    /// <summary>The level text.</summary>
    public string txt_Top = "";
    /// <summary>The health number: its text is made when read (drawn), so the hits landing between two draws make none.</summary>
    public string txt_Health
    {
        get
        {
            if (_healthPending)
            {
                // A value shown again keeps its text (large values are made anew by each call).
                if (!_healthTextIsValue || _healthTextValue != _healthValue) _healthText = DamageNumbers.Text(_healthValue);
                _healthTextValue = _healthValue;
                _healthTextIsValue = true;
                _healthPending = false;
            }
            return _healthText;
        }
        set { _healthText = value; _healthPending = false; _healthTextIsValue = false; }
    }

    private string _healthText = "";
    private long _healthValue, _healthTextValue;
    private bool _healthPending, _healthTextIsValue;

    private void ShowHealth(long value) { _healthValue = value; _healthPending = true; }
    /// <summary>The tutorial marker shown while the bar is hidden in the first levels.</summary>
    public TutorialTeamate? tutorialTeamate;
    /// <summary>Full size of the fills (bar units).</summary>
    public Vector2 sizeDeltaFillHealth = new(200, FillHeight);
    /// <summary>Trailing fill colour on a hero.</summary>
    public string characterFakeColorHexValue = "#EC6234";
    /// <summary>Trailing fill colour on anything else.</summary>
    public string enemyFakeColorHexValue = "#FFB444";
    /// <summary>The values on display.</summary>
    public float currentHealth, maxHealth;
    /// <summary>The top shows the level badge (true) or the health number (false).</summary>
    public bool IsLevel;
    /// <summary>Colours of the health fill and of the trailing fill, chosen by the owner when the bar wakes.</summary>
    public Color fillColor = Color.Hex("#5BD34A"), trailColor = Color.Hex("#EC6234");
    /// <summary>Shown widths of the health fill and of the trailing fill (bar units).</summary>
    public float fillWidth = 200, trailWidth = 200;
    /// <summary>Sorting order of the bar on the "AboveWall" layer.</summary>
    public int sortingOrder;
    /// <summary>False while another view (the screen's boss bar) shows this bar's state.</summary>
    public bool drawsItself = true;

    /// <summary>True while the health part (fills, number, badge) shows.</summary>
    public bool HealthShown { get; private set; } = true;

    private int _icons;
    private Action? _hide;
    private Action Hide => _hide ??= DelayDisableHealthParentObj;

    protected override void Awake()
    {
        foreach (var slot in listStatsSlot)
        {
            slot.bar = this;
            slot.Deactive();
        }
        var onHero = Transform.Parent?.SceneObject.GetComponent<CharacterBase>() is not null;
        fillColor = onHero ? greenHealthSprite : redHealthSprite;
        if (TryParseHtmlColor(onHero ? characterFakeColorHexValue : enemyFakeColorHexValue, out var fake)) trailColor = fake;
        fillWidth = trailWidth = sizeDeltaFillHealth.X;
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
    /// over 0.1 s, after a gain it jumps. Then the hide is scheduled 1 s on, or at 0 health the bar switches off.</summary>
    public void UpdateHealthUI(float currentHealth, float maxHealth)
    {
        CancelInvoke(nameof(DelayDisableHealthParentObj));
        HealthShown = true;
        if (EarlyLevel) tutorialTeamate?.SceneObject.SetActive(false);
        // The ratio is 0 for a zero maximum instead of a division by zero.
        var ratio = maxHealth > 0 ? Math.Clamp(currentHealth / maxHealth, 0f, 1f) : 0f;
        var width = sizeDeltaFillHealth.X * ratio;
        if (fillWidth > width)
        {
            // A loss replaces the trail still waiting or running: it starts from where the trail stands then.
            _trailing = true;
            _trailBegun = false;
            _trailClock = 0f;
            _trailTo = width;
            _trailHealth = currentHealth;
        }
        else
        {
            _trailing = false;
            trailWidth = width;
            AfterTrail(currentHealth);
        }
        fillWidth = width;
        if (!IsLevel) ShowHealth((long)currentHealth);
    }

    private const float TrailDelay = 0.2f, TrailDuration = 0.1f;
    private bool _trailing, _trailBegun;
    private float _trailClock, _trailFrom, _trailTo, _trailHealth;

    /// <summary>The trailing fill's follow, stepped here: every hit on a crowd would otherwise make a tween and its closures.</summary>
    protected override void Update()
    {
        if (!_trailing) return;
        _trailClock += Engine.Time.DeltaTime;
        if (_trailClock < TrailDelay) return;
        if (!_trailBegun)
        {
            _trailBegun = true;
            _trailFrom = trailWidth;
        }
        var t = Math.Min(1f, (_trailClock - TrailDelay) / TrailDuration);
        trailWidth = _trailFrom + (_trailTo - _trailFrom) * Easing.Evaluate(Ease.InOutSine, t);
        if (t < 1f) return;
        _trailing = false;
        AfterTrail(_trailHealth);
    }

    /// <summary>A bar switched off with its owner drops its follow; the trail stands where the health is.</summary>
    protected override void OnDisable()
    {
        if (!_trailing) return;
        _trailing = false;
        trailWidth = _trailTo;
    }

    private void AfterTrail(float current)
    {
        if (current != 0) Invoke(nameof(DelayDisableHealthParentObj), Hide, 1f);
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
        // The engine's number texts are made once per value: a spawn then writes its level without allocating.
        if (IsLevel) txt_Top = DamageNumbers.Text(Math.Max(1, level));
        else ShowHealth(level);
    }

    /// <summary>Shows the level badge (true) or the health number (false).</summary>
    public void ShowText(bool isLevel) => IsLevel = isLevel;

    /// <summary>Restarts the bar's pulse.</summary>
    public void EffectHealthAnim() => healthDoAnim?.Restart();

    /// <summary>The first icon of that buff or debuff kind: shown first in the row and counted down over <paramref name="time"/> seconds.</summary>
    public void ActiveBuffAndDebuff(BuffDebuffType type, float time)
    {
        // Plain loops: a poisoned crowd calls this on every tick of every debuff.
        foreach (var s in listStatsSlot)
            if (s.typeStatus == TypeStatus.BuffAndDebuff && s.type == type) { Show(s, time); return; }
    }

    /// <summary>The same for an item kind.</summary>
    public void ActiveItem(ItemIngameType type, float time)
    {
        foreach (var s in listStatsSlot)
            if (s.typeStatus == TypeStatus.Item && s.itemIngameType == type) { Show(s, time); return; }
    }

    private static void Show(StatsCharacterItemSlotController? slot, float time)
    {
        if (slot is null) return;
        slot.Active(time);
        slot.Transform.SetAsFirstSibling();
    }

    /// <summary>Hides every icon.</summary>
    public void DeactiveAll() { foreach (var s in listStatsSlot) s.Deactive(); }

    /// <summary>Sets the bar's sorting order.</summary>
    public void SetSortingOrder(int value) => sortingOrder = value;

    /// <summary>Sets the tutorial marker.</summary>
    public void SetTutorialTeamate(TutorialTeamate? marker) => tutorialTeamate = marker;

    /// <summary>Hides the health part; in the first five levels a living figure's tutorial marker shows instead.</summary>
    public void DelayDisableHealthParentObj()
    {
        HealthShown = false;
        if (tutorialTeamate is not null && currentHealth > 0 && EarlyLevel) tutorialTeamate.SceneObject.SetActive(true);
    }

    /// <summary>Counts the icons shown again (an icon calls it when it shows or hides).</summary>
    public void IconsChanged()
    {
        _icons = 0;
        foreach (var slot in listStatsSlot) if (slot.SceneObject.ActiveSelf) _icons++;
    }

    /// <summary>Draws the shown parts: back, trail, fill, number or badge, then the active icons centred in a row below.</summary>
    public void Draw(DrawList list)
    {
        // Most bars of a crowd show nothing most of the time.
        var icons = _icons;
        if (!drawsItself || (!HealthShown && icons == 0)) return;
        var t = Transform;
        var count = t.ChildCount;
        var bar = new BarSpace(t, new DrawOrder(DrawSpace.World, AboveWall, sortingOrder));
        if (HealthShown) DrawHealth(list, bar);
        if (icons == 0) return;
        var x = -(icons * SlotSize + (icons - 1) * SlotSpacing) / 2f + SlotSize / 2f;
        for (var i = 0; i < count; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveSelf || child.GetComponent<StatsCharacterItemSlotController>() is not { } slot) continue;
            slot.DrawAt(list, bar, new Vector2(x, -34f));
            x += SlotSize + SlotSpacing;
        }
    }

    private void DrawHealth(DrawList list, in BarSpace bar)
    {
        var full = sizeDeltaFillHealth.X;
        var left = -full / 2f;
        bar.Rect(list, new Vector2(0f, 0f), new Vector2(full, FillHeight), BackColor, 8f, Ink, 3f);
        if (trailWidth > 0) bar.Rect(list, new Vector2(left + trailWidth / 2f, 0f), new Vector2(trailWidth, FillHeight), trailColor, 8f);
        if (fillWidth > 0) bar.Rect(list, new Vector2(left + fillWidth / 2f, 0f), new Vector2(fillWidth, FillHeight), fillColor, 8f);
        if (IsLevel)
        {
            bar.Circle(list, new Vector2(-118f, 0f), 17f, BadgeColor, Ink, 3f);
            bar.Text(list, txt_Top, new Vector2(-118f, 0f), 22f);
        }
        else bar.Text(list, txt_Health, new Vector2(0f, 30f), 26f);
    }
}
