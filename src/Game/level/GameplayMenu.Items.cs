using System.Numerics;
using CitySquad.Engine;
using GameTool;

// The item buttons, the power-up buff's glow and its text.
public sealed partial class GameplayMenu
{
    /// <summary>The item table the screen's buttons are bound from.</summary>
    public ItemIngameData itemIngameData = new();
    /// <summary>The item use buttons, top to bottom.</summary>
    public UseItemIngameSlotController[] listUseItemIngameSlot = Array.Empty<UseItemIngameSlotController>();
    /// <summary>The kinds the buttons carry, in order.</summary>
    public ItemIngameType[] slotItemTypes = { ItemIngameType.Shockware, ItemIngameType.RocketRain, ItemIngameType.Shield };
    /// <summary>The buff text.</summary>
    public Label? buffTextEffect;
    /// <summary>Cleared when the buff text hides.</summary>
    public bool textBuffShowing;
    public string[] defendTextStrings = { "HEALINGS!" };
    public string[] attackTextStrings = { "CHAOS!" };
    /// <summary>The screen-edge glow group.</summary>
    public OpacityGroup? img_PowerEffectGroup;
    public Image? img_PowerEffectEdge, img_powerEffectOverlay;
    /// <summary>Full-screen buff sparks.</summary>
    public SceneObject? img_powerEffectPow, img_powerEffectHeal;
    /// <summary>Sparks on the power-up bar by buff kind.</summary>
    public SceneObject? par_powerObjPow, par_powerObjHeal, par_powerObjMental;

    /// <summary>Fades the item buttons, the power-up bar and the shoot button while a hero stands behind them.</summary>
    public OverlayFade? overlayFade;

    /// <summary>Dark backdrop of the power-up tutorial.</summary>
    public SceneObject? BGBlack;

    private Tween? _fillAmount;
    private int _powerSibling, _menuSibling;

    private static readonly Color GlowDamage = new(255 / 255f, 158 / 255f, 0, 160 / 255f);
    private static readonly Color GlowHeal = new(60 / 255f, 1, 60 / 255f, 160 / 255f);
    private static readonly Color GlowMental = new(255 / 255f, 158 / 255f, 0, 50 / 255f);

    /// <summary>The first row of the kind in the screen's item table, or null.</summary>
    public ItemIngameInfo? GetItemIngameInfo(ItemIngameType type) => itemIngameData.GetItemIngameInfo(type);

    /// <summary>Binds the third item button to the kind.</summary>
    public void SetItemUseSlot3(ItemIngameType type)
    {
        if (listUseItemIngameSlot.Length > 2) listUseItemIngameSlot[2].SetupStart(GetItemIngameInfo(type));
    }

    /// <summary>Does nothing: the buttons are bound when the screen starts.</summary>
    public void SetItemUseIngame() { }

    /// <summary>Binds every button to its kind of <see cref="slotItemTypes"/>.</summary>
    public void SetupItemSlots()
    {
        for (var i = 0; i < listUseItemIngameSlot.Length; i++)
            listUseItemIngameSlot[i].SetupStart(i < slotItemTypes.Length ? GetItemIngameInfo(slotItemTypes[i]) : null);
    }

    /// <summary>The buff glow at the screen's edges in the buff's colour, with its sparks.</summary>
    public void PowerUpEffect(BuffDebuffType type)
    {
        img_PowerEffectEdge?.SceneObject.SetActive(true);
        if (img_PowerEffectGroup is not null) img_PowerEffectGroup.Alpha = 0;
        if (img_PowerEffectEdge is not null) img_PowerEffectEdge.Color = Color.white;
        if (img_powerEffectOverlay is not null) img_powerEffectOverlay.Color = Color.white;
        var color = type switch { BuffDebuffType.DamageBuff => GlowDamage, BuffDebuffType.HealthBuff => GlowHeal, _ => GlowMental };
        img_powerEffectPow?.SetActive(type != BuffDebuffType.HealthBuff);
        img_powerEffectHeal?.SetActive(type == BuffDebuffType.HealthBuff);
        par_powerObjPow?.SetActive(type == BuffDebuffType.DamageBuff);
        par_powerObjHeal?.SetActive(type == BuffDebuffType.HealthBuff);
        par_powerObjMental?.SetActive(type is not (BuffDebuffType.DamageBuff or BuffDebuffType.HealthBuff));
        img_PowerEffectGroup?.FadeTo(0.5f, 0.5f);
        if (img_PowerEffectEdge is not null)
        {
            Tween.KillTarget(img_PowerEffectEdge);
            img_PowerEffectEdge.ColorTo(color, 0.5f);
            img_PowerEffectEdge.Color = color;
        }
        if (img_powerEffectOverlay is not null) img_powerEffectOverlay.Color = color;
    }

    /// <summary>The glow fades out over 1 s and its sparks stop.</summary>
    public void PowerUpEffectOff()
    {
        if (img_PowerEffectEdge is not null)
        {
            Tween.KillTarget(img_PowerEffectEdge);
            img_PowerEffectEdge.ColorTo(Color.white, 1).OnComplete(PowerUpEnd);
        }
        img_PowerEffectGroup?.FadeTo(0, 1);
        img_powerEffectPow?.SetActive(false);
        img_powerEffectHeal?.SetActive(false);
        par_powerObjPow?.SetActive(false);
        par_powerObjHeal?.SetActive(false);
        par_powerObjMental?.SetActive(false);
    }

    /// <summary>Hides the glow's edge.</summary>
    public void PowerUpEnd() => img_PowerEffectEdge?.SceneObject.SetActive(false);

    /// <summary>The buff text ("CHAOS!" for type 0, "HEALINGS!" otherwise) for 3 s of game time; nothing before the
    /// power-up levels or before the player's first power-up.</summary>
    public void ActivePowerUpTextEffect(int type)
    {
        if (buffTextEffect is null || !GameData.IsInstanceValid()) return;
        var data = GameData.Instance;
        if (data.CurrentLevel < data.LevelPoweup || !data.FirstTimePowup) return;
        Tween.KillTarget(buffTextEffect);
        Tween.KillTarget(buffTextEffect.Transform);
        buffTextEffect.SceneObject.SetActive(true);
        var attack = type == 0;
        var texts = attack ? attackTextStrings : defendTextStrings;
        buffTextEffect.Text = texts[Engine.Random.Range(0, texts.Length)];
        buffTextEffect.Color = Color.white;
        buffTextEffect.SceneObject.RectTransform!.ShakeAnchor(3, new Vector2(attack ? 10 : 2), attack ? 20 : 10, 90, true);
        buffTextEffect.ColorTo(attack ? Color.Hex("#FF3B30") : Color.Hex("#3DDC84"), 0.5f);
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.TextKillFX, 1);
        CancelInvoke(nameof(HideBuffText));
        Invoke(nameof(HideBuffText), Kept(ref _hideBuffText, static (GameplayMenu self) => self.HideBuffText), 3);
    }

    // Made once per menu (a copy made from a live one makes its own), so a buff's text allocates no delegate.
    private Action? _hideBuffText;

    private void HideBuffText()
    {
        buffTextEffect?.SceneObject.SetActive(false);
        textBuffShowing = false;
    }

    /// <summary>
    /// The first full power-up bar: the game pauses behind a dark backdrop while the bar flies to the middle of the
    /// screen, grows to twice its size with a flash of lightning, shrinks back and, a second later, returns to its
    /// place; as it sets off back the backdrop goes, <paramref name="callback"/> runs and the game continues. Runs on
    /// real time.
    /// </summary>
    public void StartTutorialForPow(Action? callback)
    {
        EventDispatcher.PostEvent(EventID.PauseGame, this);
        var bar = PowerObj?.RectTransform;
        if (bar is null)
        {
            callback?.Invoke();
            EventDispatcher.PostEvent(EventID.ContinueGame, this);
            return;
        }
        // The screen (over the shoot button), the bar and its backdrop come to the front for the show and go back
        // to their places after.
        _powerSibling = bar.GetSiblingIndex();
        overlayFade?.Hold(bar.SceneObject, true);
        _menuSibling = Transform.GetSiblingIndex();
        Transform.SetAsLastSibling();
        if (BGBlack is not null)
        {
            BGBlack.SetActive(true);
            BGBlack.Transform.SetAsLastSibling();
        }
        bar.SetAsLastSibling();
        var home = bar.AnchoredPosition;
        var rect = SceneObject.RectTransform?.LocalRect;
        var size = rect is { } r ? new Vector2(r.width, r.height) : new Vector2(1080, 1920);
        Tween.KillTarget(bar);
        Tween.Sequence()
            .Append(bar.AnchorMoveTo(new Vector2(size.X * 0.5f, -size.Y * 0.5f), 0.5f))
            .Append(bar.ScaleTo(2f, 1f).OnComplete(() => Lightning(bar)))
            .Append(bar.ScaleTo(1f, 0.15f))
            .AppendInterval(1f)
            .Append(bar.AnchorMoveTo(home, 0.3f).OnStart(() =>
            {
                BGBlack?.SetActive(false);
                callback?.Invoke();
                EventDispatcher.PostEvent(EventID.ContinueGame, this);
            }))
            .AppendCallback(() =>
            {
                bar.SetSiblingIndex(_powerSibling);
                Transform.SetSiblingIndex(_menuSibling);
                overlayFade?.Hold(bar.SceneObject, false);
            })
            .SetRealTime();
    }

    private void Lightning(RectTransform bar)
    {
        if (!PoolingManager.IsInstanceValid()) return;
        var flash = PoolingManager.Instance.GetObject(NamePrefabPool.LightingUI, SceneObject.Transform);
        if (flash is null) return;
        flash.Transform.SetAsLastSibling();
        flash.Transform.Position = bar.Position;
        PoolingManager.Instance.DisableObject(flash, 1f);
    }

    /// <summary>The item buttons down the left edge and the glow and buff text, built into the screen.</summary>
    private static void BuildItems(GameplayMenu menu, SceneObject root)
    {
        menu.itemIngameData = ItemTable.Create();
        var edge = menu.SceneObject.Engine.CreateUIObject("PowerEffectGroup", root.Transform);
        ScreenParts.Fill(edge);
        menu.img_PowerEffectGroup = edge.AddComponent<OpacityGroup>();
        menu.img_PowerEffectGroup.Alpha = 0;
        menu.img_PowerEffectGroup.BlocksRaycasts = false;
        var parts = ItemSlotTemplate.BuildGlow(edge.Transform);
        menu.img_PowerEffectEdge = parts.Edge;
        menu.img_powerEffectOverlay = parts.Overlay;
        menu.img_powerEffectPow = parts.Pow;
        menu.img_powerEffectHeal = parts.Heal;
        menu.img_PowerEffectEdge.SceneObject.SetActive(false);
        if (menu.PowerObj is { } bar)
        {
            menu.par_powerObjPow = ItemSlotTemplate.BarSparks(bar.Transform, "ParPow", Color.Hex("#FF9E00"));
            menu.par_powerObjHeal = ItemSlotTemplate.BarSparks(bar.Transform, "ParHeal", Color.Hex("#3CFF3C"));
            menu.par_powerObjMental = ItemSlotTemplate.BarSparks(bar.Transform, "ParMental", Color.Hex("#4FC3F7"));
        }
        var backdrop = ScreenParts.Panel(root.Transform, "BGBlack", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, Color.black.WithAlpha(0.72f), 0);
        // Wider than the screen, so it also darkens the strip kept free for the banner.
        var backdropRect = ScreenParts.Fill(backdrop.SceneObject);
        backdropRect.OffsetMin = new Vector2(-400, -400);
        backdropRect.OffsetMax = new Vector2(400, 400);
        backdrop.SceneObject.SetActive(false);
        menu.BGBlack = backdrop.SceneObject;
        menu.buffTextEffect = ScreenParts.Text(root.Transform, "BuffText", "", new Vector2(0.5f, 0.5f), new Vector2(0, 520), new Vector2(800, 140), 110, Color.white);
        menu.buffTextEffect.SceneObject.SetActive(false);
        var slots = new UseItemIngameSlotController[menu.slotItemTypes.Length];
        for (var i = 0; i < slots.Length; i++)
            slots[i] = ItemSlotTemplate.Build(root.Transform, "ItemSlot" + i, new Vector2(0, 1), new Vector2(115, -680 - 190 * i));
        menu.listUseItemIngameSlot = slots;
        menu.overlayFade = root.AddComponent<OverlayFade>();
        foreach (var slot in slots) menu.overlayFade.Watch(slot.SceneObject);
        if (menu.PowerObj is { } powerBar) menu.overlayFade.Watch(powerBar);
    }
}
